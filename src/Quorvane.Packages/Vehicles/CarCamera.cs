using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Follows a car with the <see cref="Camera"/> on the same object, in the late-frame hook. Chase views
/// pull back and widen the field of view with speed and shake a little near top speed; during a nitro
/// boost the view widens toward <see cref="NosFieldOfView"/>. Switch the component off (Enabled) and
/// the game may move the camera freely. With no target set it follows the active player vehicle; with
/// no car to follow since it was switched on, its camera is not <see cref="Camera.Placed"/>.
/// A car drawn between physics steps is followed where it is drawn, so a mounted view does not judder;
/// chase views pull in ahead of walls between the car and the camera. A car put somewhere else (a
/// respawn) is seen from its new place at once.
/// </summary>
public sealed partial class CarCamera : Behaviour
{
    // A followed car that moves farther than this between two frames, in metres, was put somewhere else.
    private const float JumpDistance = 25f;

    private Vector3 smoothedPosition;
    private Vector3 lastFollowed;
    private Vector3 lookHeading = Vector3.UnitZ;
    private bool placed;
    private float boostBlend;

    /// <summary>The car to follow; null follows the active player vehicle.</summary>
    public VehicleController? Target { get; set; }

    /// <summary>The current view.</summary>
    public CarCameraView View { get; set; }

    /// <summary>Field of view in degrees at rest; the game may move it (nitro, cut-scenes).</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Field of view in degrees the view widens toward during a nitro boost.</summary>
    public float NosFieldOfView { get; set; } = 68f;

    /// <summary>Degrees added to the field of view at <see cref="SpeedForEffects"/> in chase views.</summary>
    public float SpeedFieldOfView { get; set; } = 12f;

    /// <summary>Metres the chase views pull back at <see cref="SpeedForEffects"/>.</summary>
    public float SpeedDistance { get; set; } = 2.5f;

    /// <summary>Speed in km/h at which the speed effects are full (default 200).</summary>
    public float SpeedForEffects { get; set; } = 200f;

    /// <summary>For players whom motion unsettles: no speed or nitro widening of the view, no shake and no blur.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>The camera being moved (found on this object when created).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Full-screen blur of the camera, 0..1 (the game's nitro sets it).</summary>
    public float BlurAmount
    {
        get => Camera?.Blur ?? 0f;
        set
        {
            if (Camera != null)
            {
                Camera.Blur = value;
            }
        }
    }

    /// <summary>The car being followed this frame, or null.</summary>
    public VehicleController? Followed => Target ?? PlayerVehicles.Of(World!).Active;

    /// <summary>Moves to the next view, wrapping after the last ("change camera").</summary>
    public void NextView()
    {
        View = (CarCameraView)(((int)View + 1) % 5);
        StartOver();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => Camera = Owner.GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void OnSwitchedOn() => StartOver();

    // A new view or a fresh start: jump to the wanted place, with no wall pull left from before.
    // Until then the camera's pose is not worth showing.
    private void StartOver()
    {
        placed = false;
        clearDistance = float.PositiveInfinity;
        Camera?.Placed = false;
    }

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        var car = Followed;
        if (car == null || car.IsDestroyed)
        {
            return;
        }

        var dt = World!.Clock.FrameTime;
        DrawnPose(car, out var position, out var rotation);
        if (Vector3.DistanceSquared(position, lastFollowed) > JumpDistance * JumpDistance)
        {
            // A respawn or a reset: no glide across the city, no wall pull from where it was.
            StartOver();
        }

        lastFollowed = position;
        var speedFraction = Math.Clamp(car.Speed / SpeedForEffects, 0f, 1f);
        boostBlend += ((car.IsBoosting ? 1f : 0f) - boostBlend) * Math.Min(1f, dt * 3f);
        var chase = View is CarCameraView.NearChase or CarCameraView.FarChase;
        var fov = FieldOfView + (chase ? SpeedFieldOfView * speedFraction * speedFraction : 0f);
        if (Camera != null)
        {
            Camera.FieldOfView = ReduceMotion ? FieldOfView : fov + (NosFieldOfView - fov) * boostBlend;
            if (ReduceMotion)
            {
                Camera.Blur = 0f;
            }

            // From the driver's seat the cabin's own glass and roof would fill the view.
            const int cabin = 1 << CarBuilder.CabinLayer;
            Camera.CullingMask = View == CarCameraView.Cockpit ? Camera.CullingMask & ~cabin : Camera.CullingMask | cabin;
        }

        switch (View)
        {
            case CarCameraView.Hood:
                Mount(position, rotation, new Vector3(0f, car.Spec.RideHeight + car.Spec.BodyHeight + 0.25f, car.Spec.Length * 0.2f));
                break;
            case CarCameraView.Cockpit:
                Mount(position, rotation, new Vector3(-car.Spec.Width * 0.2f, car.Spec.RideHeight + car.Spec.BodyHeight + car.Spec.CabinHeight * 0.55f, -0.1f));
                break;
            case CarCameraView.Top:
                Transform.Position = position + new Vector3(0f, 28f, -0.01f);
                Transform.LookAt(position, Vector3.Transform(Vector3.UnitZ, rotation));
                break;
            default:
                Chase(car, position, rotation, dt, speedFraction);
                break;
        }

        Camera?.Placed = true;
    }

    /// <summary>Where the car is drawn this frame: between its last two physics poses when its body interpolates.</summary>
    private void DrawnPose(VehicleController car, out Vector3 position, out Quaternion rotation)
    {
        if (car.Body is { Interpolate: true, Enabled: true } body)
        {
            body.GetDrawnPose(World!.Clock.PhysicsAlpha, out position, out rotation);
            return;
        }

        position = car.Transform.Position;
        rotation = car.Transform.Rotation;
    }

    private void Mount(Vector3 position, Quaternion rotation, Vector3 local)
    {
        Transform.Position = position + Vector3.Transform(local, rotation);
        Transform.Rotation = rotation;
    }

    private void Chase(VehicleController car, Vector3 position, Quaternion rotation, float dt, float speedFraction)
    {
        var far = View == CarCameraView.FarChase;
        var back = (far ? 10.5f : 7f) + SpeedDistance * speedFraction;
        var height = far ? 2.8f : 1.5f;

        // Look along the direction of travel when moving, so a drift shows the car's angle.
        var velocity = car.Body?.Velocity ?? Vector3.Zero;
        var flatVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        var heading = flatVelocity.Length() > 4f && Vector3.Dot(flatVelocity, flatForward) > 0f ? flatVelocity : flatForward;
        if (heading.LengthSquared() > 1e-6f)
        {
            heading = Vector3.Normalize(heading);
            lookHeading = placed ? Vector3.Normalize(Vector3.Lerp(lookHeading, heading, Math.Min(1f, dt * 4f))) : heading;
        }

        var focus = position + Vector3.UnitY * 1.1f;
        var desired = focus - lookHeading * back + Vector3.UnitY * height;
        smoothedPosition = placed ? Vector3.Lerp(smoothedPosition, desired, Math.Min(1f, dt * 8f)) : desired;
        placed = true;

        // A slight tremble near top speed sells the pace.
        var time = (float)World!.Clock.GameTime;
        var shake = ReduceMotion ? 0f : speedFraction * speedFraction * 0.03f;
        var offset = new Vector3(MathF.Sin(time * 37f), MathF.Sin(time * 29f + 1f), 0f) * shake;
        // Walls are looked for from just above the roof, so a view pulled in close stays outside the cabin.
        var roof = position + Vector3.UnitY * (car.Spec.RideHeight + car.Spec.BodyHeight + car.Spec.CabinHeight + 0.35f);
        Transform.Position = KeepClear(car, roof, smoothedPosition, dt) + offset;
        // Aim well ahead of the car so the road it is heading into fills the upper half of the view.
        Transform.LookAt(focus + lookHeading * 8f);
    }
}
