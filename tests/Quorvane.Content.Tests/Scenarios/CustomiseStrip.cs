using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The customise view's strip as a player uses it: scrolled to an entry, its button pressed.</summary>
public static class CustomiseStrip
{
    /// <summary>Presses the strip's button of entry <paramref name="entry"/>, scrolling to it first.</summary>
    public static void Press(ScenarioHost host, int entry)
    {
        var list = ListManager.Instance!;
        var scroll = list.Mask.Owner.GetComponent<UiScrollView>()!;
        scroll.NormalisedPosition = new Vector2(list.Num > list.numVisible ? (float)entry / (list.Num - 1) : 0f, 0f);
        var item = list.listItems.Single(i => i.Owner.ActiveSelf && i.Owner.Name == entry.ToString());
        Assert.True(item.btn.Click());
        host.RunFrames(1);
    }
}
