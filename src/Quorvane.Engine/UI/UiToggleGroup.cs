using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Makes its toggles exclusive: at most one of them is on.</summary>
public sealed class UiToggleGroup : Component
{
    /// <summary>True lets the player turn the one toggle that is on off again, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>Every toggle of this world whose <see cref="UiToggle.Group"/> is this group, shown or not.</summary>
    public List<UiToggle> Toggles => World?.FindAll<UiToggle>(includeInactive: true).Where(t => t.Group == this).ToList() ?? [];

    internal void TurnOffOthers(UiToggle on)
    {
        foreach (var t in Toggles)
        {
            if (t != on)
            {
                t.Checked = false;
            }
        }
    }
}
