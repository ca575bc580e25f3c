using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Bike;

/// <summary>
/// Rides a bike: a <see cref="RigidBody"/> on the same object with two ray-cast <see cref="CarWheel"/>s
/// below it (front and rear). The body is held upright and the bike's parts lean into turns on
/// <see cref="LeanPivot"/>, as deep as the turn asks (<see cref="LeanAngle"/>). Every physics step it
/// reports its speed and gear (<see cref="Reported"/>, <see cref="SpeedText"/>, <see cref="GearText"/>).
/// Switched on, the bike is ridden; switched off, it puts its stand down and stays where it stopped
/// (its body turns kinematic). Speeds are in km/h, angles in degrees.
/// </summary>
public sealed partial class BikeController : Behaviour
{
    private float gasInput;
    private float brakeInput;
    private float steerInput;
    private float rearBrakeInput;
    private readonly WaterContact water = new();

    /// <summary>The bike's body (found on this object when created).</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The parameters the bike was built from.</summary>
    public BikeSpec Spec { get; set; } = new();

    /// <summary>The engine's torque curve.</summary>
    public EngineCurve Engine { get; set; } = new(1300f, 11000f, (1300f, 50f), (5000f, 80f), (8500f, 95f), (11000f, 78f));

    /// <summary>The automatic gearbox (six speeds).</summary>
    public Gearbox Gearbox { get; set; } = new([2.8f, 2.0f, 1.6f, 1.32f, 1.13f, 1.0f], 2.6f, 7.2f);

    /// <summary>Smooths the rider's steering request.</summary>
    public SteeringModel Steering { get; } = new() { RateAtRest = 6f, RateAtSpeed = 2.5f, ReferenceSpeed = 120f };

    /// <summary>Throttle 0..1.</summary>
    public float GasInput { get => gasInput; set => gasInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Both brakes 0..1; held at a standstill it selects reverse.</summary>
    public float BrakeInput { get => brakeInput; set => brakeInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Steering request −1 (left) .. 1 (right).</summary>
    public float SteerInput { get => steerInput; set => steerInput = Math.Clamp(value, -1f, 1f); }

    /// <summary>Rear brake 0..1: locks the rear wheel, which slides.</summary>
    public float RearBrakeInput { get => rearBrakeInput; set => rearBrakeInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Top speed in km/h under the engine's own power.</summary>
    public float MaximumSpeed { get; set; } = 170f;

    /// <summary>Shown while the bike can be entered; the game switches it.</summary>
    public SceneObject? EnterMarker { get; set; }

    /// <summary>The rider on the bike; the game switches it on while the bike is ridden.</summary>
    public SceneObject? RiderFigure { get; set; }

    /// <summary>Parts shown only while riding (lit lamps, exhaust); the game switches them.</summary>
    public SceneObject? RidingParts { get; set; }

    /// <summary>The riding sounds (engine); the game switches them.</summary>
    public SceneObject? RidingSounds { get; set; }

    /// <summary>The object that carries every part that leans: frame, wheels' visuals and rider.</summary>
    public SceneObject? LeanPivot { get; set; }

    /// <summary>Where the speed is written every physics step, as a whole number; null writes nowhere.</summary>
    public UiText? SpeedText { get; set; }

    /// <summary>Where the gear is written every physics step ("R", "N", "1".."6"); null writes nowhere.</summary>
    public UiText? GearText { get; set; }

    /// <summary>Raised after every physics step while ridden, with the speed in km/h and the gear (−1 reverse, 0 neutral).</summary>
    public event Action<float, int>? Reported;

    /// <summary>Raised once when the bike first touches a collider tagged "Water", again only after it has left all water.</summary>
    public event Action<BikeController>? WaterEntered;

    /// <summary>True while the bike touches water.</summary>
    public bool InWater => water.InWater;

    /// <summary>Speed of the bike in km/h (always positive).</summary>
    public float Speed => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>Speed along the bike's nose in km/h (negative backing up).</summary>
    public float ForwardSpeed => Body == null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward) * 3.6f;

    /// <summary>The current gear: −1 reverse, 0 neutral, 1..6.</summary>
    public int CurrentGear => Gearbox.CurrentGear;

    /// <summary>Engine speed in rpm.</summary>
    public float EngineRpm { get; private set; }

    /// <summary>Throttle the engine got in the last step, 0..1.</summary>
    public float EngineLoad { get; private set; }

    /// <summary>How far the bike leans, in degrees: positive to the right, negative to the left.</summary>
    public float LeanAngle { get; private set; }

    /// <summary>True while either wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Puts the bike at rest at a pose (water respawn, mission start), upright and in neutral.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Body?.Velocity = Body.AngularVelocity = Vector3.Zero;
        LeanAngle = 0f;
        Steering.Reset();
        Gearbox.Select(0);
        PoseParts(0f);
    }

    /// <summary>The gear as the HUD shows it.</summary>
    public static string GearName(int gear) => gear switch
    {
        < 0 => "R",
        0 => "N",
        _ => gear.ToString(CultureInfo.InvariantCulture),
    };

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Body = Owner.GetComponent<RigidBody>();
        FindWheels();
        physics = PhysicsWorld.Of(World!);
        if (Body != null)
        {
            Body.LinearDrag = 0f;
            Body.AngularDrag = 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOn()
    {
        Gearbox.Select(0);
        if (Body != null)
        {
            Body.Kinematic = false;
            Body.Wake();
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff()
    {
        gasInput = brakeInput = steerInput = rearBrakeInput = 0f;
        water.Clear();
        Steering.Reset();
        LeanAngle = 0f;
        PoseParts(0f);
        if (Body != null && !Owner.IsDestroyed)
        {
            // The stand goes down: the bike stays where it stopped and nothing rolls it away.
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
            Body.Kinematic = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (Body == null || Body.Kinematic)
        {
            return;
        }

        Simulate(World!.Clock.PhysicsStep);
        SpeedText?.Text = Speed.ToString("0", CultureInfo.InvariantCulture);
        GearText?.Text = GearName(CurrentGear);
        Reported?.Invoke(Speed, CurrentGear);
    }

    /// <inheritdoc/>
    protected override void OnFrame() => PoseParts(World!.Clock.FrameTime);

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
