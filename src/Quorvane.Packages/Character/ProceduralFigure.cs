using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Character;

/// <summary>
/// Poses a simple jointed figure from the animator's state: legs and arms swing with the distance
/// walked, the hips bob at a run, a jump tucks the legs and lifts the arms, a throw swings the right
/// arm over. Only the body named by <see cref="Avatar"/> is posed, so several bodies can live under
/// one walker and the game switches which one shows and animates.
/// </summary>
public sealed class ProceduralFigure : Behaviour
{
    private const float Ease = 14f;

    private Animator? animator;
    private ThirdPersonWalker? walker;
    private CharacterAvatar? avatar;
    private Transform? rig;
    private Transform? hips, torso, legL, legR, armL, armR;
    private float restHips;
    private float phase;
    private Vector3 aLegL, aLegR, aArmL, aArmR, aTorso;
    private float bob;

    /// <summary>The rig to animate; setting it finds that body under this object (an unknown name animates nothing and logs a warning).</summary>
    public CharacterAvatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            Bind();
        }
    }

    /// <summary>The body being posed, or null.</summary>
    public Transform? AnimatedRig => rig;

    /// <summary>Finds the animator and the walker and binds the avatar's rig.</summary>
    protected override void OnCreated()
    {
        animator = Owner.GetComponent<Animator>();
        walker = Owner.GetComponent<ThirdPersonWalker>();
        Bind();
    }

    /// <summary>After the animator has picked its state: eases every joint toward the state's pose.</summary>
    protected override void OnLateFrame()
    {
        if (hips == null || animator == null)
        {
            return;
        }

        var dt = World!.Clock.FrameTime;
        var a = avatar ?? new CharacterAvatar(rig!.Owner.Name);
        var speed = walker?.GroundSpeed ?? animator.GetFloat(CharacterAnimation.Speed);
        phase = (phase + speed * dt / Math.Max(0.2f, a.StrideLength) * MathF.Tau) % MathF.Tau;
        var swing = MathF.Sin(phase);
        var pose = animator.CurrentState switch
        {
            CharacterAnimation.Walk => Stride(swing, 28f, 24f, 2f, 0f, a),
            CharacterAnimation.Run => Stride(swing, 48f, 55f, 10f, MathF.Abs(MathF.Cos(phase)) * a.Bounce, a),
            CharacterAnimation.Air => new Pose(new(-38f, 0f, 0f), new(12f, 0f, 0f), new(-20f, 0f, -55f), new(-20f, 0f, 55f), new(-5f, 0f, 0f), 0f),
            CharacterAnimation.Throw => ThrowPose(animator.StateTime / CharacterAnimation.ThrowSeconds),
            _ => Idle(animator.StateTime),
        };

        var k = 1f - MathF.Exp(-Ease * dt);
        aLegL = Vector3.Lerp(aLegL, pose.LegL, k);
        aLegR = Vector3.Lerp(aLegR, pose.LegR, k);
        aArmL = Vector3.Lerp(aArmL, pose.ArmL, k);
        aArmR = Vector3.Lerp(aArmR, pose.ArmR, k);
        aTorso = Vector3.Lerp(aTorso, pose.Torso, k);
        bob += (pose.Bob - bob) * k;
        Set(legL, aLegL);
        Set(legR, aLegR);
        Set(armL, aArmL);
        Set(armR, aArmR);
        Set(torso, aTorso);
        // On the ground the hips dip as far as the swung legs rise, so the feet stay down mid-stride.
        var swung = Math.Max(MathF.Abs(aLegL.X), MathF.Abs(aLegR.X)) * MathF.PI / 180f;
        var dip = animator.CurrentState is CharacterAnimation.Walk or CharacterAnimation.Run ? restHips * (1f - MathF.Cos(swung)) : 0f;
        hips.LocalPosition = hips.LocalPosition with { Y = restHips + bob - dip };
    }

    private static Pose Stride(float swing, float legs, float arms, float lean, float bob, CharacterAvatar a)
    {
        var l = legs * a.Swing * swing;
        var r = arms * a.Swing * swing;
        return new Pose(new(l, 0f, 0f), new(-l, 0f, 0f), new(-r, 0f, -4f), new(r, 0f, 4f), new(-lean, 0f, 0f), bob);
    }

    private static Pose Idle(float time)
    {
        var sway = MathF.Sin(time * 1.8f) * 3f;
        return new Pose(Vector3.Zero, Vector3.Zero, new(sway, 0f, -5f), new(-sway, 0f, 5f), Vector3.Zero, MathF.Sin(time * 2.2f) * 0.006f);
    }

    // Wind up behind the head, then swing through forward and down.
    private static Pose ThrowPose(float t)
    {
        var arm = t < 0.4f ? -170f * (t / 0.4f) : -170f + 230f * Math.Min(1f, (t - 0.4f) / 0.3f);
        return new Pose(new(-12f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, -8f), new(arm, 0f, 6f), new(t < 0.4f ? 6f : -10f, 0f, 0f), 0f);
    }

    private static void Set(Transform? joint, Vector3 euler)
    {
        if (joint != null)
        {
            joint.LocalRotation = Angles.FromEuler(euler);
        }
    }

    private void Bind()
    {
        rig = null;
        hips = torso = legL = legR = armL = armR = null;
        if (Owner == null)
        {
            return;
        }

        rig = avatar == null
            ? Transform.Children.FirstOrDefault(c => c.FindChild("Hips") != null)
            : Transform.FindChild(avatar.RigName);
        if (rig == null)
        {
            if (avatar != null)
            {
                World?.Log.Warning($"Character '{Owner.Name}' has no body '{avatar.RigName}' to animate.");
            }

            return;
        }

        hips = rig.FindChild("Hips");
        torso = hips?.FindChild("Torso");
        legL = hips?.FindChild("Leg L");
        legR = hips?.FindChild("Leg R");
        armL = torso?.FindChild("Arm L");
        armR = torso?.FindChild("Arm R");
        restHips = hips?.LocalPosition.Y ?? 0f;
    }

    private readonly record struct Pose(Vector3 LegL, Vector3 LegR, Vector3 ArmL, Vector3 ArmR, Vector3 Torso, float Bob);
}
