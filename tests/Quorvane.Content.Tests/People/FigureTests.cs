/*
 * Poses each character and pedestrian look at three strides and checks from its bounds that the
 * feet meet the ground and the height matches the look.
 */
using Quorvane.Content.Gameplay;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Tests.People;

public sealed class FigureTests
{
    public static TheoryData<string> Looks => new([.. CharacterLooks.All.Concat(PedestrianLooks.All).Select(l => l.Name)]);

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_figure_stands_on_the_ground_as_tall_as_its_look_in_every_stride(string name)
    {
        // Single throws if two looks share a name, so names must be unique across both lists.
        var look = CharacterLooks.All.Concat(PedestrianLooks.All).Single(l => l.Name == name);
        foreach (var stride in new[] { 0f, 1f, -1f })
        {
            var bounds = FigureKit.Posed(look, stride).Bounds;
            // Shoes on the pavement, mid-stride too; the hair at the look's height.
            Assert.InRange(bounds.Min.Y, -0.03f, 0.01f);
            // For a look 1.8 high, the top must lie between 1.71 and 1.89.
            Assert.InRange(bounds.Max.Y, look.Height * 0.95f, look.Height * 1.05f);
        }
    }
}
