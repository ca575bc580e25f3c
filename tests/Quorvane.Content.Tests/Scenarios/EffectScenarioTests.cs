using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Effects;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's one-shot effects: each hop and dropped ramp kicks up dust that goes again, however many there are.</summary>
public sealed class EffectScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public EffectScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Many_hops_and_ramps_over_time_leave_the_scene_with_as_many_objects_as_before()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        host.World.Progress.SetInt(StoredKeys.JumpCar, 100);
        var controller = MiniGameController.Instance!;
        // The scene's one ramp is made on its first drop and then kept: it is no effect.
        controller.RampButtonClick();
        host.RunSeconds(3);
        var before = host.World.AllObjects.Count();

        var dust = 0;
        for (var i = 0; i < 12; i++)
        {
            controller.CarJump();
            host.RunSeconds(0.3);
            controller.RampButtonClick();
            dust = Math.Max(dust, host.World.FindAll<ParticleEffect>().Count(e => e.Owner.Name == ParticleLook.Dust.Name && e.Particles.Count > 0));
            host.RunSeconds(1.2);
        }

        Assert.True(dust > 0, "hops and ramps kick up dust");
        host.RunSeconds(3);
        Assert.Equal(before, host.World.AllObjects.Count());
    }
}
