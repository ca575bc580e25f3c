using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Character;

/// <summary>
/// Walks a one-mesh figure: swaps its renderer between baked stride poses as the figure covers
/// ground, so a crowd swings its arms and legs at no more draws than standing figures. Standing
/// still shows the first pose.
/// </summary>
public sealed class StrideFrames : Behaviour
{
    private Vector3 last;
    private float walked;

    /// <summary>The renderer whose mesh is swapped.</summary>
    public MeshRenderer? Renderer { get; set; }

    /// <summary>The poses of one full step cycle, in order; the first is also the standing pose.</summary>
    public Mesh[] Poses { get; set; } = [];

    /// <summary>Metres covered by one full step cycle (two steps).</summary>
    public float StrideLength { get; set; } = 1.5f;

    /// <summary>Starts counting from where the figure stands now.</summary>
    protected override void OnSwitchedOn() => last = Transform.Position;

    /// <summary>After the crowd has moved the figure: picks the pose for the ground covered.</summary>
    protected override void OnLateFrame()
    {
        if (Renderer == null || Poses.Length == 0)
        {
            return;
        }

        var moved = Vector3.Distance(Transform.Position, last);
        last = Transform.Position;
        // A jump (respawn, teleport) is not a step.
        walked = moved < 1f && moved > 1e-4f ? (walked + moved) % StrideLength : 0f;
        Renderer.Mesh = Poses[walked == 0f ? 0 : (int)(walked / StrideLength * Poses.Length) % Poses.Length];
    }
}
