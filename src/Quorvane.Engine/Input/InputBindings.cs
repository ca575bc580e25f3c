using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Input;

/// <summary>
/// The actions of every context and what drives them (<c>world.Bindings</c>). Starts empty: the game
/// defines its contexts and their actions with default keys (<see cref="Define(InputContext, InputAction)"/>),
/// then rebinding from settings (<see cref="Apply"/>) changes them.
/// </summary>
public sealed partial class InputBindings
{
    private readonly Dictionary<(InputContext, string), InputAction> defaults = [];
    private readonly Dictionary<(InputContext, string), InputAction> actions = [];
    private readonly List<InputContext> contexts = [];
    private readonly HashSet<string> reported = [];
    private readonly HashSet<object> playHolders = [];
    private readonly InputState input;
    private readonly Log log;

    /// <summary>Bindings that read <paramref name="input"/> and report bad settings to <paramref name="log"/>.</summary>
    public InputBindings(InputState input, Log log)
    {
        this.input = input;
        this.log = log;
    }

    /// <summary>Raised after an action is set or every action goes back to its default (the host keeps the player's bindings).</summary>
    public event Action? Changed;

    /// <summary>The contexts defined so far, in the order of their first action.</summary>
    public IReadOnlyList<InputContext> Contexts => contexts;

    /// <summary>
    /// Adds <paramref name="action"/> to <paramref name="context"/> as its default and binds it now,
    /// replacing any earlier definition or rebinding of that name (so define before applying settings).
    /// A second context of the same name must be the same context.
    /// </summary>
    public void Define(InputContext context, InputAction action)
    {
        var known = ContextNamed(context.Name);
        if (known == null)
        {
            contexts.Add(context);
        }
        else if (known != context)
        {
            throw new ArgumentException($"Input context '{context.Name}' is already defined differently.", nameof(context));
        }

        defaults[(context, action.Name)] = action.Clone();
        Set(context, action.Clone());
    }

    /// <summary>Defines an action from its keys, gamepad buttons and axis (see <see cref="Define(InputContext, InputAction)"/>).</summary>
    public void Define(InputContext context, string name, List<Key> keys, List<Key>? negativeKeys = null, GamepadAxis? axis = null,
        List<GamepadButton>? buttons = null, List<GamepadButton>? negativeButtons = null) =>
        Define(context, new InputAction(name)
        {
            Keys = keys,
            NegativeKeys = negativeKeys ?? [],
            Axis = axis,
            Buttons = buttons ?? [],
            NegativeButtons = negativeButtons ?? [],
        });

    /// <summary>Forgets every rebinding: each defined action goes back to its default.</summary>
    public void ResetToDefaults()
    {
        actions.Clear();
        foreach (var (key, action) in defaults)
        {
            actions[key] = action.Clone();
        }

        Changed?.Invoke();
    }

    /// <summary>A copy of the default of an action, or null for an action never defined.</summary>
    public InputAction? DefaultOf(InputContext context, string name) => defaults.GetValueOrDefault((context, name))?.Clone();

    /// <summary>The action <paramref name="name"/> of <paramref name="context"/>, or null when it has none.</summary>
    public InputAction? Find(InputContext context, string name) => actions.GetValueOrDefault((context, name));

    /// <summary>The names of the actions of a context.</summary>
    public IEnumerable<string> ActionsOf(InputContext context) => actions.Keys.Where(k => k.Item1 == context).Select(k => k.Item2);

    /// <summary>The action as a value -1..1 (0 for an action the context lacks).</summary>
    public float Axis(InputContext context, string name) => Resolve(context, name)?.ReadAxis(input) ?? 0f;

    /// <summary>True while the action is held.</summary>
    public bool IsHeld(InputContext context, string name) => Resolve(context, name)?.IsHeld(input) ?? false;

    /// <summary>True in the frame the action became held.</summary>
    public bool WasPressed(InputContext context, string name) => Resolve(context, name)?.WasPressed(input) ?? false;

    /// <summary>True in the frame the action stopped being held.</summary>
    public bool WasReleased(InputContext context, string name) => Resolve(context, name)?.WasReleased(input) ?? false;

    /// <summary>
    /// Holds play while something covers the game (a full-screen ad): the actions of every context
    /// but the menu ones read as released until every holder lets go; menus still answer, so the
    /// cover's own buttons work. Holding twice with one holder counts once.
    /// </summary>
    public void HoldPlay(object holder) => playHolders.Add(holder);

    /// <summary>Lets go of a hold taken with <see cref="HoldPlay"/> (a holder that holds nothing is ignored).</summary>
    public void ReleasePlay(object holder) => playHolders.Remove(holder);

    /// <summary>True while play is held.</summary>
    public bool IsPlayHeld => playHolders.Count > 0;

    /// <summary>Replaces or adds an action of a context, until the next reset to the defaults.</summary>
    public void Set(InputContext context, InputAction action)
    {
        actions[(context, action.Name)] = action;
        Changed?.Invoke();
    }

    /// <summary>
    /// The other action of <paramref name="context"/> that <paramref name="key"/> drives, and whether on its
    /// negative side; null when none does, or when both actions share the key in their defaults too.
    /// </summary>
    public (string Action, bool Negative)? UserOf(InputContext context, Key key, string except) =>
        UserOf(context, except, a => a.Keys.Contains(key), a => a.NegativeKeys.Contains(key));

    /// <summary>The same for a gamepad button (see <see cref="UserOf(InputContext, Key, string)"/>).</summary>
    public (string Action, bool Negative)? UserOf(InputContext context, GamepadButton button, string except) =>
        UserOf(context, except, a => a.Buttons.Contains(button), a => a.NegativeButtons.Contains(button));

    private (string Action, bool Negative)? UserOf(InputContext context, string except, Func<InputAction, bool> positive, Func<InputAction, bool> negative)
    {
        bool Drives(InputAction? a) => a != null && (positive(a) || negative(a));
        var sharedByDefault = Drives(defaults.GetValueOrDefault((context, except)));
        foreach (var ((c, name), action) in actions)
        {
            if (c != context || name == except || !Drives(action) || (sharedByDefault && Drives(defaults.GetValueOrDefault((c, name)))))
            {
                continue;
            }

            return (name, !positive(action));
        }

        return null;
    }

    private InputAction? Resolve(InputContext context, string name)
    {
        var action = Find(context, name);
        if (action == null)
        {
            ReportOnce($"Input action '{context.Name}.{name}' is not bound.");
        }

        return IsPlayHeld && !context.IsMenu ? null : action;
    }

    /// <summary>Logs <paramref name="text"/> the first time <paramref name="subject"/> (a name or setting) is at fault.</summary>
    private void ReportOnce(string text, string? subject = null)
    {
        if (reported.Add(subject ?? text))
        {
            log.Warning(text);
        }
    }
}
