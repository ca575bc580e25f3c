using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Destruction;

/// <summary>
/// A crate or barrel that shatters when hit hard enough. The object's own look and colliders (on it
/// and its children) are the intact target; a break hides them, throws a grid of pieces out from the
/// hit, counts the break in the world's <see cref="DestructionStage"/> and raises <see cref="Broken"/>.
/// A broken target ignores further hits until <see cref="Restore"/>.
/// </summary>
public sealed partial class BreakableTarget : Behaviour
{
    private Mesh? pieceMesh;
    private readonly List<SceneObject> pieces = [];

    /// <summary>Relative speed in m/s a hit must reach (at least) to break the target. Default 6.</summary>
    public float BreakSpeed { get; set; } = 6f;

    /// <summary>Outer size of the intact target in metres; the pieces fill it. Default 1 m cube.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Pieces along each side (2 gives 8 pieces). Default 2.</summary>
    public int PiecesPerSide { get; set; } = 2;

    /// <summary>Seconds of game time the pieces lie around before they are removed. Default 5.</summary>
    public float PieceLifetime { get; set; } = 5f;

    /// <summary>Mass of the whole target in kg, shared among the pieces. Default 20.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Look of the pieces; null takes the first material of the target's own renderer.</summary>
    public Material? PieceMaterial { get; set; }

    /// <summary>True from the break until <see cref="Restore"/>.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Raised once per break, after the pieces are out and the world stage has counted it.</summary>
    public SceneEvent Broken { get; } = new();

    /// <summary>The pieces of the last break still in the world.</summary>
    public IReadOnlyList<SceneObject> Pieces
    {
        get
        {
            pieces.RemoveAll(p => p.IsDestroyed);
            return pieces;
        }
    }

    /// <summary>Makes sure the world's stage exists before any contact event can need it.</summary>
    protected override void OnCreated() => DestructionStage.Of(World!);

    /// <summary>Solid contacts break the target when fast enough.</summary>
    protected override void OnCollisionEnter(ContactInfo contact) =>
        Hit(contact.RelativeSpeed, contact.Point, -contact.Normal);

    /// <summary>
    /// A hit of <paramref name="speed"/> m/s at world point <paramref name="point"/>, pushing along
    /// <paramref name="direction"/>. Breaks the target and returns true when it was whole, on, and the
    /// speed reached <see cref="BreakSpeed"/>; otherwise changes nothing and returns false.
    /// </summary>
    public bool Hit(float speed, Vector3 point, Vector3 direction)
    {
        if (IsBroken || !IsActiveAndEnabled || !(speed >= BreakSpeed))
        {
            return false;
        }

        IsBroken = true;
        ShowWhole(false);
        Shatter(speed, point, direction);
        DestructionStage.Of(World!).Report(this);
        Broken.Invoke();
        return true;
    }

    /// <summary>Puts the target back whole where it stands and removes its pieces at once.</summary>
    public void Restore()
    {
        foreach (var p in Pieces)
        {
            World!.Destroy(p);
        }

        pieces.Clear();
        IsBroken = false;
        ShowWhole(true);
    }

    private void ShowWhole(bool whole)
    {
        foreach (var r in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Enabled = whole;
        }

        foreach (var c in Owner.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            c.Enabled = whole;
        }

        SetBodyResting(!whole);
    }

    private void Shatter(float speed, Vector3 point, Vector3 direction)
    {
        var n = Math.Clamp(PiecesPerSide, 1, 4);
        var cell = Size / n;
        pieceMesh ??= Mesh.Box(cell * 0.96f);
        var material = PieceMaterial ?? Owner.GetComponent<MeshRenderer>()?.Material;
        var push = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.Zero;
        var stage = DestructionStage.Of(World!);
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                for (var z = 0; z < n; z++)
                {
                    var local = (new Vector3(x, y, z) + new Vector3(0.5f)) * cell - Size * 0.5f;
                    var at = Transform.TransformPoint(local);
                    var piece = World!.Create($"{Owner.Name} piece", at, Transform.Rotation);
                    piece.Layer = Owner.Layer;
                    if (material != null)
                    {
                        MeshRenderer.AddTo(piece, pieceMesh, material);
                    }
                    else
                    {
                        MeshRenderer.AddTo(piece, pieceMesh);
                    }

                    // Pieces fly away from the hit point and along the blow, faster for harder hits.
                    var away = at - point;
                    away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
                    var velocity = (away * 0.5f + push * 0.5f) * MathF.Min(speed, 30f) * 0.6f + Vector3.UnitY * 2f;
                    Launch(piece, cell, Mass / (n * n * n), velocity);
                    pieces.Add(piece);
                    stage.Track(piece, PieceLifetime);
                }
            }
        }
    }
}
