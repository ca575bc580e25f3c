using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// One ray-cast wheel of a car, on a child object of the chassis placed at the top of the wheel's
/// travel. Settings may change at run time (the garage sets suspension distance and camber). The
/// state fields are written by the car's controller in every physics step; the visual child
/// <see cref="Visual"/> is posed from them every frame (dropped by the spring, steered, spun and cambered).
/// </summary>
public sealed class CarWheel : Component
{
    private float suspensionDistance = 0.14f;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.34f;

    /// <summary>Suspension travel in metres (0.01..1); the car rides near the middle of it whatever its length.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = Math.Clamp(value, 0.01f, 1f);
    }

    /// <summary>Spring rate in N/m about the ride height (the car's share of weight is carried as preload).</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in N·s/m, acting on the chassis' speed along the ground's normal.</summary>
    public float Damper { get; set; } = 3800f;

    /// <summary>Camber in degrees (top of the wheel leaning in); shown on the visual after <see cref="Realign"/>.</summary>
    public float Camber { get; set; }

    /// <summary>True for the front axle (steers; the rear axle takes the handbrake).</summary>
    public bool IsFront { get; set; }

    /// <summary>True for the car's left side (camber and anti-roll pairs use it).</summary>
    public bool IsLeft { get; set; }

    /// <summary>The object drawn as the wheel (a child of this one), or null.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>The tyre-smoke effect of this wheel (moved to the contact and coloured by the ground), or null.</summary>
    public ParticleEffect? Smoke { get; set; }

    /// <summary>Current steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Drive torque at this wheel in N·m during the last step (negative drives backward).</summary>
    public float MotorTorque { get; internal set; }

    /// <summary>Brake torque at this wheel in N·m during the last step.</summary>
    public float BrakeTorque { get; internal set; }

    /// <summary>True when the wheel's ray touched the ground in the last step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Where the tyre touches the ground (world space), valid while grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The ground's normal at the contact, valid while grounded.</summary>
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Ground type index at the contact (0 road, see <see cref="GroundSurface"/>).</summary>
    public int GroundType { get; internal set; }

    /// <summary>Current spring length in metres (0 fully compressed .. travel fully extended).</summary>
    public float SpringLength { get; internal set; }

    /// <summary>Load on the tyre in newtons in the last step.</summary>
    public float Load { get; internal set; }

    /// <summary>Slip angle in degrees in the last step (positive when sliding to the right).</summary>
    public float SlipAngle { get; internal set; }

    /// <summary>Longitudinal slip: 0 rolling, up to 1 spinning, down to −1 locked.</summary>
    public float LongitudinalSlip { get; internal set; }

    /// <summary>Speed in m/s at which the tyre slides over the ground (both directions); drives smoke and squeal.</summary>
    public float SlideSpeed { get; internal set; }

    /// <summary>Rolling angle of the visual in degrees (0..360).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Where the wheel hangs in the chassis' frame: this object's local position at creation.</summary>
    internal Vector3 Anchor { get; set; }

    /// <summary>Spin speed in radians per second (forward positive).</summary>
    internal float SpinSpeed { get; set; }

    /// <summary>Grip multiplier of the ground under the wheel.</summary>
    internal float SurfaceGrip { get; set; } = 1f;

    /// <summary>Applies <see cref="Camber"/> and the current steer, spin and spring to the visual at once.</summary>
    public void Realign()
    {
        if (Visual == null)
        {
            return;
        }

        var t = Visual.Transform;
        t.LocalPosition = new Vector3(0f, -SpringLength, 0f);
        var camber = IsLeft ? -Camber : Camber;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Deg(SteerAngle)) *
                          Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(camber)) *
                          Quaternion.CreateFromAxisAngle(Vector3.UnitX, Deg(SpinAngle));
    }

    /// <summary>Height of the tyre's bottom in its car's space when the car rests, the spring at half its travel: where the ground is.</summary>
    public float RestBottom => Transform.LocalPosition.Y - (SuspensionDistance * 0.5f) - Radius;

    /// <summary>Poses the visual at rest, the spring at half its travel, for a car standing without physics (a driving car's controller sets the spring every step).</summary>
    public void RestPose()
    {
        SpringLength = SuspensionDistance * 0.5f;
        Realign();
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
