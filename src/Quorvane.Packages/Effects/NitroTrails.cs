using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>
/// Light streaks behind a car under boost: one short trail per point in <see cref="Points"/>
/// (local to the car), made when created, emitting only while <see cref="Emitting"/>.
/// </summary>
public sealed class NitroTrails : Behaviour
{
    private readonly List<TrailRenderer> trails = [];
    private bool emitting;

    /// <summary>Where the trails start, in the car's local space (usually the tail lights).</summary>
    public Vector3[] Points { get; set; } = [new(-0.7f, 0.6f, -2.1f), new(0.7f, 0.6f, -2.1f)];

    /// <summary>Seconds a streak lasts. Default 0.35.</summary>
    public float Time { get; set; } = 0.35f;

    /// <summary>Streak colour at the head.</summary>
    public Colour Colour { get; set; } = new(0.35f, 0.75f, 1f, 0.9f);

    /// <summary>The trail renderers, one per point, for the game's own lists.</summary>
    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>Whether the streaks are drawn now; old samples fade out when it goes false.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            emitting = value;
            foreach (var t in trails)
            {
                t.Emitting = value;
            }
        }
    }

    /// <summary>Makes one trail per point.</summary>
    protected override void OnCreated()
    {
        foreach (var p in Points)
        {
            var obj = Owner.CreateChild("Nitro Trail");
            obj.Transform.LocalPosition = p;
            var trail = obj.AddComponent<TrailRenderer>();
            trail.Time = Time;
            trail.Width = 0.18f;
            trail.Colour = Colour;
            trail.MinDistance = 0.25f;
            trails.Add(trail);
        }

        Emitting = emitting;
    }
}
