using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>
/// Turns the city layout into drawn geometry and colliders: roads with markings, kerbed pavements,
/// buildings, parks, lots, the river with its bridges, the highway, ramps and street furniture. Parts are
/// gathered per material and per ground cell, so the city becomes a few merged meshes per material.
/// </summary>
public sealed partial class CityGeometry
{
    /// <summary>How far beyond the highway the grass and the river reach, so the edge of the world hides in the fog.</summary>
    public const float Outskirts = 900f;

    private const float GrassY = SceneryKit.GrassY;
    private const float MarkingY = SceneryKit.MarkingY;
    private const float CellSize = SceneryKit.CellSize;

    private readonly CityLayout layout;
    private readonly CityPlan plan;
    private readonly CityMaterials materials;
    private readonly bool night;
    private readonly SceneryKit kit;

    private CityGeometry(CityLayout layout, CityMaterials materials, bool night)
    {
        this.layout = layout;
        plan = layout.Plan;
        this.materials = materials;
        this.night = night;
        kit = new SceneryKit(materials, plan.Seed + 1);
    }

    /// <summary>Builds everything under <paramref name="root"/>: a "Geometry" child with the merged meshes and a "Colliders" child.</summary>
    public static SceneryStats Build(World world, SceneObject root, CityLayout layout, CityMaterials materials, bool night)
    {
        var g = new CityGeometry(layout, materials, night);
        g.AddGround();
        g.AddStreets();
        g.AddHighway();
        g.AddBlocks();
        g.AddRiver();
        foreach (var ramp in layout.Ramps)
        {
            g.kit.Ramp(ramp);
        }

        g.AddProps();
        var stats = g.kit.Emit(world, root);
        LampPoles.Build(world, root, layout.Props.Where(p => p.Kind == PropKind.StreetLamp), materials, night, layout.Plan.KerbHeight);
        return stats;
    }

    private void AddGround()
    {
        var river = layout.River;
        var reach = layout.Bounds.MaxX + Outskirts;
        var south = new Rect2(-reach, -reach, reach, river.MinZ);
        var north = new Rect2(-reach, river.MaxZ, reach, reach);
        var hr = plan.HalfRoad;
        var grid = new Rect2(plan.RoadX(0) - hr, plan.RoadZ(0) - hr, plan.RoadX(plan.Columns) + hr, plan.RoadZ(plan.Rows) + hr);
        foreach (var part in new[] { south, north })
        {
            // No grass under the grid, whose roads and blocks cover it all: grass there would be drawn
            // first (its quad is always the nearest) and then painted over, pixel for pixel.
            foreach (var piece in Around(part, grid))
            {
                kit.Expanse(materials.Grass, piece, GrassY, Colour.White);
            }

            kit.Colliders.Span("Ground", new Vector3(part.MinX, RiverBed - 1f, part.MinZ), new Vector3(part.MaxX, 0f, part.MaxZ));
        }
    }

    /// <summary>The parts of <paramref name="area"/> outside <paramref name="hole"/>: up to four rectangles.</summary>
    private static IEnumerable<Rect2> Around(Rect2 area, Rect2 hole)
    {
        var candidates = new[]
        {
            new Rect2(area.MinX, area.MinZ, area.MaxX, MathF.Min(area.MaxZ, hole.MinZ)),
            new Rect2(area.MinX, MathF.Max(area.MinZ, hole.MaxZ), area.MaxX, area.MaxZ),
            new Rect2(area.MinX, MathF.Max(area.MinZ, hole.MinZ), hole.MinX, MathF.Min(area.MaxZ, hole.MaxZ)),
            new Rect2(hole.MaxX, MathF.Max(area.MinZ, hole.MinZ), area.MaxX, MathF.Min(area.MaxZ, hole.MaxZ)),
        };
        return candidates.Where(r => r.Width > 0f && r.Depth > 0f);
    }
}
