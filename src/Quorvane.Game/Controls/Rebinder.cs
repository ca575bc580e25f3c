using Quorvane.Engine.Input;

namespace Quorvane.Game.Controls;

/// <summary>
/// Rebinding from the Controls page: the pressed key or pad button takes the place of the slot's
/// first one (the other keys of the slot stay, so W can become I while Up still drives). A key another action of the same context uses is a
/// conflict the player is asked about; swapping gives that action the slot's old first key.
/// Every change goes through <see cref="InputBindings.Set"/>, so the host stores it.
/// </summary>
public sealed class Rebinder(InputBindings bindings)
{
    /// <summary>The keyboard slots of every action of every context in definition order, both sides of a two-way action.</summary>
    public IEnumerable<(BindingSlot Slot, bool TwoWay)> Rows()
    {
        foreach (var context in bindings.Contexts)
        {
            foreach (var name in bindings.ActionsOf(context))
            {
                var start = bindings.DefaultOf(context, name)!;
                var twoWay = start.NegativeKeys.Count > 0 || start.NegativeButtons.Count > 0;
                yield return (new BindingSlot(context, name, false, false), twoWay);
                if (twoWay)
                {
                    yield return (new BindingSlot(context, name, true, false), true);
                }
            }
        }
    }

    /// <summary>The other action (and its side) that already uses <paramref name="key"/>, or null.</summary>
    public (string Action, bool Negative)? Conflict(BindingSlot slot, Key key) => bindings.UserOf(slot.Context, key, slot.Action);

    /// <summary>The same for a pad button.</summary>
    public (string Action, bool Negative)? Conflict(BindingSlot slot, GamepadButton button) => bindings.UserOf(slot.Context, button, slot.Action);

    /// <summary>Makes <paramref name="key"/> the slot's first key; with <paramref name="swap"/> the action using it takes the slot's old first key.</summary>
    public void Bind(BindingSlot slot, Key key, bool swap) => Bind(slot, key, swap, Conflict(slot, key), Keys);

    /// <summary>Makes <paramref name="button"/> the slot's first pad button, swapping as for keys.</summary>
    public void Bind(BindingSlot slot, GamepadButton button, bool swap) => Bind(slot, button, swap, Conflict(slot, button), Buttons);

    /// <summary>Every action back to its default.</summary>
    public void ResetToDefaults() => bindings.ResetToDefaults();

    /// <summary>What drives the slot, for its cell: "W, Up"; a pad slot adds the stick or trigger on its positive side.</summary>
    public string Describe(BindingSlot slot)
    {
        var action = bindings.Find(slot.Context, slot.Action);
        if (action == null)
        {
            return "";
        }

        var names = slot.Pad ? Buttons(action, slot.Negative).Select(b => b.ToString()).ToList() : Keys(action, slot.Negative).Select(k => k.ToString()).ToList();
        if (slot.Pad && action.Axis is { } axis)
        {
            names.Add(axis + (slot.Negative ? " (back)" : ""));
        }

        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    private static List<Key> Keys(InputAction action, bool negative) => negative ? action.NegativeKeys : action.Keys;

    private static List<GamepadButton> Buttons(InputAction action, bool negative) => negative ? action.NegativeButtons : action.Buttons;

    private void Bind<T>(BindingSlot slot, T value, bool swap, (string Action, bool Negative)? user, Func<InputAction, bool, List<T>> side)
        where T : struct
    {
        var action = bindings.Find(slot.Context, slot.Action)!.Clone();
        var list = side(action, slot.Negative);
        T? old = list.Count > 0 ? list[0] : null;
        // The other side of a two-way action never keeps the key that now drives this one.
        side(action, !slot.Negative).Remove(value);
        list.Remove(value);
        if (old is { } first && list.Count > 0 && EqualityComparer<T>.Default.Equals(list[0], first))
        {
            list[0] = value;
        }
        else
        {
            list.Insert(0, value);
        }

        if (swap && user is { } other)
        {
            var taken = bindings.Find(slot.Context, other.Action)!.Clone();
            var theirs = side(taken, other.Negative);
            var at = theirs.IndexOf(value);
            theirs.RemoveAt(at);
            if (old is { } given && !theirs.Contains(given))
            {
                theirs.Insert(at, given);
            }

            bindings.Set(slot.Context, taken);
        }

        bindings.Set(slot.Context, action);
    }
}
