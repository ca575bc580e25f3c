/*
 * Checks ShadowCasting.CastsInto for three renderers against one gameplay camera. The body casts;
 * the wheel is ruled out as detail, and the arrow by the camera's culling mask.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Minimap;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>What throws a sun shadow into the player's view.</summary>
public sealed class ShadowCastingTests
{
    [Fact]
    public void The_car_casts_but_the_minimap_arrow_above_it_and_its_wheels_do_not()
    {
        using var host = new HeadlessHost();
        var car = host.World.Create("Car");
        var body = MeshRenderer.AddTo(car.CreateChild("Body"), Mesh.Box(new Vector3(1.8f, 0.7f, 4f)), new Material("paint"));
        var wheel = MeshRenderer.AddTo(car.CreateChild("Wheel"), Mesh.Cylinder(0.3f, 0.2f, 10), new Material("tyre"));
        wheel.IsDetail = true;
        car.AddComponent<MinimapCamera>();
        var view = host.World.Create("Gameplay Camera").AddComponent<Camera>();
        // Clears the minimap layer's bit and leaves the others, so this camera does not see the
        // arrow.
        view.CullingMask &= ~(1 << MinimapCamera.Layer);
        // The test never makes the arrow itself, so a frame has to run before it is looked up.
        host.RunFrames(1);

        // Single fails if the arrow is missing or doubled.
        var arrow = host.World.FindAll<MeshRenderer>().Single(r => r.Owner.Name == "Minimap Arrow");
        Assert.True(arrow.Transform.LocalScale.X > 3f, "the arrow hovers scaled up, so its shadow would be large");
        Assert.True(ShadowCasting.CastsInto(view, body));
        Assert.False(ShadowCasting.CastsInto(view, arrow));
        Assert.False(ShadowCasting.CastsInto(view, wheel));
    }
}
