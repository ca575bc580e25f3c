using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Every button click of a world, whichever button: for what answers all of them alike (the click sound).</summary>
public sealed class UiClicks
{
    /// <summary>Raised after a button's own click listeners ran.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>The clicks of <paramref name="world"/>.</summary>
    public static UiClicks Of(World world) => WorldSlots.Get(world, static _ => new UiClicks());

    internal void Raise(UiButton button) => Clicked?.Invoke(button);
}
