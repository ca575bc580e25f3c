using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// Flies a helicopter: a <see cref="RigidBody"/> on the same object lifted along its up axis by the
/// main rotor. <see cref="Collective"/> asks for a climb (+1) or sink (−1) rate; at 0 it holds its
/// height. <see cref="Pitch"/> and <see cref="Roll"/> tilt it (forward and right positive), which
/// carries it over the ground; <see cref="Yaw"/> turns it. Lift and control grow with the main
/// rotor's speed, which follows <see cref="Throttle"/>. Switched off it gives no lift: the game makes
/// its body kinematic to leave it hanging or standing.
/// </summary>
public sealed partial class HelicopterController : Behaviour
{
    private const float Gravity = 9.81f;

    private float collective;
    private float pitch;
    private float roll;
    private float yaw;
    private float throttle;
    private float holdHeight;
    private bool holding;
    private readonly WaterContact water = new();

    /// <summary>The body (found on this object when created).</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The parameters the helicopter was built from.</summary>
    public HelicopterSpec Spec { get; set; } = new();

    /// <summary>The main rotor; lift follows its speed.</summary>
    public RotorController? MainRotor { get; set; }

    /// <summary>The tail rotor; turning follows its speed.</summary>
    public RotorController? TailRotor { get; set; }

    /// <summary>The exit button on the helicopter's canvas; the game shows it while flying.</summary>
    public SceneObject? ExitButton { get; set; }

    /// <summary>Where the helicopter stood when it was created (its pad); <see cref="ReturnToStart"/> goes there.</summary>
    public Vector3 StartPosition { get; set; }

    /// <summary>The heading it stood at when created.</summary>
    public Quaternion StartRotation { get; set; } = Quaternion.Identity;

    /// <summary>Engine power 0..1; the rotors' speed follows it (the canvas's propeller slider sets it).</summary>
    public float Throttle { get => throttle; set => throttle = Math.Clamp(value, 0f, 1f); }

    /// <summary>Climb (+1) .. sink (−1) request; 0 holds the height.</summary>
    public float Collective { get => collective; set => collective = Math.Clamp(value, -1f, 1f); }

    /// <summary>Nose down to fly forward (+1) .. nose up to fly back (−1).</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, -1f, 1f); }

    /// <summary>Bank right (+1) .. left (−1).</summary>
    public float Roll { get => roll; set => roll = Math.Clamp(value, -1f, 1f); }

    /// <summary>Turn right (+1) .. left (−1).</summary>
    public float Yaw { get => yaw; set => yaw = Math.Clamp(value, -1f, 1f); }

    /// <summary>Speed in km/h.</summary>
    public float Speed => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>Height of the body above the world's zero, in metres.</summary>
    public float Altitude => Transform.Position.Y;

    /// <summary>
    /// Height of the skids above whatever lies below (ground, a roof), in metres; <paramref name="reach"/>
    /// when nothing is that close.
    /// </summary>
    public float HeightAboveGround(float reach = 50f)
    {
        var from = Transform.Position + Vector3.UnitY * 0.5f;
        return PhysicsWorld.Of(World!).CastRay(from, -Vector3.UnitY, out var hit, reach + 0.5f, ignore: Body)
            ? Math.Max(hit.Distance - 0.5f, 0f)
            : reach;
    }

    /// <summary>Raised once when the helicopter first touches a collider tagged "Water", again only after it has left all water.</summary>
    public event Action<HelicopterController>? WaterEntered;

    /// <summary>True while the helicopter touches water.</summary>
    public bool InWater => water.InWater;

    /// <summary>Puts the helicopter at rest at a pose (water respawn, the phone's delivery).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Body?.Velocity = Body.AngularVelocity = Vector3.Zero;
        holding = false;
    }

    /// <summary>Puts the helicopter back on its pad at rest.</summary>
    public void ReturnToStart() => Teleport(StartPosition, StartRotation);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Body = Owner.GetComponent<RigidBody>();
        StartPosition = Transform.Position;
        StartRotation = Transform.Rotation;
        if (Body != null)
        {
            Body.LinearDrag = 0f;
            Body.AngularDrag = 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff()
    {
        collective = pitch = roll = yaw = 0f;
        holding = false;
        water.Clear();
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        MainRotor?.Throttle = throttle;
        TailRotor?.Throttle = throttle;
        if (Body == null || Body.Kinematic)
        {
            return;
        }

        var dt = World!.Clock.PhysicsStep;
        var lift = MainRotor?.Speed ?? throttle;
        var steer = TailRotor?.Speed ?? lift;
        Lift(dt, lift);
        Steer(dt, lift, steer);
        Drag(dt);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (water.Entered(contact))
        {
            WaterEntered?.Invoke(this);
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(ContactInfo contact) => water.Left(contact);
}
