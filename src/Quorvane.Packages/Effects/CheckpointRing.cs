using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>
/// A glowing ring standing on a checkpoint: it turns slowly and breathes in size; <see cref="Collect"/>
/// hides it and throws out a burst. Switch its object off to put it away.
/// </summary>
public sealed class CheckpointRing : Behaviour
{
    private SceneObject? ring;
    private ParticleEffect? burst;

    /// <summary>Ring radius to the middle of the tube, in metres. Default 3.</summary>
    public float Radius { get; set; } = 3f;

    /// <summary>Tube thickness in metres. Default 0.25.</summary>
    public float Thickness { get; set; } = 0.25f;

    /// <summary>Glow colour.</summary>
    public Colour Colour { get; set; } = new(1f, 0.8f, 0.1f);

    /// <summary>Turn speed about the vertical axis, in degrees per second. Default 45.</summary>
    public float TurnSpeed { get; set; } = 45f;

    /// <summary>True once collected (until <see cref="ResetRing"/>).</summary>
    public bool Collected { get; private set; }

    /// <summary>Hides the ring and plays the burst; a second call does nothing.</summary>
    public void Collect()
    {
        if (Collected)
        {
            return;
        }

        Collected = true;
        ring?.SetActive(false);
        burst?.Play();
    }

    /// <summary>Shows the ring again.</summary>
    public void ResetRing()
    {
        Collected = false;
        ring?.SetActive(true);
    }

    /// <summary>Builds the ring and its burst.</summary>
    protected override void OnCreated()
    {
        ring = Owner.CreateChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, Radius + Thickness, 0f);
        var material = new Material("Checkpoint Ring", ShaderKind.Unlit) { BaseColour = Colour, EmissionColour = Colour };
        MeshRenderer.AddTo(ring, Torus(Radius, Thickness, 32, 8), material);
        burst = (ParticleLook.Confetti with { Name = "Ring Burst", Burst = 50, Colours = (Colour, Colour.WithAlpha(0f)) })
            .AddTo(Owner, ring.Transform.LocalPosition, Vector3.UnitY);
    }

    /// <summary>Turns and breathes (game time).</summary>
    protected override void OnFrame()
    {
        if (ring == null || Collected)
        {
            return;
        }

        var t = (float)World!.Clock.GameTime;
        ring.Transform.LocalRotation = Angles.FromEuler(0f, t * TurnSpeed, 0f);
        ring.Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(t * 3f));
    }

    /// <summary>A ring standing upright in the XY plane around the origin.</summary>
    private static Mesh Torus(float radius, float tube, int segments, int sides)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var (su, cu) = MathF.SinCos(MathF.Tau * i / segments);
            var centre = new Vector3(cu * radius, su * radius, 0f);
            for (var j = 0; j <= sides; j++)
            {
                var (sv, cv) = MathF.SinCos(MathF.Tau * j / sides);
                var normal = new Vector3(cu * cv, su * cv, sv);
                vertices.Add(centre + normal * tube);
                normals.Add(normal);
                if (i < segments && j < sides)
                {
                    int a = i * (sides + 1) + j, b = a + sides + 1;
                    triangles.AddRange([a, b, a + 1, b, b + 1, a + 1]);
                }
            }
        }

        return new Mesh("Checkpoint Ring", [.. vertices], [.. normals], [.. triangles]);
    }
}
