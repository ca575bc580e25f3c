using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Character;

/// <summary>
/// The on-foot camera: orbits a point above <see cref="Target"/> at <see cref="Distance"/>, turned
/// with the mouse (right button held), the right stick or <see cref="Look"/> (touch drags), and
/// swings back behind the character while it walks and nobody turns the view. Walls between the
/// character and the camera pull the camera in, so the character stays in sight. Angles in degrees.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private float distanceNow;
    private float sinceLook = float.PositiveInfinity;
    private Camera? camera;

    /// <summary>The followed object (the character).</summary>
    public Transform? Target { get; set; }

    /// <summary>Height above the target's origin the camera looks at, in metres. Default 1.6.</summary>
    public float PivotHeight { get; set; } = 1.6f;

    /// <summary>Distance from the pivot with nothing in the way, in metres. Default 4.5.</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Closest the camera comes to the pivot behind a wall, in metres. Default 0.6.</summary>
    public float MinDistance { get; set; } = 0.6f;

    /// <summary>Room kept between the camera and a wall, in metres. Default 0.25.</summary>
    public float WallMargin { get; set; } = 0.25f;

    /// <summary>Turning around the character, 0 looks along +Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Looking down (positive) or up, clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>. Default 15.</summary>
    public float Pitch { get; set; } = 15f;

    /// <summary>Lowest pitch. Default -25.</summary>
    public float MinPitch { get; set; } = -25f;

    /// <summary>Highest pitch. Default 65.</summary>
    public float MaxPitch { get; set; } = 65f;

    /// <summary>Degrees per pixel of mouse movement. Default 0.25.</summary>
    public float MouseSensitivity { get; set; } = 0.25f;

    /// <summary>Degrees per second at full stick. Default 160.</summary>
    public float StickSpeed { get; set; } = 160f;

    /// <summary>How fast the view swings behind a walking character, per second (0 never). Default 1.5.</summary>
    public float Recentre { get; set; } = 1.5f;

    /// <summary>Layers that stop the camera. Default all.</summary>
    public int WallLayers { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The distance the camera is at now (shorter than <see cref="Distance"/> behind a wall).</summary>
    public float CurrentDistance => distanceNow;

    /// <summary>The ground-plane heading the camera looks along (for camera-relative movement).</summary>
    public Vector3 FlatForward => Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0f, Yaw, 0f));

    /// <summary>Turns the view by a drag: <paramref name="degrees"/>.X sideways, .Y up and down.</summary>
    public void Look(Vector2 degrees)
    {
        Yaw = Angles.Normalize(Yaw + degrees.X);
        Pitch = Math.Clamp(Pitch + degrees.Y, MinPitch, MaxPitch);
        if (degrees != Vector2.Zero)
        {
            sinceLook = 0f;
        }
    }

    /// <summary>Puts the camera straight behind the target at once.</summary>
    public void SnapBehind()
    {
        if (Target != null)
        {
            Yaw = Target.EulerAngles.Y;
        }

        distanceNow = Distance;
        Place();
    }

    /// <summary>Finds the camera on the same object, whose pose this places.</summary>
    protected override void OnCreated() => camera = Owner.GetComponent<Camera>();

    /// <summary>Starts behind the target.</summary>
    protected override void OnStarted() => SnapBehind();

    /// <summary>Until its first placement the camera's pose is not worth showing.</summary>
    protected override void OnSwitchedOn() => SetPlaced(false);

    /// <summary>After the character moved: input, recentring, wall test, pose.</summary>
    protected override void OnLateFrame()
    {
        if (Target == null)
        {
            return;
        }

        var dt = World!.Clock.RealFrameTime;
        var input = World.Input;
        var look = new Vector2(input.GetAxis(GamepadAxis.RightX), -input.GetAxis(GamepadAxis.RightY)) * (StickSpeed * dt);
        if (input.IsPointerHeld(PointerButton.Right))
        {
            look += new Vector2(input.PointerDelta.X, input.PointerDelta.Y) * MouseSensitivity;
        }

        Look(look);
        sinceLook += dt;
        var walker = Target.Owner.GetComponent<ThirdPersonWalker>();
        if (Recentre > 0f && sinceLook > 1.5f && walker is { GroundSpeed: > 1f })
        {
            var behind = Target.EulerAngles.Y;
            Yaw = Angles.Normalize(Yaw + Angles.DeltaAngle(Yaw, behind) * Math.Min(1f, Recentre * dt));
        }

        Place();
    }

    private void Place()
    {
        if (Target == null)
        {
            return;
        }

        var pivot = Target.Position + Vector3.UnitY * PivotHeight;
        var rotation = Angles.FromEuler(Pitch, Yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var wanted = Distance;
        var ignore = Target.Owner.GetComponent<RigidBody>();
        if (PhysicsWorld.Of(World!).CastRay(pivot, back, out var hit, Distance + WallMargin, WallLayers, ignore: ignore))
        {
            wanted = Math.Max(MinDistance, hit.Distance - WallMargin);
        }

        // Pull in at once when a wall cuts in; ease back out when it clears.
        distanceNow = wanted < distanceNow ? wanted : distanceNow + (wanted - distanceNow) * Math.Min(1f, World!.Clock.RealFrameTime * 4f);
        Transform.SetPositionAndRotation(pivot + back * distanceNow, rotation);
        SetPlaced(true);
    }

    private void SetPlaced(bool placed) => camera?.Placed = placed;
}
