/*
 * Lays the ground of the city's blocks and builds what stands on them, choosing by each block's
 * kind. AddBlocks puts down a raised pavement or a flat lot first, then calls the method for that
 * kind's contents. Visible geometry goes to the kit's sinks, grouped by material, and colliders
 * are registered separately, so the two must be kept in step by hand. Flat layers that overlap are
 * lifted by small, different heights so they do not flicker against each other. Buildings and
 * parking bays draw from the shared kit.Random, so adding, removing or reordering draws changes
 * the look of what is built later.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private void AddBlocks()
    {
        foreach (var block in layout.Blocks)
        {
            // There is no default case, so a block kind not listed here gets neither ground nor
            // contents and raises no error.
            switch (block.Kind)
            {
                case BlockKind.River:
                    AddPromenades(block);
                    break;
                case BlockKind.Buildings:
                    Pavement(block.Footprint, $"Block {block.Column},{block.Row}");
                    foreach (var building in layout.BuildingsOf(block))
                    {
                        AddBuilding(building);
                    }

                    break;
                case BlockKind.Park:
                    Pavement(block.Footprint, $"Park {block.Column},{block.Row}");
                    AddPark(block);
                    break;
                case BlockKind.ParkingLot:
                    Lot(block.Footprint);
                    AddParkingBays(block.Footprint);
                    break;
                case BlockKind.FuelStation:
                    Lot(block.Footprint);
                    AddFuelStation(block.Footprint);
                    break;
                case BlockKind.Helipad:
                    Lot(block.Footprint);
                    AddHelipad(block.Footprint);
                    break;
                case BlockKind.JumpArea:
                    // Gets bare concrete and nothing else from this method.
                    Lot(block.Footprint);
                    break;
            }
        }
    }

    /// <summary>A raised, kerbed pavement slab over a whole block; its collider lets cars bump up the kerb.</summary>
    private void Pavement(Rect2 r, string name)
    {
        var min = new Vector3(r.MinX, 0f, r.MinZ);
        var max = new Vector3(r.MaxX, plan.KerbHeight, r.MaxZ);
        // The top is a separate flat surface in the paving material, which is why the box below
        // draws just its sides.
        kit.Flat(materials.Paving, r, plan.KerbHeight, CityPalette.Pavement);
        var sink = kit.Sink(materials.Plain, r.CentreAt(0f));
        sink.Box(min, max, CityPalette.Kerb, Geometry.BoxFaces.Sides, footShade: 0.6f);

        // The kerb stone's worn top edge catches the light against the darker gutter.
        var edge = r.Inset(0.22f);
        // Lifted 6 mm above the slab, since at the same height the edge strip and the paving would
        // flicker.
        sink.Frame(new(r.MinX, r.MinZ), new(r.MaxX, r.MaxZ), new(edge.MinX, edge.MinZ), new(edge.MaxX, edge.MaxZ), plan.KerbHeight + 0.006f, CityPalette.KerbTop, CityPalette.KerbTop);
        kit.Colliders.Span(name, min, max);
    }

    /// <summary>
    /// Lies at street level with no kerb and no collider of its own, unlike Pavement.
    /// </summary>
    private void Lot(Rect2 r) => kit.Flat(materials.Concrete, r, 0f, CityPalette.Lot);

    private void AddPromenades(CityBlock block)
    {
        var f = block.Footprint;
        var river = layout.River;
        // Paves the two banks and leaves the river open between them. With a footprint from Z 0 to
        // 100 and a river from 40 to 60, the slabs cover 0 to 40 and 60 to 100. The river has to
        // lie inside the footprint, or a rectangle would come out inverted.
        Pavement(new Rect2(f.MinX, f.MinZ, f.MaxX, river.MinZ), $"Promenade {block.Column} south");
        Pavement(new Rect2(f.MinX, river.MaxZ, f.MaxX, f.MaxZ), $"Promenade {block.Column} north");
    }

    /// <summary>Grass inside the pavement ring with a paved cross of paths; the trees and benches come with the props.</summary>
    private void AddPark(CityBlock block)
    {
        var inner = block.Interior;
        var y = plan.KerbHeight + 0.02f;
        // Centre is a flat 2-D point, so c.Y here is the world's Z and not a height.
        var c = inner.Centre;
        kit.Flat(materials.Grass, inner, y, Colour.White);
        kit.Flat(materials.Paving, new Rect2(inner.MinX, c.Y - 2.5f, inner.MaxX, c.Y + 2.5f), y + 0.01f, CityPalette.Pavement);
        // Raised 5 mm above the other path because the two cross in the middle of the park, where
        // equal heights would flicker.
        kit.Flat(materials.Paving, new Rect2(c.X - 2.5f, inner.MinZ, c.X + 2.5f, inner.MaxZ), y + 0.015f, CityPalette.Pavement);
        var fountain = kit.Sink(materials.Plain, inner.CentreAt(0f));
        fountain.Box(new Vector3(c.X - 3f, y, c.Y - 3f), new Vector3(c.X + 3f, y + 0.6f, c.Y + 3f), CityPalette.Concrete);
        kit.Sink(materials.Water, inner.CentreAt(0f)).Ground(c.X - 2.6f, c.Y - 2.6f, c.X + 2.6f, c.Y + 2.6f, y + 0.5f, CityPalette.Water, 2f);
        // Repeats the basin's box, 6 by 6 and 0.6 tall, so resize both together or cars will hit
        // something other than what they see.
        kit.Colliders.Span("Fountain", new Vector3(c.X - 3f, y, c.Y - 3f), new Vector3(c.X + 3f, y + 0.6f, c.Y + 3f));
    }

    /// <summary>White lines between the bays the placement sets park cars in, a line along each row's end, and a stain in each bay.</summary>
    private void AddParkingBays(Rect2 lot)
    {
        const float bayLength = 5.5f;
        foreach (var bay in CityPlacements.ParkingBays(lot))
        {
            var sink = kit.Sink(materials.Plain, bay.Position);
            foreach (var s in new[] { -1.8f, 1.8f })
            {
                // The side lines are offset along world X, not along the bay's own right, so this
                // relies on bays that face along Z. For a bay facing along X the two lines would
                // fall on one another.
                var p = bay.Position + new Vector3(s, 0f, 0f);
                SceneryKit.Strip(sink, p - bay.Forward * (bayLength * 0.5f), p + bay.Forward * (bayLength * 0.5f), 0.14f, MarkingY, CityPalette.LineWhite);
            }

            // The end line goes at the rear of the bay, half a length behind its centre, and
            // leaves the front open.
            var back = bay.Position - bay.Forward * (bayLength * 0.5f);
            SceneryKit.Strip(sink, back - bay.Right * 1.8f, back + bay.Right * 1.8f, 0.14f, MarkingY, CityPalette.LineWhite);

            // A darker stain where cars have stood, in the lot's own concrete so its joints run on.
            var half = Vector3.Abs(bay.Forward * 1.3f + bay.Right * 0.7f);
            // One random draw per bay darkens the lot colour to between 0.78 and 0.88 of itself,
            // so neighbouring stains differ.
            var stain = CityPalette.Lot.Scaled(0.78f + kit.Random.NextSingle() * 0.1f);
            // Sits at 0.4 of the marking height, above the lot and below the white lines. The half
            // extents were made positive so that the corners stay in order whichever way the bay
            // faces: facing along Z, half is 0.7 in X and 1.3 in Z, a stain 1.4 by 2.6.
            kit.Sink(materials.Concrete, bay.Position).Ground(bay.Position.X - half.X, bay.Position.Z - half.Z, bay.Position.X + half.X, bay.Position.Z + half.Z, MarkingY * 0.4f, stain);
        }
    }

    /// <summary>A canopy on four pillars over two pump islands by the fuel pickups, and a kiosk at the back.</summary>
    private void AddFuelStation(Rect2 f)
    {
        var x = f.MinX + 14f;
        var z = f.Centre.Y;
        var sink = kit.Sink(materials.Plain, f.CentreAt(0f));
        var top = 5.2f;
        // Drawn with all its faces because the underside is seen from the forecourt, 5.2 above the
        // ground.
        sink.Box(new Vector3(x - 7f, top, z - 11f), new Vector3(x + 7f, top + 0.8f, z + 11f), CityPalette.Canopy, Geometry.BoxFaces.All);
        foreach (var (px, pz) in new[] { (-5.5f, -9.5f), (5.5f, -9.5f), (-5.5f, 9.5f), (5.5f, 9.5f) })
        {
            var foot = new Vector3(x + px, 0f, z + pz);
            sink.Box(Matrix4x4.CreateTranslation(foot), new Vector3(0.5f, top, 0.5f), CityPalette.Concrete);
            // The pillars are as tall as the canopy's underside is high, so they meet it; the
            // collider uses the same foot and size as the drawn box.
            kit.Colliders.Box("Canopy pillar", foot, new Vector3(0.5f, top, 0.5f));
        }

        foreach (var pz in new[] { -6f, 6f })
        {
            var island = new Vector3(x - 3.5f, 0f, z + pz);
            sink.Box(Matrix4x4.CreateTranslation(island), new Vector3(1.2f, 0.2f, 5f), CityPalette.Concrete);
            sink.Box(Matrix4x4.CreateTranslation(island + new Vector3(0f, 0.2f, 0f)), new Vector3(0.8f, 1.6f, 1.2f), CityPalette.ShopFronts[0]);
            // One collider covers island and pump together: its height of 1.8 is the 0.2 island
            // plus the 1.6 pump, and it keeps the island's full 1.2 by 5 outline.
            kit.Colliders.Box("Pump", island, new Vector3(1.2f, 1.8f, 5f));
        }

        // Placed from the lot's far X edge, while the canopy is placed from the near one and ends
        // 21 in. The lot must be at least 43 wide, or the kiosk's footprint, which starts 22 from
        // the far edge, runs into the canopy.
        var kiosk = new Rect2(f.MaxX - 22f, z - 9f, f.MaxX - 6f, z + 9f);
        // Going through AddBuilding gives the kiosk its shop front, awning, roof and collider, and
        // also uses up draws from kit.Random.
        AddBuilding(new Building(kiosk, 5f, CityPalette.Pavement, 1));
        var pole = new Vector3(f.MinX + 3f, 0f, f.MaxZ - 3f);
        sink.Box(Matrix4x4.CreateTranslation(pole), new Vector3(0.5f, 8f, 0.5f), CityPalette.Metal);
        (night ? kit.Sink(materials.Glow, pole) : sink).Box(Matrix4x4.CreateTranslation(pole + new Vector3(0f, 8f, 0f)), new Vector3(0.6f, 2.5f, 3f), CityPalette.Canopy);
        // Covers the pole up to 8; the sign head on top of it gets no collider.
        kit.Colliders.Box("Fuel sign", pole, new Vector3(0.5f, 8f, 0.5f));
    }

    /// <summary>A raised concrete pad with a painted circle and H, and lamps at its corners.</summary>
    private void AddHelipad(Rect2 f)
    {
        var c = f.CentreAt(0f);
        var sink = kit.Sink(materials.Plain, c);
        const float radius = 11f;
        const float y = 0.12f;
        // The pad is a square 24 across, one unit wider than the radius on each side. The collider
        // on the next line repeats these bounds and must change with them.
        sink.Box(new Vector3(c.X - radius - 1f, 0f, c.Z - radius - 1f), new Vector3(c.X + radius + 1f, y, c.Z + radius + 1f), CityPalette.Helipad);
        kit.Colliders.Span("Helipad", new Vector3(c.X - radius - 1f, 0f, c.Z - radius - 1f), new Vector3(c.X + radius + 1f, y, c.Z + radius + 1f));
        const int steps = 32;
        for (var k = 0; k < steps; k++)
        {
            // The ring is 32 straight strips, each turning 11.25 degrees at radius 9.5 and about
            // 1.9 long. The last one ends at a full turn, which closes the circle.
            var a0 = k * MathF.Tau / steps;
            var a1 = (k + 1) * MathF.Tau / steps;
            var p0 = c + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * (radius - 1.5f);
            var p1 = c + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * (radius - 1.5f);
            SceneryKit.Strip(sink, p0, p1, 0.6f, y + 0.02f, CityPalette.LineYellow);
        }

        SceneryKit.Strip(sink, c + new Vector3(-3f, 0f, -4f), c + new Vector3(-3f, 0f, 4f), 1f, y + 0.02f, CityPalette.LineWhite);
        SceneryKit.Strip(sink, c + new Vector3(3f, 0f, -4f), c + new Vector3(3f, 0f, 4f), 1f, y + 0.02f, CityPalette.LineWhite);
        // The crossbar runs between the centre lines of the two uprights and so overlaps them; it
        // sits 5 mm higher to keep the overlap from flickering.
        SceneryKit.Strip(sink, c + new Vector3(-3f, 0f, 0f), c + new Vector3(3f, 0f, 0f), 1f, y + 0.025f, CityPalette.LineWhite);
    }
}
