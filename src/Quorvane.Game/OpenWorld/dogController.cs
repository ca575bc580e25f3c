using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The pet dog: runs beside the player, chases a thrown ball and brings it back. Chasing and coming
/// back keep to the ground: a wall stops it, and a drop it cannot climb back out of (the river) is
/// not entered, so a ball it cannot reach is given up after <see cref="FetchTimeLimit"/> seconds.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class dogController : Behaviour
{
    /// <summary>Seconds the dog chases a ball before it gives up and comes back.</summary>
    public const float FetchTimeLimit = 8f;

    /// <summary>Seconds it tries to come back over the ground before it simply joins the player again.</summary>
    public const float ReturnTimeLimit = 10f;

    /// <summary>The highest step (m) the dog takes up or down while chasing or coming back.</summary>
    public const float MaxStep = 0.6f;

    private const float KneeHeight = 0.3f;

    public Transform player = null!;
    public Animator playerAnim = null!;
    public Animator dogAnimator = null!;
    public float distanceFromPlayer = 2f;
    public float forwardDistance = 2f;
    public float upwardDistance = 1f;
    public float walkSpeedThreshold = 1f;
    public float followSpeed = 5f;
    public float fetchSpeed = 10f;
    public float returnSpeed = 5f;
    public SceneObject ballPrefab = null!;
    public SceneObject? ball;
    public AudioSource dogSound = null!;
    public bool isFollowingPlayer = true;
    public bool isFetchingBall;
    public bool nextBall;
    public int freeThrows = 2;
    public AdsManager? AdsHandler;

    private float chaseTime;

    protected override void OnStarted() => AdsHandler = AdsManager.Instance;

    protected override void OnSwitchedOn()
    {
        isFollowingPlayer = true;
        isFetchingBall = false;
        nextBall = false;
        chaseTime = 0f;
        if (ball != null)
        {
            World!.Destroy(ball);
            ball = null;
        }
    }

    protected override void OnPhysicsStep()
    {
        var dt = World!.Clock.PhysicsStep;
        if (isFollowingPlayer)
        {
            Follow(dt);
        }
        else if (isFetchingBall && ball is { IsDestroyed: false })
        {
            Fetch(dt);
        }
        else
        {
            Return(dt);
        }
    }

    /// <summary>A ball button: spends a free throw and throws, or with none left shows an interstitial and refills them.</summary>
    public void ballThrowing()
    {
        if (freeThrows <= 0)
        {
            AdsHandler?.ShowInterstitialWithLoading();
            freeThrows = 2;
        }
        else
        {
            freeThrows--;
            Throw();
        }

        var caption = freeThrows <= 0 ? "AD" : freeThrows.ToString("00", CultureInfo.InvariantCulture);
        foreach (var text in MiniGameController.Instance?.BallThroughText ?? [])
        {
            text.Text = caption;
        }
    }

    /// <summary>A throw paid for by an ad: it spends no free throw.</summary>
    public void throwafterad() => Throw();

    public void OnPetChangeCounter() => freeThrows = 2;

    private void Throw()
    {
        if (nextBall || ball != null)
        {
            return;
        }

        StartRoutine(ThrowRoutine());
        MiniGameController.Instance?.HoldBallButtons();
    }

    private IEnumerator ThrowRoutine()
    {
        playerAnim.SetTrigger("BallThrow");
        nextBall = true;
        yield return Wait.Seconds(0.5f);
        dogSound.Play();
        yield return Wait.Seconds(0.15f);
        var forward = player.Forward;
        ball = World!.Instantiate(ballPrefab, player.Position + (forward * 2f) + Vector3.UnitY, Quaternion.Identity);
        ball.SetActive(true);
        ball.GetComponent<RigidBody>()?.AddImpulse(forward * 10f);
        isFollowingPlayer = false;
        isFetchingBall = true;
        chaseTime = 0f;
    }

    private void Follow(float dt)
    {
        var target = player.Position + (player.Forward * forwardDistance) + (player.Right * distanceFromPlayer) + (Vector3.UnitY * upwardDistance);
        Transform.Position = Vector3.Lerp(Transform.Position, target, MathF.Min(1f, followSpeed * dt));
        Transform.Rotation = player.Rotation;
        var speed = player.Owner.GetComponent<RigidBody>()?.Velocity.Length() ?? 0f;
        var walking = speed >= 0.2f && speed < walkSpeedThreshold;
        dogAnimator.SetBool("IsWalking", walking);
        dogAnimator.SetBool("IsRunning", speed > walkSpeedThreshold);
    }

    private void Fetch(float dt)
    {
        var target = ball!.Transform.Position + (Vector3.UnitY * upwardDistance);
        Run();
        chaseTime += dt;
        var reached = Reached(target, 0.5f);
        if (!reached)
        {
            StepOverGround(target, fetchSpeed * dt);
            reached = Reached(target, 0.5f);
        }

        if (reached || chaseTime > FetchTimeLimit)
        {
            // Caught, or out of reach for too long: either way the ball is gone and the dog comes back.
            isFetchingBall = false;
            World!.Destroy(ball);
            ball = null;
            isFollowingPlayer = false;
            chaseTime = 0f;
        }
    }

    private void Return(float dt)
    {
        var target = player.Position + (player.Forward * forwardDistance) + (Vector3.UnitY * upwardDistance);
        Run();
        chaseTime += dt;
        StepOverGround(target, returnSpeed * dt);
        var toPlayer = (player.Position - Transform.Position) with { Y = 0f };
        if (toPlayer.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Angles.LookRotation(Vector3.Normalize(toPlayer), Vector3.UnitY);
        }

        if (Reached(target, 0.1f) || chaseTime > ReturnTimeLimit)
        {
            nextBall = false;
            isFollowingPlayer = true;
            chaseTime = 0f;
            MiniGameController.Instance?.FreeBallButtons();
            var platform = PlatformServices.Install(World!);
            platform.Analytics.LogEvent("Dog_Collect_Ball");
            platform.Design.DesignEvent("Dog_Collect_Ball");
        }
    }

    private void Run()
    {
        dogAnimator.SetBool("IsWalking", false);
        dogAnimator.SetBool("IsRunning", true);
    }

    /// <summary>Close enough over the ground, and not a storey above or below.</summary>
    private bool Reached(Vector3 target, float reach)
    {
        var to = target - Transform.Position;
        return (to with { Y = 0f }).Length() <= reach && MathF.Abs(to.Y) < 1f;
    }

    /// <summary>Up to <paramref name="step"/> metres towards <paramref name="target"/> over the ground; stays put at a wall or an edge.</summary>
    private void StepOverGround(Vector3 target, float step)
    {
        var at = Transform.Position;
        var flat = (target - at) with { Y = 0f };
        var distance = flat.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        var direction = flat / distance;
        step = MathF.Min(step, distance);
        var feet = at - (Vector3.UnitY * upwardDistance);
        var physics = PhysicsWorld.Of(World!);
        if (physics.CastRay(feet + (Vector3.UnitY * KneeHeight), direction, out var wall, step + 0.3f) && wall.Body is null or { Kinematic: true })
        {
            return;
        }

        var next = feet + (direction * step);
        if (!physics.CastRay(next + (Vector3.UnitY * MaxStep), -Vector3.UnitY, out var ground, 2f * MaxStep))
        {
            return;
        }

        Transform.Position = ground.Point + (Vector3.UnitY * upwardDistance);
    }
}
