using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>Follows a target from behind and above, easing toward its place so turns read smoothly.</summary>
internal sealed class ChaseCamera : Behaviour
{
    private bool placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 10f;

    public float Height { get; set; } = 3.6f;

    /// <summary>Jump straight to the follow position on the next frame (after a teleport).</summary>
    public void Snap() => placed = false;

    protected override void OnLateFrame()
    {
        if (Target == null)
        {
            return;
        }

        var forward = Target.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var wanted = Target.Position - forward * Distance + new Vector3(0f, Height, 0f);
        Transform.Position = placed ? Vector3.Lerp(Transform.Position, wanted, Math.Min(1f, 5f * World!.Clock.FrameTime)) : wanted;
        placed = true;
        Transform.LookAt(Target.Position + forward * 6f + new Vector3(0f, 1.2f, 0f));
    }
}
