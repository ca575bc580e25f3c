namespace Quorvane.Engine.Input;

public sealed partial class InputBindings
{
    /// <summary>Settings keys that rebind start with this, then the context and action names the game defined, as "Context.Action".</summary>
    public const string SettingsPrefix = "Input.";

    /// <summary>
    /// Rebinds from settings. Each "Input.Context.Action" value lists what drives the action,
    /// separated by commas: key names ("W", "Up", "LeftShift"), gamepad buttons ("Pad.South") and
    /// one axis ("Axis.RightTrigger", "Axis.None"); after a '|' come the keys and buttons toward -1
    /// (for example "D, Right | A, Left"). Without a '|' the negative side stays as it was.
    /// Other settings are ignored. A name that is not known is reported once in the log and that
    /// action keeps what it had; so does an unknown context or action, and a rebinding that gives an
    /// action a key or button another action of its context uses as well (of two such entries the
    /// later one is dropped; keys the defaults already share, such as Esc for pause and back, are fine).
    /// </summary>
    public void Apply(IReadOnlyDictionary<string, string> settings)
    {
        var applied = new List<(string Setting, InputContext Context, InputAction Before)>();
        foreach (var (key, value) in settings)
        {
            if (!key.StartsWith(SettingsPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            var path = key[SettingsPrefix.Length..].Split('.');
            if (path.Length != 2 || ContextNamed(path[0]) is not { } context || Find(context, path[1]) is not { } current)
            {
                ReportOnce($"Setting '{key}' names no input action; ignored.");
                continue;
            }

            var rebound = current.Clone();
            var sides = value.Split('|');
            if (sides.Length <= 2 && Parse(key, sides[0], rebound, positive: true) && (sides.Length == 1 || Parse(key, sides[1], rebound, positive: false)))
            {
                applied.Add((key, context, current));
                Set(context, rebound);
            }
            else if (sides.Length > 2)
            {
                ReportOnce($"Setting '{key}' has more than one '|'; default kept.");
            }
        }
        applied.Reverse();
        foreach (var (setting, context, before) in applied)
        {
            if (Shared(context, Find(context, before.Name)!) is { } clash)
            {
                Set(context, before);
                ReportOnce($"Setting '{setting}' binds {clash}, which another action of {context.Name} uses; default kept.");
            }
        }
    }

    /// <summary>
    /// Every action that differs from its default, as the settings entries that rebind it
    /// ("Input.Car.Gas" → "I, Up, Axis.RightTrigger"); <see cref="Apply"/> reads them back.
    /// </summary>
    public Dictionary<string, string> Rebindings()
    {
        var entries = new Dictionary<string, string>();
        foreach (var ((context, name), action) in actions)
        {
            var start = defaults.GetValueOrDefault((context, name));
            if (start == null || SameAs(action, start))
            {
                continue;
            }

            var positive = action.Keys.Select(k => k.ToString()).Concat(action.Buttons.Select(b => "Pad." + b)).ToList();
            if (action.Axis is { } axis)
            {
                positive.Add("Axis." + axis);
            }
            else if (start.Axis != null)
            {
                positive.Add("Axis.None");
            }

            var negative = action.NegativeKeys.Select(k => k.ToString()).Concat(action.NegativeButtons.Select(b => "Pad." + b)).ToList();
            var text = string.Join(", ", positive);
            if (negative.Count > 0 || start.NegativeKeys.Count > 0 || start.NegativeButtons.Count > 0)
            {
                text += " | " + string.Join(", ", negative);
            }

            entries[$"{SettingsPrefix}{context.Name}.{name}"] = text;
        }

        return entries;
    }

    private static bool SameAs(InputAction a, InputAction b) =>
        a.Keys.SequenceEqual(b.Keys) && a.NegativeKeys.SequenceEqual(b.NegativeKeys) && a.Buttons.SequenceEqual(b.Buttons)
        && a.NegativeButtons.SequenceEqual(b.NegativeButtons) && a.Axis == b.Axis;

    /// <summary>The first key or button of <paramref name="action"/> another action of the context uses too, or null.</summary>
    private string? Shared(InputContext context, InputAction action) =>
        action.Keys.Concat(action.NegativeKeys).Where(k => UserOf(context, k, action.Name) != null).Select(k => k.ToString())
            .Concat(action.Buttons.Concat(action.NegativeButtons).Where(b => UserOf(context, b, action.Name) != null).Select(b => "Pad." + b))
            .FirstOrDefault();

    private InputContext? ContextNamed(string name) => contexts.Find(c => c.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private bool Parse(string setting, string side, InputAction into, bool positive)
    {
        var keys = new List<Key>();
        var buttons = new List<GamepadButton>();
        foreach (var raw in side.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (raw.StartsWith("Pad.", StringComparison.OrdinalIgnoreCase) && Enum.TryParse<GamepadButton>(raw[4..], true, out var button))
            {
                buttons.Add(button);
            }
            else if (positive && raw.Equals("Axis.None", StringComparison.OrdinalIgnoreCase))
            {
                into.Axis = null;
            }
            else if (positive && raw.StartsWith("Axis.", StringComparison.OrdinalIgnoreCase) && Enum.TryParse<GamepadAxis>(raw[5..], true, out var axis))
            {
                into.Axis = axis;
            }
            else if (char.IsLetter(raw[0]) && !raw.Contains('.') && Enum.TryParse<Key>(raw, true, out var k) && k != Key.None && Enum.IsDefined(k))
            {
                keys.Add(k);
            }
            else
            {
                ReportOnce($"Unknown input name '{raw}' in setting '{setting}'; default kept.", raw.ToUpperInvariant());
                return false;
            }
        }

        if (positive)
        {
            into.Keys = keys;
            into.Buttons = buttons;
        }
        else
        {
            into.NegativeKeys = keys;
            into.NegativeButtons = buttons;
        }

        return true;
    }
}
