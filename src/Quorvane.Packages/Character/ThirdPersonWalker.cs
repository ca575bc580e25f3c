using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Character;

/// <summary>
/// The on-foot character: an upright capsule body that walks or runs where it is told, turns toward
/// where it goes, and jumps only from the ground (falling under gravity). It needs a
/// <see cref="RigidBody"/> and a <see cref="CollisionCapsule"/> on its object (see
/// <see cref="CharacterBuilder"/>) and feeds the flags of the <see cref="Animator"/> there. Speeds are in m/s.
/// </summary>
public sealed class ThirdPersonWalker : Behaviour
{
    private RigidBody? body;
    private PhysicsWorld? physics;
    private Animator? animator;
    private Vector3 move;
    private bool run;
    private bool jumpAsked;
    private float sinceJump = float.PositiveInfinity;

    /// <summary>Walking speed. Default 2.2.</summary>
    public float WalkSpeed { get; set; } = 2.2f;

    /// <summary>Running speed. Default 5.5.</summary>
    public float RunSpeed { get; set; } = 5.5f;

    /// <summary>How fast the speed follows the input on the ground, in m/s². Default 25.</summary>
    public float Acceleration { get; set; } = 25f;

    /// <summary>How much of <see cref="Acceleration"/> is left in the air. Default 0.25.</summary>
    public float AirControl { get; set; } = 0.25f;

    /// <summary>Upward speed a jump starts with. Default 5.2 (about 1 m high with <see cref="GravityScale"/>).</summary>
    public float JumpSpeed { get; set; } = 5.2f;

    /// <summary>Multiple of the world's gravity the character falls with; above 1 makes jumps snappy. Default 1.4.</summary>
    public float GravityScale { get; set; } = 1.4f;

    /// <summary>Turning speed toward the direction of movement, in degrees per second. Default 540.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>Distance from the object's origin (the capsule's bottom) within which ground counts as under the feet. Default 0.15.</summary>
    public float GroundTolerance { get; set; } = 0.15f;

    /// <summary>Capsule height used for the ground ray, in metres (set by the builder). Default 1.8.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>While off, the character ignores movement and jumps (cut-scenes, menus).</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>True while standing on something solid (updated every physics step).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>True from a jump until the character lands again.</summary>
    public bool IsJumping { get; private set; }

    /// <summary>Horizontal speed over the ground.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>Raised when a jump starts (the game greys out its jump button for a moment).</summary>
    public SceneEvent Jumped { get; } = new();

    /// <summary>Raised when the character lands after being in the air.</summary>
    public SceneEvent Landed { get; } = new();

    /// <summary>
    /// Where to go: a world direction on the ground plane, its length 0..1 the share of full speed.
    /// <paramref name="running"/> picks the running speed. Holds until changed.
    /// </summary>
    public void SetMove(Vector3 direction, bool running)
    {
        direction.Y = 0f;
        move = direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
        run = running;
    }

    /// <summary>Asks for a jump in the next physics step. Refused (false) unless standing on the ground and free to move.</summary>
    public bool Jump()
    {
        if (!IsGrounded || IsJumping || !CanMove || !IsActiveAndEnabled)
        {
            return false;
        }

        jumpAsked = true;
        return true;
    }

    /// <summary>Finds the body and the animator.</summary>
    protected override void OnCreated()
    {
        body = Owner.GetComponent<RigidBody>();
        animator = Owner.GetComponent<Animator>();
        physics = PhysicsWorld.Of(World!);
        if (body == null)
        {
            World!.Log.Warning($"Walker '{Owner.Name}' has no rigid body; it cannot move.");
        }
    }

    /// <summary>Stands still when switched off, so it does not walk off on its own when it comes back.</summary>
    protected override void OnSwitchedOff()
    {
        move = Vector3.Zero;
        jumpAsked = false;
    }

    /// <summary>Ground test, speed, jump, extra gravity and heading.</summary>
    protected override void OnPhysicsStep()
    {
        if (body == null || body.Kinematic)
        {
            return;
        }

        var dt = World!.Clock.PhysicsStep;
        sinceJump += dt;
        var wasGrounded = IsGrounded;
        IsGrounded = FindGround();
        if (IsGrounded && !wasGrounded && IsJumping)
        {
            IsJumping = false;
            Landed.Invoke();
        }

        var wanted = CanMove ? move * (run ? RunSpeed : WalkSpeed) : Vector3.Zero;
        var velocity = body.Velocity;
        var flat = velocity with { Y = 0f };
        var step = Acceleration * (IsGrounded ? 1f : AirControl) * dt;
        var change = wanted - flat;
        flat += change.Length() <= step ? change : Vector3.Normalize(change) * step;
        var up = velocity.Y;
        if (jumpAsked && IsGrounded && CanMove)
        {
            up = JumpSpeed;
            IsGrounded = false;
            IsJumping = true;
            sinceJump = 0f;
            animator?.SetTrigger(CharacterAnimation.Jump);
            Jumped.Invoke();
        }

        jumpAsked = false;
        body.Velocity = new Vector3(flat.X, up, flat.Z);
        body.AngularVelocity = Vector3.Zero;
        if (GravityScale != 1f && !IsGrounded)
        {
            body.AddForce(physics!.Gravity * ((GravityScale - 1f) * body.Mass));
        }

        GroundSpeed = flat.Length();
        Turn(wanted, dt);
        UpdateAnimator();
    }

    // A short ray down from inside the capsule; just after a jump the ground does not count.
    private bool FindGround()
    {
        if (sinceJump < 0.2f)
        {
            return false;
        }

        var from = Transform.Position + Vector3.UnitY * (Height * 0.5f);
        return physics!.CastRay(from, -Vector3.UnitY, out _, Height * 0.5f + GroundTolerance, ignore: body);
    }

    // Upright always; the heading swings toward the way the character is asked to go.
    private void Turn(Vector3 wanted, float dt)
    {
        var heading = Transform.EulerAngles.Y;
        if (wanted.LengthSquared() > 0.01f)
        {
            var target = MathF.Atan2(wanted.X, wanted.Z) * Angles.Rad2Deg;
            var delta = Angles.DeltaAngle(heading, target);
            heading += Math.Clamp(delta, -TurnSpeed * dt, TurnSpeed * dt);
        }

        Transform.Rotation = Angles.FromEuler(0f, heading, 0f);
    }

    private void UpdateAnimator()
    {
        if (animator == null)
        {
            return;
        }

        animator.SetBool(CharacterAnimation.IsGrounded, IsGrounded);
        animator.SetBool(CharacterAnimation.IsWalking, GroundSpeed > 0.4f);
        animator.SetBool(CharacterAnimation.IsRunning, GroundSpeed > (WalkSpeed + RunSpeed) * 0.5f);
        animator.SetFloat(CharacterAnimation.Speed, GroundSpeed);
    }
}
