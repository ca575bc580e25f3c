using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A simulated body; its colliders are those on its object and descendants without a nearer body.
/// Settings may be changed at any time; velocities, forces and sleep act once the body is switched
/// on in a world (a body on a template does nothing until the template is instantiated).
/// </summary>
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private Vector3 centreOfMass;
    private bool kinematic;
    private bool gravityEnabled = true;
    private bool continuousCollision = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal BodyState? State;

    /// <summary>Mass in kg (at least 0.001). Inertia follows the solid colliders' shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = Math.Max(0.001f, value);
            State?.Space.RefreshMass(State);
        }
    }

    /// <summary>
    /// Centre of mass in the object's local frame, in metres (default the object's origin). Setting it
    /// rebuilds the body's shapes, which ends and restarts its current contacts.
    /// </summary>
    public Vector3 CentreOfMass
    {
        get => centreOfMass;
        set
        {
            centreOfMass = value;
            State?.Space.RebuildBody(this);
        }
    }

    /// <summary>Linear drag per second: each physics step velocity is multiplied by 1 / (1 + drag × 0.02).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Angular drag per second, applied like <see cref="LinearDrag"/> to the angular velocity (default 0.05).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>
    /// A kinematic body is moved only by its transform; it ignores forces and gravity, still raises
    /// triggers and pushes dynamic bodies it moves into. Switching back to dynamic starts it at rest.
    /// </summary>
    public bool Kinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }

            kinematic = value;
            State?.Space.RefreshMotion(State);
        }
    }

    /// <summary>When set, the desktop host draws the body between its last two physics poses (see <see cref="GetDrawnPose"/>).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Whether the world's gravity acts on the body (default true).</summary>
    public bool GravityEnabled
    {
        get => gravityEnabled;
        set
        {
            gravityEnabled = value;
            if (State != null)
            {
                State.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>
    /// Swept contact tests for fast bodies (default on), so a car at 200 km/h never passes through a
    /// wall or road. They switch on by themselves only in steps where the body moves more than a quarter
    /// of its thinnest extent, so slow bodies pay nothing for them.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            State?.Space.RefreshMotion(State);
        }
    }

    /// <summary>Velocity of the centre of mass in m/s, world space. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => State?.Body.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (State != null)
            {
                State.Body.Velocity = value.ToJ();
                State.Wake();
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => State?.Body.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (State != null)
            {
                State.Body.AngularVelocity = value.ToJ();
                State.Wake();
            }
        }
    }

    /// <summary>The centre of mass in world space, in metres (a pose just set on the object counts at once).</summary>
    public Vector3 WorldCentreOfMass => State == null ? Transform.TransformPoint(centreOfMass) : PhysicsWorld.CatchUp(State).Body.Position.ToNumerics();

    /// <summary>True while the simulation has put the body to rest (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => State != null && !State.Body.IsActive;

    /// <summary>Puts the body to rest at the start of the next physics step; it stays put until something touches it.</summary>
    public void Sleep() => State?.Body.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next physics step.</summary>
    public void Wake() => State?.Wake();

    /// <summary>Velocity in m/s of the body's material at a world point (linear plus rotational part).</summary>
    public Vector3 GetVelocityAt(Vector3 worldPoint)
    {
        if (State == null)
        {
            return velocity;
        }

        var body = PhysicsWorld.CatchUp(State).Body;
        return body.Velocity.ToNumerics() +
               Vector3.Cross(body.AngularVelocity.ToNumerics(), worldPoint - body.Position.ToNumerics());
    }

    /// <summary>
    /// The pose to draw at <paramref name="alpha"/> (0..1, the clock's physics alpha) between the last two
    /// physics steps when <see cref="Interpolate"/> is set; otherwise the transform's pose.
    /// A teleport starts a fresh pair, so nothing is smeared across it; an object moved since the last step
    /// (a teleport not yet stepped, a kinematic car placed from a frame hook) is drawn where it is now.
    /// </summary>
    public void GetDrawnPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        if (!Interpolate || State == null || State.Stamp != BodyState.StampOf(Transform))
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
            return;
        }

        position = Vector3.Lerp(State.PreviousPosition, State.CurrentPosition, alpha);
        rotation = Quaternion.Slerp(State.PreviousRotation, State.CurrentRotation, alpha);
    }

    /// <summary>The object's world position after the physics step before the last one, in metres.</summary>
    public Vector3 PreviousStepPosition => State?.PreviousPosition ?? Transform.Position;

    /// <summary>The object's world rotation after the physics step before the last one.</summary>
    public Quaternion PreviousStepRotation => State?.PreviousRotation ?? Transform.Rotation;

    /// <summary>The object's world position after the last physics step, in metres.</summary>
    public Vector3 CurrentStepPosition => State?.CurrentPosition ?? Transform.Position;

    /// <summary>The object's world rotation after the last physics step.</summary>
    public Quaternion CurrentStepRotation => State?.CurrentRotation ?? Transform.Rotation;

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => PhysicsWorld.Of(World!).AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => State?.Space.RemoveBody(this);

    /// <inheritdoc/>
    protected internal override void OnCopied() => State = null;

    internal void KeepVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }
}
