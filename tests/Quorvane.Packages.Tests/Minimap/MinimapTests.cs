/*
 * Hangs a minimap camera on a moving object and checks where its view, arrow and zoom end up.
 * FollowObject makes the map a child of the followed object, and the view and arrow are then read
 * after frames have run. The HUD test connects a MinimapHud to the map through its Map property
 * and switches between the corner and the large size.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Packages.Minimap;

namespace Quorvane.Packages.Tests.Minimap;

public sealed class MinimapTests
{
    [Fact]
    public void Re_parented_minimap_keeps_zero_local_position_and_views_its_new_holder_from_above()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var character = world.Create("Character", new Vector3(5, 1, 5));
        var car = world.Create("Car", new Vector3(-40, 0.5f, 80), Angles.FromEuler(0, 90, 0));
        var map = world.Create("minimapCam").AddComponent<MinimapCamera>();
        // Following the character first makes the later call a real change of holder and not a
        // first attachment.
        map.FollowObject(character.Transform);
        host.RunFrames(3);

        map.FollowObject(car.Transform);
        for (var i = 0; i < 30; i++)
        {
            car.Transform.Position += new Vector3(0.5f, 0, 0);
            host.RunFrames(1);
            // Checked after each move: a local offset of zero means the map rides with its parent
            // and does not lag or keep the old holder's offset.
            Assert.Equal(Vector3.Zero, map.Transform.LocalPosition);
        }

        Assert.Same(car.Transform, map.Transform.Parent);
        var view = map.View!.Transform;
        Assert.Equal(car.Transform.Position.X, view.Position.X, 3);
        Assert.Equal(car.Transform.Position.Z, view.Position.Z, 3);
        Assert.Equal(car.Transform.Position.Y + map.Height, view.Position.Y, 3);
        Assert.True(Vector3.Dot(view.Forward, -Vector3.UnitY) > 0.999f, "looks straight down");
        Assert.True(Vector3.Dot(view.Up, Vector3.UnitZ) > 0.999f, "north up by default");
        // The car is turned 90°, so the arrow must point to +X even though the view keeps north
        // up.
        Assert.True(Vector3.Dot(map.Arrow!.Transform.Forward, Vector3.UnitX) > 0.999f, "arrow points where the car heads");
        Assert.Equal(MinimapCamera.Layer, map.Arrow.Layer);
    }

    [Fact]
    public void Heading_up_turns_the_view_and_the_large_map_zooms_out_through_the_hud()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var car = world.Create("Car", Vector3.Zero, Angles.FromEuler(0, 90, 0));
        var map = world.Create("minimapCam").AddComponent<MinimapCamera>();
        map.HeadingUp = true;
        map.FollowObject(car.Transform);
        var canvas = world.Create("HUD").AddComponent<Canvas>();
        var hudObj = canvas.Owner.CreateChild("Minimap HUD");
        hudObj.AddComponent<UiRect>().Stretch();
        var hud = hudObj.AddComponent<MinimapHud>();
        hud.Map = map;
        host.RunFrames(2);

        // With heading up, the top of the view follows the car's nose, here +X, where the default
        // would give +Z.
        Assert.True(Vector3.Dot(map.View!.Transform.Up, Vector3.UnitX) > 0.999f);
        Assert.Equal(map.CornerSize, map.View.OrthographicSize);
        hud.ToggleLargeMap();
        Assert.True(hud.LargeMapShown);
        // Read with no frame after the toggle, so the new size must be applied within the call.
        Assert.Equal(map.LargeSize, map.View.OrthographicSize);
        hud.ToggleLargeMap();
        Assert.False(hud.LargeMapShown);
        Assert.Equal(map.CornerSize, map.View.OrthographicSize);
    }
}
