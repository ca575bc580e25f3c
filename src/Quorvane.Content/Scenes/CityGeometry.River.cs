using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    /// <summary>The tag the car, character, bike and helicopter handlers react to.</summary>
    public const string WaterTag = "Water";

    /// <summary>Metres from the river's surface down to its solid bed.</summary>
    public const float RiverDepth = 3f;

    private const float DeckDepth = 1.2f;
    private const float RailHeight = 1.1f;
    private const float PierWidth = 2f;
    private const float PierSpacing = 24f;

    /// <summary>
    /// The river: its surface below the quays (carrying the water triggers), stone quay walls down to it,
    /// and a solid bed <see cref="RiverDepth"/> under the surface, inside the trigger: what falls in meets
    /// the water first and then comes to rest on the bed between the quays instead of falling for ever.
    /// </summary>
    private void AddRiver()
    {
        var river = layout.River;
        var reach = layout.Bounds.MaxX + Outskirts;
        var water = new Rect2(-reach, river.MinZ, reach, river.MaxZ);
        kit.Expanse(materials.Water, water, plan.WaterLevel, CityPalette.Water);
        foreach (var (z, facing) in new[] { (river.MinZ, 1f), (river.MaxZ, -1f) })
        {
            for (var x = -reach; x < reach; x += CellSize * 0.5f)
            {
                var x1 = MathF.Min(reach, x + CellSize * 0.5f);
                var top = new Vector3(facing > 0 ? x : x1, 0f, z);
                var end = new Vector3(facing > 0 ? x1 : x, 0f, z);
                var drop = new Vector3(0f, plan.WaterLevel - 0.5f, 0f);
                kit.Sink(materials.Plain, (top + end) * 0.5f).Quad(top + drop, end + drop, end, top, CityPalette.Quay, Vector2.Zero, Vector2.One);
            }
        }

        // The trigger's top stays well under the decks, so only what falls in touches it.
        kit.Colliders.Trigger("Water", WaterTag, new Vector3(-reach, plan.WaterLevel - 6f, river.MinZ), new Vector3(reach, plan.WaterLevel + 0.6f, river.MaxZ));
        kit.Colliders.Span("River bed", new Vector3(-reach, RiverBed - 1f, river.MinZ), new Vector3(reach, RiverBed, river.MaxZ));
    }

    // The ground slabs reach down to the bed's underside, so their faces are the quay walls below the water too.
    private float RiverBed => plan.WaterLevel - RiverDepth;

    private bool OverRiver(Vector3 a, Vector3 b) =>
        MathF.Max(a.Z, b.Z) > layout.River.MinZ && MathF.Min(a.Z, b.Z) < layout.River.MaxZ;

    /// <summary>A grid bridge: carriageway, raised footways, railings, the deck's concrete edge and piers in the water.</summary>
    private void AddBridgeDeck(RoadSegment road, Vector3 a, Vector3 b)
    {
        RoadStrip(a, b, plan.RoadWidth);
        var d = road.Direction;
        var side = new Vector3(d.Z, 0f, -d.X);
        var heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var length = Vector3.Distance(a, b);
        var mid = (a + b) * 0.5f;
        var walk = CityLayout.BridgeWalkway;
        foreach (var s in new[] { -1f, 1f })
        {
            var walkFoot = mid + side * s * (plan.HalfRoad + walk * 0.5f);
            kit.Sink(materials.Paving, walkFoot).Box(SceneryKit.Pose(walkFoot, heading), new Vector3(walk, plan.KerbHeight, length), CityPalette.Pavement, tile: new Vector2(1f, 1f));
            var railFoot = mid + side * s * (plan.HalfRoad + walk - 0.15f) + new Vector3(0f, plan.KerbHeight, 0f);
            kit.Sink(materials.Plain, railFoot).Box(SceneryKit.Pose(railFoot, heading), new Vector3(0.25f, RailHeight, length), CityPalette.Metal);
            kit.Colliders.Box($"Bridge rail {road.Start.X:F0}", railFoot, new Vector3(0.25f, RailHeight, length), heading);
            kit.Colliders.Box($"Bridge footway {road.Start.X:F0}", walkFoot, new Vector3(walk, plan.KerbHeight, length), heading);
        }

        var hw = plan.HalfRoad + walk;
        var (aL, aR, bL, bR) = (a - side * hw, a + side * hw, b - side * hw, b + side * hw);
        Deck(aL, aR, bL, bR, DeckDepth);
    }

    /// <summary>
    /// The underside of a deck piece over the river (its concrete edges and piers) and its top as part of the
    /// static triangle mesh, since the ground boxes stop at the quays.
    /// </summary>
    private void Deck(Vector3 aLeft, Vector3 aRight, Vector3 bLeft, Vector3 bRight, float depth)
    {
        var down = new Vector3(0f, -depth, 0f);
        var mid = (aLeft + bRight) * 0.5f;
        var sink = kit.Sink(materials.Plain, mid);
        sink.Quad(bRight + down, aRight + down, aRight, bRight, CityPalette.Concrete, Vector2.Zero, Vector2.One);
        sink.Quad(aLeft + down, bLeft + down, bLeft, aLeft, CityPalette.Concrete, Vector2.Zero, Vector2.One);
        sink.Quad(aRight + down, bRight + down, bLeft + down, aLeft + down, CityPalette.Concrete, Vector2.Zero, Vector2.One);
        kit.Colliders.Surfaces.Quad(aRight, aLeft, bLeft, bRight, CityPalette.Concrete, Vector2.Zero, Vector2.One);

        var along = Vector3.Distance(aLeft, bLeft);
        var width = Vector3.Distance(aLeft, aRight);
        var d = Vector3.Normalize(bLeft - aLeft);
        var heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        for (var t = PierSpacing * 0.5f; t < along; t += PierSpacing)
        {
            var foot = Vector3.Lerp((aLeft + aRight) * 0.5f, (bLeft + bRight) * 0.5f, t / along);
            if (!layout.River.Contains(foot))
            {
                continue;
            }

            foot.Y = plan.WaterLevel - 1f;
            kit.Sink(materials.Plain, foot).Box(SceneryKit.Pose(foot, heading), new Vector3(width * 0.6f, -plan.WaterLevel + 1f - depth, PierWidth), CityPalette.Concrete);
        }
    }
}
