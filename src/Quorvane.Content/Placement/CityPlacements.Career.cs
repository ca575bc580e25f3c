using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

public static partial class CityPlacements
{
    private const float CoinStep = 0.15f;

    /// <summary>
    /// What each career level asks, by level number; levels 0 and 3 double as the checkpoint mission.
    /// A checkpoint level with a target score is a drift run: its finish waits for the banked points.
    /// </summary>
    private static readonly (LevelKind Kind, bool Timer, int TargetScore)[] levelTable =
    [
        (LevelKind.Checkpoints, false, 0), (LevelKind.Coins, false, 0), (LevelKind.Checkpoints, true, 0),
        (LevelKind.Checkpoints, false, 0), (LevelKind.DriftScore, true, 600), (LevelKind.Rings, false, 0),
        (LevelKind.Coins, true, 0), (LevelKind.Checkpoints, true, 500), (LevelKind.DriftScore, true, 1200),
        (LevelKind.Checkpoints, true, 1000),
    ];

    /// <summary>
    /// Banked drift points a fair player earns per second of a level, run-ups included (a handbrake
    /// slide earns about 70); a drift run gets the time its points take on top of its route's.
    /// </summary>
    private const float DriftPointsPerSecond = 20f;

    /// <summary>Each career level's title on its card in the menu's level selection.</summary>
    public static IReadOnlyList<string> CareerLevelNames { get; } = levelTable.Select(l => (l.Timer ? "Timed " : "") + l.Kind switch
    {
        LevelKind.Checkpoints when l.TargetScore > 0 => "Drift Run",
        LevelKind.Checkpoints => "Checkpoints",
        LevelKind.Coins => "Coin Run",
        LevelKind.Rings => "Ring Course",
        _ => "Drift Score",
    }).ToArray();

    private static readonly (int Di, int Dj)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Each level drives a fixed-seed walk over the grid from its car start, never turning back or
    /// revisiting an intersection; longer levels come later.
    /// </summary>
    private static List<CareerLevel> CareerLevels(CityLayout layout, List<Marker> starts)
    {
        var levels = new List<CareerLevel>();
        for (var k = 0; k < levelTable.Length; k++)
        {
            var (kind, timer, target) = levelTable[k];
            var legs = Walk(layout, carStartStreets[k], 3 + k / 2, new Random(layout.Plan.Seed + 101 * k));
            var start = starts[k];
            var checkpoints = new List<Marker>();
            var coins = new List<Vector3>();
            var route = new List<Vector3> { start.Position };
            for (var n = 0; n < legs.Count; n++)
            {
                var (i, j, di, dj) = legs[n];
                var from = n == 0 ? carStartStreets[k].T + CoinStep : CoinStep;
                if (kind is LevelKind.Checkpoints or LevelKind.Rings)
                {
                    var spot = layout.LaneSpot($"Checkpoint {checkpoints.Count}", i, j, di, dj, n == 0 ? 0.8f : 0.5f);
                    checkpoints.Add(kind == LevelKind.Rings ? spot with { Position = spot.Position + new Vector3(0f, 2.5f, 0f) } : spot);
                }
                else if (kind == LevelKind.Coins)
                {
                    for (var t = from; t < 0.9f; t += CoinStep)
                    {
                        coins.Add(layout.LaneSpot("", i, j, di, dj, t).Position + new Vector3(0f, 1f, 0f));
                    }
                }

                route.Add(layout.Node(i + di, j + dj));
            }

            var last = legs[^1];
            var finish = layout.LaneSpot("Finish", last.I, last.J, last.Di, last.Dj, 0.85f);
            route[^1] = finish.Position;
            var driftRun = kind == LevelKind.Checkpoints && target > 0;
            var time = !timer ? 0f : kind == LevelKind.DriftScore ? 50f + 15f * legs.Count : RouteTime(k, route) + (driftRun ? target / DriftPointsPerSecond : 0f);
            var objective = driftRun ? DriftRunObjective(checkpoints.Count, target) : ObjectiveFor(kind, checkpoints.Count, coins.Count, target);
            levels.Add(new CareerLevel(k, kind, start, route, checkpoints, coins, finish, target, timer, time, objective, $"Level {k + 1}"));
        }

        return levels;
    }

    /// <summary>Seconds a timed route level's clock allows before the route, and for each corner on it.</summary>
    private const float StartAllowance = 12f;

    private const float CornerAllowance = 4f;

    /// <summary>
    /// A timed route level's clock: the start allowance, the route driven at an average speed that rises
    /// with the level number (18 km/h on level 2 to 31 km/h on level 9, so the later levels ask more), and a
    /// little for each corner. A steady driver keeping 70 km/h on the straights through the traffic has
    /// about half the time left: room for a new player's wrong turn or crash on a first try.
    /// </summary>
    private static float RouteTime(int levelNo, List<Vector3> route)
    {
        var legs = route.Zip(route.Skip(1), (a, b) => b - a).ToList();
        var turns = legs.Zip(legs.Skip(1), (a, b) => Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < 0.7f).Count(turn => turn);
        return MathF.Ceiling(StartAllowance + (legs.Sum(l => l.Length()) / (4f + (0.5f * levelNo))) + (CornerAllowance * turns));
    }

    private static List<(int I, int J, int Di, int Dj)> Walk(CityLayout layout, (int I, int J, int Di, int Dj, float T) first, int count, Random random)
    {
        var legs = new List<(int, int, int, int)> { (first.I, first.J, first.Di, first.Dj) };
        var visited = new HashSet<(int, int)> { (first.I, first.J), (first.I + first.Di, first.J + first.Dj) };
        var (i, j, di, dj) = (first.I + first.Di, first.J + first.Dj, first.Di, first.Dj);
        while (legs.Count < count)
        {
            var options = steps.Where(s => (s.Di, s.Dj) != (-di, -dj) && layout.HasStreet(i, j, s.Di, s.Dj) && !visited.Contains((i + s.Di, j + s.Dj))).ToList();
            if (options.Count == 0)
            {
                break;
            }

            var straight = options.Contains((di, dj)) && random.NextSingle() < 0.4f;
            (di, dj) = straight ? (di, dj) : options[random.Next(options.Count)];
            legs.Add((i, j, di, dj));
            (i, j) = (i + di, j + dj);
            visited.Add((i, j));
        }

        return legs;
    }

    private static string DriftRunObjective(int checkpoints, int score) =>
        $"Drive through all {checkpoints} checkpoints, drifting as you go, and bank {score} drift points before you cross the finish line.";

    private static string ObjectiveFor(LevelKind kind, int checkpoints, int coins, int target) => kind switch
    {
        LevelKind.Checkpoints => $"Drive through all {checkpoints} checkpoints and reach the finish line.",
        LevelKind.Coins => $"Collect all {coins} coins along the streets and reach the finish line.",
        LevelKind.Rings => $"Fly through all {checkpoints} rings in order.",
        _ => $"Drift through the streets and score {target} points.",
    };
}
