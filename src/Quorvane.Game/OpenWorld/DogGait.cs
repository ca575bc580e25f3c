using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// Poses a dog built of parts by its animator's "IsWalking" and "IsRunning": the legs swing from the
/// hip in diagonal pairs, faster and wider when running, and the tail wags; standing, the legs come
/// straight and the tail wags slowly.
/// </summary>
public sealed class DogGait : Behaviour
{
    public const string FrontLeft = "Leg FL", FrontRight = "Leg FR", BackLeft = "Leg BL", BackRight = "Leg BR", Tail = "Tail Joint";

    private Animator? animator;
    private Transform?[] legs = [];
    private Transform? tail;
    private float phase;
    private float wag;

    protected override void OnCreated()
    {
        animator = Owner.GetComponent<Animator>();
        var look = Owner.Transform.ChildCount > 0 ? Owner.Transform.GetChild(0) : Owner.Transform;
        legs = [look.FindChild(FrontLeft), look.FindChild(BackRight), look.FindChild(FrontRight), look.FindChild(BackLeft)];
        tail = look.FindChild(Tail);
    }

    protected override void OnFrame()
    {
        var dt = World!.Clock.FrameTime;
        var running = animator?.GetBool("IsRunning") ?? false;
        var walking = animator?.GetBool("IsWalking") ?? false;
        var (rate, swing) = running ? (14f, 38f) : walking ? (8f, 22f) : (0f, 0f);
        phase += rate * dt;
        wag += (running || walking ? 16f : 5f) * dt;
        for (var i = 0; i < legs.Length; i++)
        {
            // The first two legs step together, the other two against them.
            var sign = i < 2 ? 1f : -1f;
            legs[i]?.LocalRotation = Angles.FromEuler(sign * swing * MathF.Sin(phase), 0f, 0f);
        }

        tail?.LocalRotation = Angles.FromEuler(0f, 25f * MathF.Sin(wag), 0f);
    }
}
