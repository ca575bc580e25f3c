using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's walkers as a player sees them: mixed clothes, and legs that stride as they go.</summary>
public sealed class PedestrianLookScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public PedestrianLookScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Walkers_wear_mixed_clothes_and_step_through_their_stride_while_the_crowd_moves_them()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        var walkers = host.World.FindFirst<PedestrianCrowd>()!.Walkers;
        var renderers = walkers.Select(w => w.NoramlPed.GetComponent<MeshRenderer>()!).ToList();

        // The first pose names its look: neighbours in the pool wear different clothes.
        Assert.True(renderers.Select(r => r.Mesh!.Name).Distinct().Count() >= 8);

        var shown = renderers.Select(_ => new HashSet<Mesh>()).ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrames(1);
            for (var i = 0; i < renderers.Count; i++)
            {
                shown[i].Add(renderers[i].Mesh!);
            }
        }

        // Two seconds of walking pass through most of a step cycle for nearly everyone.
        Assert.True(shown.Count(s => s.Count >= 4) > walkers.Count / 2, string.Join(",", shown.Select(s => s.Count)));
    }
}
