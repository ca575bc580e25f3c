/*
 * Tests the garage's orbit camera, the listener that switches it on, and the blinking lamp. The
 * orbit gathers drag into yaw and pitch and turns its object on the next frame, the listener
 * enables it from the pointer's state, and the lamp follows the game clock.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;

namespace Quorvane.Game.Tests.Garage;

public sealed class GarageCompanionTests
{
    /// <summary>
    /// Yaw gains 0.15 a unit and pitch loses 0.1 a unit. A drag of -1000 would give a pitch of 100
    /// and is held at 80; one of 1000 would give -100 and is held at -20.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 15f, 0f)]
    [InlineData(0f, -100f, 0f, 10f)]
    [InlineData(0f, -1000f, 0f, 80f)] // clamped at the top
    [InlineData(0f, 1000f, 0f, -20f)] // and at the bottom
    public void A_drag_turns_the_orbit_by_its_speeds_and_the_pitch_stays_within_its_limits(float dx, float dy, float yaw, float pitch)
    {
        using var host = new HeadlessHost();
        var orbit = host.World.Create("Orbit").AddComponent<OrbitGarage>();
        orbit.Drag(dx, dy);
        host.RunFrames(1);

        Assert.Equal((yaw, pitch), (orbit.orbitX, orbit.orbitY));
        var expected = Angles.FromEuler(pitch, yaw, 0f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, orbit.Owner.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_orbit_follows_the_pointer_only_while_it_is_held_and_turning_is_allowed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1);
        var orbit = host.World.Create("Orbit").AddComponent<OrbitGarage>();
        var listener = host.World.Create("Camera").AddComponent<OrbitListener>();
        listener.Orbit = orbit;
        host.RunFrames(2);
        Assert.False(orbit.Enabled);

        host.World.Input.SetPointerButton(PointerButton.Left, true);
        host.RunFrames(1);
        Assert.True(orbit.Enabled);
        // The button is still down here, so only the permission can switch the orbit off.
        listener.CanRotate = false;
        host.RunFrames(1);
        Assert.False(orbit.Enabled);
    }

    [Fact]
    public void The_lamp_material_blinks_white_from_0_4_s_for_half_a_second_every_0_8_s()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05);
        var lamp = new Material("Lamp");
        var obj = host.World.Create("Lamp");
        var blink = obj.AddComponent<GarageEmissionOnOffController>();
        blink.vehicleRenderer = MeshRenderer.AddTo(obj, Mesh.Box(System.Numerics.Vector3.One), lamp);
        // The clock only runs forward, so the times asked for must rise. The small allowance keeps
        // rounding in the summed frame times from costing an extra frame.
        bool WhiteAt(double seconds)
        {
            host.RunUntil(() => host.World.Clock.GameTime >= seconds - 1e-6, 5);
            return lamp.EmissionColour == Colour.White;
        }

        // White lasts from 0.4 to 0.9 and from 1.2 to 1.7, so 0.85 is still lit, 1.0 is dark, 1.25
        // is lit again and 1.8 is dark.
        Assert.Equal([false, true, true, false, true, false], new[] { 0.3, 0.5, 0.85, 1.0, 1.25, 1.8 }.Select(WhiteAt));
    }
}
