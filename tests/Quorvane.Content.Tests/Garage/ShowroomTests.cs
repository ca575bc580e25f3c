/*
 * Checks the garage showroom twice: first as layout data, then as objects built into a headless
 * world. The first test holds the camera poses within the room and aimed at the turntable. The
 * second confirms that the builder put the car spot, the TV and the camera rig where the layout
 * says.
 */
using System.Numerics;
using Quorvane.Content.Garage;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Garage;

public sealed class ShowroomTests
{
    [Fact]
    public void Every_camera_pose_is_inside_the_room_and_sees_the_turntable()
    {
        var layout = ShowroomLayout.Default;
        // The room is centred on the origin in X and Z but stands on Y 0, so height is checked
        // from just above the floor to the full room height.
        var half = layout.RoomSize / 2f;
        foreach (var pose in new[] { layout.CarPose, layout.PaintPose, layout.WheelPose })
        {
            Assert.InRange(pose.Position.X, -half.X, half.X);
            Assert.InRange(pose.Position.Y, 0.2f, layout.RoomSize.Y);
            Assert.InRange(pose.Position.Z, -half.Z, half.Z);
            // Looking at a point over the turntable, from outside the car's reach.
            Assert.True(new Vector2(pose.LookAt.X, pose.LookAt.Z).Length() <= layout.TurntableRadius, pose.Name);
            Assert.True(new Vector2(pose.Position.X, pose.Position.Z).Length() > 2.5f, pose.Name);
        }
    }

    [Fact]
    public void Built_showroom_holds_the_spot_the_tv_and_the_rig_at_the_car_pose()
    {
        using var host = new HeadlessHost();
        // The picture's content does not matter; it is there so that the screen can be shown to
        // use this very texture object.
        var picture = new Texture("tv", 4, 4);
        var room = ShowroomBuilder.Build(host.World, ShowroomLayout.Default, picture);
        Assert.Equal(ShowroomLayout.Default.TurntableHeight, room.CarHolderPos.Position.Y, 0.001f);
        Assert.Same(room.CarHolderPos, room.Carparents.Parent);
        Assert.Same(picture, room.TvScreen.MainTexture);
        Assert.Equal(ShowroomLayout.Default.CarPose.Position, room.CarorbitalCam.Position);
        Assert.Equal(room.CarCampos.Position, room.CarorbitalCam.Position);
        // The TV's screen faces the whole-car camera.
        var screen = room.Tv.Transform.FindChild("Screen")!;
        var toCamera = Vector3.Normalize(room.CarCampos.Position - screen.Position);
        // The screen's up axis is the way its picture faces. A dot product above 0.3 puts the
        // camera within about 72 degrees of straight in front.
        Assert.True(Vector3.Dot(screen.Up, toCamera) > 0.3f);
    }
}
