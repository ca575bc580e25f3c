using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Input;

/// <summary>
/// The actions of every context and what drives them (<c>world.Bindings</c>). Starts with the
/// defaults — W/↑ gas, S/↓ brake, A/D and ←/→ steer, Space handbrake, Shift nitro, E enter or
/// leave, Esc pause, C camera view, with gamepad equivalents — and takes rebinding from settings.
/// </summary>
public sealed partial class InputBindings
{
    private readonly Dictionary<(InputContext, string), InputAction> actions = [];
    private readonly HashSet<string> reported = [];
    private readonly HashSet<object> playHolders = [];
    private readonly InputState input;
    private readonly Log log;

    /// <summary>Bindings that read <paramref name="input"/> and report bad settings to <paramref name="log"/>.</summary>
    public InputBindings(InputState input, Log log)
    {
        this.input = input;
        this.log = log;
        ResetToDefaults();
    }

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
    /// Holds play while something covers the game (a full-screen ad): the character's, car's, bike's
    /// and helicopter's actions read as released until every holder lets go; menus still answer,
    /// so the cover's own buttons work. Holding twice with one holder counts once.
    /// </summary>
    public void HoldPlay(object holder) => playHolders.Add(holder);

    /// <summary>Lets go of a hold taken with <see cref="HoldPlay"/> (a holder that holds nothing is ignored).</summary>
    public void ReleasePlay(object holder) => playHolders.Remove(holder);

    /// <summary>True while play is held.</summary>
    public bool IsPlayHeld => playHolders.Count > 0;

    /// <summary>Replaces or adds an action of a context.</summary>
    public void Set(InputContext context, InputAction action) => actions[(context, action.Name)] = action;

    private InputAction? Resolve(InputContext context, string name)
    {
        var action = Find(context, name);
        if (action == null)
        {
            ReportOnce($"Input action '{context}.{name}' is not bound.");
        }

        return IsPlayHeld && context != InputContext.Menus ? null : action;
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
