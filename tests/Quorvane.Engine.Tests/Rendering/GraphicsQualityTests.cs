/*
 * Checks how GraphicsQuality separates a change of level from a player's pick, by collecting what
 * its Changed and Chosen events report.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class GraphicsQualityTests
{
    /// <summary>
    /// A new object starts at level 1 and levels run from 0 to 2. A pick is clamped first, so 7 is
    /// reported as 2 and -3 as 0 by both events; picking 1 raises Chosen alone.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2 }, new[] { 2 })]
    [InlineData(1, new int[0], new[] { 1 })] // the level already in force is still a pick to keep
    [InlineData(7, new[] { 2 }, new[] { 2 })]
    [InlineData(-3, new[] { 0 }, new[] { 0 })]
    public void A_pick_from_medium_changes_the_level_only_when_it_differs_and_is_always_reported(int picked, int[] changed, int[] chosen)
    {
        var quality = new GraphicsQuality();
        var changes = new List<int>();
        var choices = new List<int>();
        quality.Changed += changes.Add;
        quality.Chosen += choices.Add;

        quality.Choose(picked);

        Assert.Equal(changed, changes);
        Assert.Equal(chosen, choices);
        Assert.Equal(chosen[0], quality.Level);
    }

    [Fact]
    public void Setting_the_level_directly_is_not_a_pick()
    {
        var quality = new GraphicsQuality();
        var choices = new List<int>();
        quality.Chosen += choices.Add;

        quality.Level = 0;

        Assert.Equal(0, quality.Level);
        Assert.Equal("Low", quality.Name);
        Assert.Empty(choices);
    }
}
