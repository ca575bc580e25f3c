using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Drives a car: a chassis <see cref="RigidBody"/> on the same object with four <see cref="CarWheel"/>s
/// below it. Every physics step it reads the driver's inputs (gas, brake, steer, handbrake, boost),
/// runs the engine, gearbox and brakes, casts one ray per wheel and pushes the chassis with the
/// suspension and tyre impulses. Inputs are ignored while <see cref="CanControl"/> is off.
/// Speeds are in km/h unless a name says otherwise.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    private float gasInput;
    private float brakeInput;
    private float steerInput;
    private float handbrakeInput;
    private float boostInput = 1f;
    private BehaviourType behaviourType;
    private bool isPlayerCar = true;

    /// <summary>The chassis body (found on this object when created).</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The four wheels, found below this object when created (front-left, front-right, rear-left, rear-right order is not required).</summary>
    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>The parameters the car was built from; read when created.</summary>
    public VehicleSpec Spec { get; set; } = new();

    /// <summary>The engine's torque curve (from <see cref="Spec"/> unless replaced).</summary>
    public EngineCurve Engine { get; set; } = EngineCurve.Petrol(300f);

    /// <summary>The automatic gearbox.</summary>
    public Gearbox Gearbox { get; set; } = Gearbox.SixSpeed();

    /// <summary>Speed-sensitive steering.</summary>
    public SteeringModel Steering { get; } = new();

    /// <summary>The fuel tank.</summary>
    public FuelTank Fuel { get; } = new();

    /// <summary>The nitro tank (0..100).</summary>
    public NitroTank Nitro { get; } = new();

    /// <summary>Gas pedal 0..1 (ignored while <see cref="CanControl"/> is off).</summary>
    public float GasInput { get => gasInput; set => gasInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Brake pedal 0..1; held at a standstill it selects reverse.</summary>
    public float BrakeInput { get => brakeInput; set => brakeInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Steering request −1 (left) .. 1 (right); the wheels follow it at a speed-dependent rate.</summary>
    public float SteerInput { get => steerInput; set => steerInput = Math.Clamp(value, -1f, 1f); }

    /// <summary>Handbrake 0..1: locks the rear wheels and drops their sideways grip.</summary>
    public float HandbrakeInput { get => handbrakeInput; set => handbrakeInput = Math.Clamp(value, 0f, 1f); }

    /// <summary>Boost factor 1 (none) .. 2.5 (full); boosts while above 1, nitro is left and <see cref="UseNitro"/> is on.</summary>
    public float BoostInput { get => boostInput; set => boostInput = Math.Clamp(value, 1f, 2.5f); }

    /// <summary>When off, gas, brake, steer, handbrake and boost are treated as released (the game's cut-scenes and menus).</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Set when something other than the player's controls (a traffic driver, a script) feeds the inputs; the mobile controls leave such a car alone.</summary>
    public bool OutsideController { get; set; }

    /// <summary>
    /// True for a car the player drives (the builder's default): switching it on makes it the active
    /// player vehicle. Traffic cars clear it.
    /// </summary>
    public bool IsPlayerCar
    {
        get => isPlayerCar;
        set
        {
            if (isPlayerCar == value)
            {
                return;
            }

            isPlayerCar = value;
            if (IsActiveAndEnabled)
            {
                if (value)
                {
                    PlayerVehicles.Of(World!).Add(this);
                }
                else
                {
                    PlayerVehicles.Of(World!).Remove(this);
                }
            }
        }
    }

    /// <summary>Whether this car may boost with nitro.</summary>
    public bool UseNitro { get; set; } = true;

    /// <summary>True while the engine runs; only a running engine drives the wheels.</summary>
    public bool EngineRunning { get; private set; } = true;

    /// <summary>The handling style; setting it applies the type's grip, steering and maximum speed.</summary>
    public BehaviourType BehaviourType
    {
        get => behaviourType;
        set
        {
            behaviourType = value;
            Tuning = HandlingTuning.For(value);
            MaximumSpeed = Tuning.MaximumSpeed > 0f ? Tuning.MaximumSpeed : Spec.TopSpeed;
        }
    }

    /// <summary>The grip and steering multipliers of the current behaviour type.</summary>
    public HandlingTuning Tuning { get; private set; } = HandlingTuning.For(BehaviourType.Custom);

    /// <summary>Top speed in km/h under the engine's own power; the drive fades out just below it.</summary>
    public float MaximumSpeed { get; set; } = 210f;

    /// <summary>
    /// Speed in km/h above which the chassis uses swept contacts (default 90). Slower, a car moves under
    /// 0.25 m per solver substep and cannot pass through a wall; sweeping there would only make every
    /// chassis impulse refit the physics broad phase, the biggest cost of a city full of traffic.
    /// </summary>
    public float SweepSpeed { get; set; } = 90f;

    /// <summary>Speed of the chassis in km/h (always positive).</summary>
    public float Speed => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>Speed along the car's nose in km/h (negative backing up).</summary>
    public float ForwardSpeed => Body == null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward) * 3.6f;

    /// <summary>The current gear: −1 reverse, 0 neutral, 1..n.</summary>
    public int CurrentGear => Gearbox.CurrentGear;

    /// <summary>Engine speed in rpm.</summary>
    public float EngineRpm { get; private set; }

    /// <summary>Throttle the engine received in the last step, 0..1 (after the speed limit, shifts and fuel).</summary>
    public float EngineLoad { get; private set; }

    /// <summary>True while any wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Angle in degrees between the car's nose and its direction of travel on the ground plane (0 below 5 km/h).</summary>
    public float SlipAngle { get; private set; }

    /// <summary>Starts the engine; it does not start while consumption is on and the tank is empty. Returns whether it runs.</summary>
    public bool StartEngine()
    {
        EngineRunning = !Fuel.IsEmpty;
        return EngineRunning;
    }

    /// <summary>Stops the engine: no drive until started again.</summary>
    public void StopEngine() => EngineRunning = false;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Body = Owner.GetComponent<RigidBody>();
        wheels.Clear();
        wheels.AddRange(Owner.GetComponentsInChildren<CarWheel>(true));
        foreach (var w in wheels)
        {
            w.Anchor = Transform.InverseTransformPoint(w.Transform.Position);
        }

        physics = PhysicsWorld.Of(World!);
        startPosition = Transform.Position;
        startRotation = Transform.Rotation;
        Gearbox.Select(0);
        if (Body != null)
        {
            // Our own drag and tyre forces; the solver's damping would cap the car near 130 km/h.
            Body.LinearDrag = 0f;
            Body.AngularDrag = 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOn()
    {
        if (IsPlayerCar)
        {
            PlayerVehicles.Of(World!).Add(this);
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff()
    {
        water.Clear();
        PlayerVehicles.Of(World!).Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (Body == null || Body.Kinematic || MovedByHand(Body))
        {
            return;
        }

        var sweep = Speed > SweepSpeed;
        if (Body.ContinuousCollision != sweep)
        {
            Body.ContinuousCollision = sweep;
        }

        var dt = World!.Clock.PhysicsStep;
        var input = ReadInputs();
        UpdateDrive(dt, input);
        SimulateWheels(dt, input);
        UpdateAutoReset(dt);
    }

    /// <inheritdoc/>
    protected override void OnFrame() => UpdateVisuals(World!.Clock.FrameTime);

    // After a reset or the game placing the car, the body follows its transform only in this step's
    // physics update: wheel forces worked out now would act on the old pose, levered across the jump.
    private bool MovedByHand(RigidBody body) =>
        Vector3.DistanceSquared(body.WorldCentreOfMass, Transform.TransformPoint(body.CentreOfMass)) > 0.01f;

    private DriverInput ReadInputs() => CanControl
        ? new DriverInput(gasInput, brakeInput, steerInput, handbrakeInput, boostInput)
        : new DriverInput(0f, 0f, 0f, 0f, 1f);

    private readonly record struct DriverInput(float Gas, float Brake, float Steer, float Handbrake, float Boost);
}
