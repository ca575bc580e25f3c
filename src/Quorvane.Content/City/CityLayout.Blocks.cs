/*
 * Fills the city's grid cells with blocks, buildings and ramps, then scatters lamps, trees and
 * benches. BuildBlocks must run before BuildProps, because the props stage reads the finished
 * blocks as well as the roads. Both stages draw from the Random passed to them, so adding,
 * removing or reordering a draw changes everything generated after it, even for the same seed.
 * Results go into the layout's shared collections: blocks, buildingsByBlock, Buildings, Ramps and
 * Props.
 */
using System.Numerics;

namespace Quorvane.Content.City;

public sealed partial class CityLayout
{
    private const float AlleyWidth = 3f;
    private const float PlazaChance = 0.08f;

    private void BuildBlocks(Random random)
    {
        var p = Plan;
        var hr = p.HalfRoad;
        // Distance from the origin to the grid's far corner. It scales downtown to 1 for a block
        // centred on the origin, falling towards 0 at the corners, which relies on the grid being
        // centred there.
        var maxDistance = new Vector2(p.RoadX(p.Columns), p.RoadZ(p.Rows)).Length();
        for (var c = 0; c < p.Columns; c++)
        {
            for (var r = 0; r < p.Rows; r++)
            {
                // The river row wins over any special block listed for the same cell; unlisted
                // cells hold buildings.
                var kind = r == p.RiverRow ? BlockKind.River : p.SpecialBlocks.GetValueOrDefault((c, r), BlockKind.Buildings);
                var footprint = new Rect2(p.RoadX(c) + hr, p.RoadZ(r) + hr, p.RoadX(c + 1) - hr, p.RoadZ(r + 1) - hr);
                var block = new CityBlock(c, r, kind, footprint, footprint.Inset(p.PavementWidth));
                blocks[c, r] = block;
                buildingsByBlock[c, r] = [];
                if (kind == BlockKind.Buildings)
                {
                    // Downtown is the middle of the grid: the nearer a block, the taller it builds.
                    var downtown = 1f - block.Footprint.Centre.Length() / maxDistance;
                    AddBuildings(block, downtown, random);
                }
                else if (kind == BlockKind.JumpArea)
                {
                    AddJumpRamps(block);
                }
            }
        }
    }

    private void AddBuildings(CityBlock block, float downtown, Random random)
    {
        var columns = random.Next(1, 4);
        // The upper bound is exclusive, so both counts reach 3 at most. A single column gets at
        // least two rows, so a block is always split into two or more cells.
        var rows = random.Next(columns == 1 ? 2 : 1, 4);
        var inner = block.Interior;
        // Alleys lie only between cells: an interior 60 wide with three columns gives (60 - 2 * 3)
        // / 3 = 18 per cell.
        var cellW = (inner.Width - AlleyWidth * (columns - 1)) / columns;
        var cellD = (inner.Depth - AlleyWidth * (rows - 1)) / rows;
        for (var a = 0; a < columns; a++)
        {
            for (var b = 0; b < rows; b++)
            {
                if (random.NextSingle() < PlazaChance)
                {
                    continue;
                }

                var x = inner.MinX + a * (cellW + AlleyWidth);
                var z = inner.MinZ + b * (cellD + AlleyWidth);
                // Each side is pulled in by 0.5 to 2.5, on top of the alley, so neighbouring
                // buildings stand at least 4 apart.
                var inset = 0.5f + random.NextSingle() * 2f;
                var footprint = new Rect2(x + inset, z + inset, x + cellW - inset, z + cellD - inset);
                // Squaring keeps tall buildings near the middle: at downtown 0.5 only a quarter of
                // the height range is added.
                var top = Plan.MinBuildingHeight + (Plan.MaxBuildingHeight - Plan.MinBuildingHeight) * downtown * downtown;
                // The random factor runs from 0.45 to 1.2, so a central building can exceed
                // MaxBuildingHeight by up to a fifth, while the minimum always holds.
                var height = MathF.Round(MathF.Max(Plan.MinBuildingHeight, top * (0.45f + random.NextSingle() * 0.75f)));
                var colour = FacadePalette.Colours[random.Next(FacadePalette.Colours.Count)].Scaled(0.92f + random.NextSingle() * 0.16f);
                var building = new Building(footprint, height, colour, random.Next(4));
                // The same building goes into the per-block list and the city-wide one; the two
                // must stay in step.
                buildingsByBlock[block.Column, block.Row].Add(building);
                Buildings.Add(building);
            }
        }
    }

    /// <summary>
    /// The jump area's standing ramps sit in its western half, all facing north so that every landing
    /// runs on toward the next; the eastern half is kept clear for the jump course.
    /// </summary>
    private void AddJumpRamps(CityBlock block)
    {
        var f = block.Footprint;
        var x = f.MinX + f.Width * 0.25f;
        Ramps.Add(new Ramp(new Vector3(x - 9f, 0f, f.MinZ + 8f), 0f, 10f, 6f, 1.6f));
        Ramps.Add(new Ramp(new Vector3(x + 9f, 0f, f.MinZ + 8f), 0f, 14f, 6f, 3f));
        Ramps.Add(new Ramp(new Vector3(x, 0f, f.MaxZ - 28f), 0f, 10f, 8f, 2.5f));
    }

    private void BuildProps(Random random)
    {
        AddStreetFurniture();
        foreach (var block in Blocks.Where(b => b.Kind == BlockKind.Park))
        {
            AddParkTrees(block, random);
        }

        AddOutskirtTrees(random);
    }

    /// <summary>
    /// Clumps of trees on the grass between the grid and the highway and in a band beyond it, kept clear of
    /// every road by a few metres, so the edge of the city reads as land rather than an empty plain.
    /// </summary>
    private void AddOutskirtTrees(Random random)
    {
        const float spacing = 13f;
        const float clearance = 6f;
        var reach = Bounds.MaxX + 150f;
        for (var x = -reach; x <= reach; x += spacing)
        {
            for (var z = -reach; z <= reach; z += spacing)
            {
                // The jitter is at most half the spacing each way, so a tree stays within its own
                // grid cell.
                var at = new Vector3(x + (random.NextSingle() - 0.5f) * spacing, 0f, z + (random.NextSingle() - 0.5f) * spacing);
                // A smooth wave between -1 and 1, repeating about every 300 along X and 370 along
                // Z; only its crests above 0.3 grow trees, which makes the clumps.
                var clump = MathF.Sin(at.X * 0.021f) * MathF.Cos(at.Z * 0.017f);
                // The order matters: the random draw happens only where the wave allows trees, and
                // the costlier scan of all roads comes last.
                if (clump < 0.3f || random.NextSingle() > 0.6f || !IsOpenGrass(at, clearance))
                {
                    continue;
                }

                Props.Add(new Prop(PropKind.Tree, at, random.NextSingle() * 360f, 0.9f + random.NextSingle() * 0.7f));
            }
        }
    }

    private bool IsOpenGrass(Vector3 at, float clearance) =>
        SurfaceAt(at) == SurfaceKind.Grass &&
        !Roads.Any(r => r.DistanceTo(at.X, at.Z) < r.Width * 0.5f + clearance) &&
        !River.Inset(-clearance).Contains(at);

    /// <summary>Lamps on both kerbs of every street and bridge, and street trees between them on the pavements.</summary>
    private void AddStreetFurniture()
    {
        var p = Plan;
        foreach (var road in Roads.Where(r => r.Kind is RoadKind.Street or RoadKind.Bridge))
        {
            var d = road.Direction;
            // The direction turned a quarter to the right: heading along +Z gives +X.
            var right = new Vector3(d.Z, 0f, -d.X);
            var heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var kerbOffset = road.Kind == RoadKind.Bridge ? p.HalfRoad + 1.2f : p.HalfRoad + 0.8f;
            var treeOffset = p.HalfRoad + p.PavementWidth * 0.7f;
            for (var t = p.StreetLampSpacing * 0.5f; t < road.Length - p.HalfRoad; t += p.StreetLampSpacing)
            {
                // Skips lamps that would stand in or near the starting intersection; the loop's
                // bound does the same at the far end.
                if (t < p.HalfRoad + 3f)
                {
                    continue;
                }

                var at = road.Start + d * t;
                // Turning 90 degrees left from the road's heading points the right-hand lamp back
                // across the road; the other lamp mirrors it.
                Props.Add(new Prop(PropKind.StreetLamp, at + right * kerbOffset, heading - 90f));
                Props.Add(new Prop(PropKind.StreetLamp, at - right * kerbOffset, heading + 90f));
                if (road.Kind == RoadKind.Street)
                {
                    AddStreetTree(at + d * (p.StreetLampSpacing * 0.5f) + right * treeOffset);
                    AddStreetTree(at + d * (p.StreetLampSpacing * 0.5f) - right * treeOffset);
                }
            }
        }
    }

    private void AddStreetTree(Vector3 at)
    {
        // Footprints are grown by 1 here, so trees also stay off the very edge of lots that cars
        // drive into.
        if (SurfaceAt(at) == SurfaceKind.Pavement && !blocks.Cast<CityBlock>().Any(b => b.IsDrivable && b.Footprint.Inset(-1f).Contains(at)))
        {
            Props.Add(new Prop(PropKind.Tree, at with { Y = Plan.KerbHeight }, 0f, 0.8f));
        }
    }

    /// <summary>Trees on a jittered grid, leaving a cross of paths through the middle with benches along it.</summary>
    private void AddParkTrees(CityBlock block, Random random)
    {
        var inner = block.Interior;
        var centre = inner.Centre;
        const float spacing = 8f;
        for (var x = inner.MinX + 4f; x < inner.MaxX - 2f; x += spacing)
        {
            for (var z = inner.MinZ + 4f; z < inner.MaxZ - 2f; z += spacing)
            {
                var px = x + (random.NextSingle() - 0.5f) * 3f;
                var pz = z + (random.NextSingle() - 0.5f) * 3f;
                // Tested after the jitter, so the paths stay 10 wide. The centre is a 2D point
                // whose Y holds the world Z.
                if (MathF.Abs(px - centre.X) < 5f || MathF.Abs(pz - centre.Y) < 5f)
                {
                    continue;
                }

                Props.Add(new Prop(PropKind.Tree, new Vector3(px, Plan.KerbHeight, pz), random.NextSingle() * 360f, 0.8f + random.NextSingle() * 0.6f));
            }
        }

        // Stepping by 4 visits only -2 and 2, placing benches 10 either side of the centre, 3.5
        // off each path's middle line and inside the strip kept free of trees.
        for (var k = -2; k <= 2; k += 4)
        {
            Props.Add(new Prop(PropKind.Bench, new Vector3(centre.X + 3.5f, Plan.KerbHeight, centre.Y + k * 5f), 270f));
            Props.Add(new Prop(PropKind.Bench, new Vector3(centre.X + k * 5f, Plan.KerbHeight, centre.Y + 3.5f), 180f));
        }
    }
}
