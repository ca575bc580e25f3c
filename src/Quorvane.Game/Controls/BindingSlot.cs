using Quorvane.Engine.Input;

namespace Quorvane.Game.Controls;

/// <summary>
/// One side of one action of a context, on the keyboard or the gamepad: what one cell of the
/// Controls page shows and rebinds. A two-way action (steering) has a row for each side.
/// </summary>
public sealed record BindingSlot(InputContext Context, string Action, bool Negative, bool Pad)
{
    /// <summary>The row's name as the page shows it under its context's tab ("Move Forward -").</summary>
    public string Label(bool twoWay) => Spaced(Action) + (twoWay ? Negative ? " -" : " +" : "");

    private static string Spaced(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
}
