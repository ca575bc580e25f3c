using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The pavements' pedestrians: a fixed pool walks up and down pavement stretches near the player, and
/// one that falls out of range takes a stretch near the player again. No physics until a hit: each frame
/// the driven car's footprint is tested against the walkers, and one struck fast enough falls.
/// </summary>
public sealed class PedestrianCrowd : Behaviour
{
    public const float WalkSpeed = 1.3f;

    /// <summary>km/h from which a car knocks a pedestrian over; slower, the pedestrian is only brushed.</summary>
    public const float HitSpeed = 12f;

    /// <summary>How far round the player the walkers are kept (m).</summary>
    public const float Range = 90f;

    /// <summary>Room round the car's body within which a walker counts as struck (m).</summary>
    public const float HitMargin = 0.4f;

    /// <summary>The pavement stretches walkers pace, end to end.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> Stretches { get; set; } = [];

    /// <summary>The pool: each a pedestrian with its <see cref="RagdollSwitcher"/>.</summary>
    public List<RagdollSwitcher> Walkers { get; } = [];

    /// <summary>Half the width and length of the car's body, for the hit test.</summary>
    public Vector2 CarHalfSize { get; set; } = new(0.95f, 2.3f);

    private readonly List<Walk> walks = [];

    // Its own draws: placing walkers must not shift what the world's shared random source gives traffic.
    private readonly Random random = new(17);
    private readonly List<int> nearby = [];

    private sealed class Walk
    {
        public int Stretch;
        public float Along;
        public float Direction = 1f;
    }

    protected override void OnStarted()
    {
        foreach (var _ in Walkers)
        {
            walks.Add(new Walk());
        }

        for (var i = 0; i < Walkers.Count; i++)
        {
            Respread(i, Focus());
        }
    }

    protected override void OnFrame()
    {
        if (Stretches.Count == 0)
        {
            return;
        }

        var focus = Focus();
        var car = PlayerVehicles.Of(World!).Active;
        var dt = World!.Clock.FrameTime;
        for (var i = 0; i < Walkers.Count; i++)
        {
            var walker = Walkers[i];
            if (walker.Fallen || !walker.Owner.ActiveSelf)
            {
                continue;
            }

            if (Vector2.Distance(Flat(walker.Transform.Position), Flat(focus)) > Range)
            {
                Respread(i, focus);
            }

            Step(i, dt);
            if (car is { Speed: >= HitSpeed } && Struck(car, walker.Transform.Position))
            {
                walker.Knock(car.Body?.Velocity ?? Vector3.Zero);
            }
        }
    }

    /// <summary>
    /// For weighing the crowd's cost: only the first <paramref name="count"/> walkers stay, pacing just the
    /// parts of the pavements seen from <paramref name="eye"/> looking along <paramref name="forward"/>, up to
    /// <paramref name="depth"/> metres ahead.
    /// </summary>
    public void KeepInView(int count, Vector3 eye, Vector3 forward, float depth)
    {
        var ahead = Vector3.Normalize(forward with { Y = 0f });
        bool Seen(Vector3 p)
        {
            var d = Vector3.Dot(p - eye, ahead);
            return d > 4f && d < depth && MathF.Abs(Vector3.Cross(ahead, p - eye).Y) < d * 0.6f;
        }

        const int samples = 16;
        var seen = new List<(Vector3 From, Vector3 To)>();
        foreach (var (from, to) in Stretches)
        {
            var inside = Enumerable.Range(0, samples + 1).Select(k => Vector3.Lerp(from, to, k / (float)samples)).Where(Seen).ToList();
            if (inside.Count >= 2)
            {
                seen.Add((inside[0], inside[^1]));
            }
        }

        Stretches = seen;
        for (var i = 0; i < Walkers.Count; i++)
        {
            Walkers[i].Owner.SetActive(i < count && seen.Count > 0);
            if (i < walks.Count && seen.Count > 0)
            {
                Respread(i, eye);
            }
        }
    }

    private bool Struck(VehicleController car, Vector3 at)
    {
        var local = car.Transform.InverseTransformPoint(at);
        return MathF.Abs(local.X) < CarHalfSize.X + HitMargin && MathF.Abs(local.Z) < CarHalfSize.Y + HitMargin && local.Y > -1f && local.Y < 2.5f;
    }

    private void Step(int i, float dt)
    {
        var walk = walks[i];
        var (from, to) = Stretches[walk.Stretch];
        var length = Vector3.Distance(from, to);
        walk.Along += walk.Direction * WalkSpeed * dt;
        if (walk.Along > length || walk.Along < 0f)
        {
            walk.Direction = -walk.Direction;
            walk.Along = Math.Clamp(walk.Along, 0f, length);
        }

        var heading = Vector3.Normalize(to - from) * walk.Direction;
        Walkers[i].Transform.SetPositionAndRotation(Vector3.Lerp(from, to, length > 0f ? walk.Along / length : 0f), Angles.LookRotation(heading, Vector3.UnitY));
    }

    /// <summary>Puts walker <paramref name="i"/> somewhere along a stretch near <paramref name="focus"/>.</summary>
    private void Respread(int i, Vector3 focus)
    {
        nearby.Clear();
        for (var s = 0; s < Stretches.Count; s++)
        {
            if (Vector2.Distance(Flat((Stretches[s].From + Stretches[s].To) * 0.5f), Flat(focus)) < Range * 0.8f)
            {
                nearby.Add(s);
            }
        }

        var walk = walks[i];
        walk.Stretch = nearby.Count > 0 ? nearby[random.Next(nearby.Count)] : random.Next(Stretches.Count);
        var (from, to) = Stretches[walk.Stretch];
        walk.Along = (float)random.NextDouble() * Vector3.Distance(from, to);
        walk.Direction = random.Next(2) == 0 ? 1f : -1f;
        Step(i, 0f);
    }

    private static Vector3 Focus() => MiniGameController.Instance?.CurrentActivePlayer?.Transform.Position ?? Vector3.Zero;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
