using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// Keeps the traffic around the player: at start fills the container up to <see cref="Count"/> cars
/// from <see cref="CarTemplate"/> and spreads them along the lanes round the player, in view too
/// (nobody sees the scene appear); then twice a second moves cars that are far away and out of sight
/// to free lane spots near <see cref="MainCamera"/> that it cannot see. Sits on the container object,
/// so switching the container off stops it too.
/// </summary>
public sealed class TrafficSpawner : Behaviour
{
    // Start spots lie this far apart along a lane, and this far from its ends: half a bus and a
    // little more, so no car at start stands in a junction box.
    private const float StartSpotStep = 4f;
    private const float LaneEndMargin = 6.5f;

    private float sinceCheck;

    /// <summary>The camera the player looks through; the game sets it on every switch of vehicle. Cars never appear in its view.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Template of a traffic car (a tagged object with a car and a driver); null uses only the cars already under the container.</summary>
    public SceneObject? CarTemplate { get; set; }

    /// <summary>Cars the container is filled up to at start. Default 20.</summary>
    public int Count { get; set; } = 20;

    /// <summary>Nearest spot to the camera a car may appear at, in metres. Default 45.</summary>
    public float MinSpawnDistance { get; set; } = 45f;

    /// <summary>Farthest spot from the camera a car may appear at, in metres. Default 160.</summary>
    public float SpawnRadius { get; set; } = 160f;

    /// <summary>Cars farther than this from the camera (and out of view) are moved closer, in metres. Default 220.</summary>
    public float DespawnDistance { get; set; } = 220f;

    /// <summary>Free road a spot needs to every other car, in metres. Default 14.</summary>
    public float Clearance { get; set; } = 14f;

    /// <summary>At start no car is put nearer than this to anything tagged as the player (their car, the character), in metres. Default 15.</summary>
    public float ClearRadius { get; set; } = 15f;

    /// <summary>Cars moved since start (for the log and tests).</summary>
    public int Respawns { get; private set; }

    /// <summary>True when <paramref name="point"/> is inside the main camera's view (with a margin), or false without a camera.</summary>
    public bool InView(Vector3 point)
    {
        if (MainCamera is not { IsActiveAndEnabled: true } cam)
        {
            return false;
        }

        var screen = cam.WorldToScreen(point, 16f, 9f);
        return screen.Z > -4f && screen.X > -3f && screen.X < 19f && screen.Y > -3f && screen.Y < 12f;
    }

    /// <summary>Fills the container and puts every car on a free spot.</summary>
    protected override void OnStarted()
    {
        var container = Owner.GetComponent<TrafficContainer>();
        if (container == null)
        {
            World!.Log.Warning($"Traffic spawner on '{Owner.Name}' needs a traffic container on the same object.");
            Enabled = false;
            return;
        }

        var cars = Cars().ToList();
        for (var i = cars.Count; i < Count && CarTemplate != null; i++)
        {
            cars.Add(World!.Instantiate(CarTemplate, Transform).GetComponent<TrafficDriver>()!);
        }

        var spots = StartSpots(container);
        var placed = new List<Vector3>();
        foreach (var car in cars)
        {
            var free = spots.FindIndex(spot => IsClear(placed, spot.At));
            if (free >= 0)
            {
                car.PlaceOn(spots[free].Lane, spots[free].S);
                placed.Add(spots[free].At);
            }
        }
    }

    /// <summary>Twice a second of game time, brings far cars back near the camera.</summary>
    protected override void OnFrame()
    {
        sinceCheck += World!.Clock.FrameTime;
        if (sinceCheck < 0.5f || MainCamera == null)
        {
            return;
        }

        sinceCheck = 0f;
        var network = Owner.GetComponent<TrafficContainer>()!.Network;
        var eye = MainCamera.Transform.Position;
        foreach (var car in Cars())
        {
            var at = car.Transform.Position;
            var distance = Vector3.Distance(at, eye);

            // Past twice the despawn distance a car is lost in the fog, so it may move even while in view.
            if (car.IsActiveAndEnabled && distance > DespawnDistance && (distance > 2f * DespawnDistance || !InView(at))
                && FindSpot(network, eye, Cars().Select(c => c.Transform.Position).ToList(), out var lane, out var s))
            {
                car.PlaceOn(lane, s);
                Respawns++;
            }
        }
    }

    // At least the clearance away from every car in taken.
    private bool IsClear(List<Vector3> taken, Vector3 at) => taken.TrueForAll(t => Vector3.Distance(t, at) >= Clearance);

    private IEnumerable<TrafficDriver> Cars() =>
        Transform.Children.Select(c => c.Owner.GetComponent<TrafficDriver>()).OfType<TrafficDriver>();

    // Spots every few metres along the road lanes, clear of the junction boxes and of the player, in
    // random order: first those within the despawn distance of the player (the car they drive, or
    // else whatever carries the player tag, or else the camera), where the respawns keep the cars
    // anyway, then the rest. A spot's chance of coming early falls with its distance from the player
    // (weighted sampling by exponential keys), so each ring round them gets about as many cars and
    // the near streets, the ones on the first screen, are not left nearly empty.
    private List<(Lane Lane, float S, Vector3 At)> StartSpots(TrafficContainer container)
    {
        var players = World!.FindAllWithTag(container.PlayerTag).Select(o => o.Transform.Position).ToList();
        var focus = PlayerVehicles.Of(World).Active?.Transform.Position ?? (players.Count > 0 ? players[0] : MainCamera?.Transform.Position);
        var spots = new List<(Lane Lane, float S, Vector3 At)>();
        foreach (var lane in container.Network.Lanes.Where(l => !l.IsJunction))
        {
            for (var s = LaneEndMargin; s <= lane.Length - LaneEndMargin; s += StartSpotStep)
            {
                var at = lane.PointAt(s);
                if (players.TrueForAll(p => Vector3.Distance(p, at) >= ClearRadius))
                {
                    spots.Add((lane, s, at));
                }
            }
        }

        float Distance(Vector3 at) => focus == null ? 1f : Vector3.Distance(at, focus.Value);
        return [.. spots.OrderBy(spot => Distance(spot.At) > DespawnDistance).ThenBy(spot => -Math.Log(1.0 - World.Random.NextDouble()) * Distance(spot.At))];
    }

    // A random spot on a road lane, clear of other cars, near the camera and out of its view.
    private bool FindSpot(LaneNetwork network, Vector3 eye, List<Vector3> taken, out Lane lane, out float s)
    {
        var roads = network.Lanes.Where(l => !l.IsJunction).ToList();
        var total = roads.Sum(l => l.Length);
        for (var attempt = 0; attempt < 60 && total > 0f; attempt++)
        {
            var pick = (float)World!.Random.NextDouble() * total;
            lane = roads.First(l => (pick -= l.Length) <= 0f || l == roads[^1]);
            s = (float)World.Random.NextDouble() * lane.Length;
            var p = lane.PointAt(s);
            var distance = Vector3.Distance(p, eye);
            if (distance >= MinSpawnDistance && distance <= SpawnRadius && !InView(p) && IsClear(taken, p))
            {
                return true;
            }
        }

        lane = null!;
        s = 0f;
        return false;
    }
}
