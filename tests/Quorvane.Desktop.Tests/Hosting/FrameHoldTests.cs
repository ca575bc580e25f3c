/*
 * Checks how long FrameHold keeps back frames while the camera has not been placed, by feeding it
 * steps of 0.1 s and flipping the camera's Placed flag.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class FrameHoldTests
{
    [Fact]
    public void Frames_from_an_unplaced_screen_camera_are_held_for_at_most_a_second()
    {
        using var host = new HeadlessHost();
        var camera = host.World.Create("camera").AddComponent<Camera>();
        var hold = new FrameHold();

        Assert.False(hold.ShouldHold(null, 0.1), "no camera: the sky is drawn");
        Assert.False(hold.ShouldHold(camera, 0.1));

        camera.Placed = false;
        // Ten steps of 0.1 s use up the one second allowed; the eleventh call returns false and
        // ends the loop.
        var held = 0;
        while (hold.ShouldHold(camera, 0.1))
        {
            held++;
        }

        Assert.Equal(10, held);
        Assert.False(hold.ShouldHold(camera, 0.1), "still unplaced after a second: shown all the same");

        // Placed again, the next unplaced stretch is held anew.
        camera.Placed = true;
        // This call with a placed camera is what renews the allowance; the flag alone is not seen
        // until ShouldHold runs.
        Assert.False(hold.ShouldHold(camera, 0.1));
        camera.Placed = false;
        Assert.True(hold.ShouldHold(camera, 0.1));
    }
}
