/*
 * Builds the stunt park's drivable pieces and its surroundings from a StuntPark record. Build lays
 * the pad, then the ramps, platforms, loop and containers, then walls, stand, paddock and woods
 * around them. ArenaSetting.Start must run first, since the kit it supplies collects both the
 * drawn geometry and the colliders. Each helper here adds the two side by side, so a change to one
 * shape has to be made in both. The park itself goes on the map before Finish.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Arenas;

/// <summary>Builds "New Stunt Environment": the concrete pad with ramps, gap jumps, platforms, the loop, containers, lights and woods.</summary>
public static class StuntParkScene
{
    public const string SceneName = "New Stunt Environment";

    /// <summary>
    /// Each step turns 7.5 degrees; at the default 11 m radius that makes flat pieces about 1.4 m
    /// long.
    /// </summary>
    private const int LoopSteps = 48;

    private static readonly Colour[] containerColours = [new(0.7f, 0.2f, 0.15f), new(0.15f, 0.4f, 0.65f), new(0.2f, 0.5f, 0.3f), new(0.85f, 0.6f, 0.15f)];

    public static void Build(World world, Scene scene) => Build(world, StuntPark.Default);

    public static void Build(World world, StuntPark park)
    {
        var setting = ArenaSetting.Start(world, "Stunt Park", 31);
        var kit = setting.Kit;
        var pad = park.Pad;
        kit.Flat(kit.Materials.Concrete, pad, 0f, CityPalette.Lot);
        foreach (var ramp in park.Ramps)
        {
            kit.Ramp(ramp);
        }

        foreach (var platform in park.Platforms)
        {
            Platform(kit, platform);
        }

        Loop(kit, park.Loop);
        Containers(kit, pad);
        setting.WallIn(pad);

        kit.Line([park.Start.Position, park.Start.Ahead(60f).Position], false, 0f, 0.4f, CityPalette.LineYellow, 2f);
        setting.Grandstand(new Vector3(-60f, 0f, pad.MinZ - 6f), 0f, 70f);
        setting.Paddock(new Vector3(-80f, 0f, pad.MaxZ + 12f), Vector3.UnitX, 6);
        setting.Woods(pad.Inset(-40f), pad.Width * 0.75f, pad.Width * 1.5f);
        setting.Map.Start = park.Start;
        setting.Map.Stunt = park;
        setting.Finish(world);
    }

    /// <summary>A raised deck on a concrete block with a yellow edge line, solid.</summary>
    private static void Platform(SceneryKit kit, Platform platform)
    {
        var f = platform.Footprint;
        var min = new Vector3(f.MinX, 0f, f.MinZ);
        var max = new Vector3(f.MaxX, platform.Top, f.MaxZ);
        var sink = kit.Sink(kit.Materials.Plain, f.CentreAt(0f));
        sink.Box(min, max, CityPalette.Concrete);
        var edge = f.Inset(0.4f);
        var y = platform.Top + SceneryKit.MarkingY;
        // The corners are at height 0 because Strip takes the height separately, as y. They run
        // round the deck in order, and the remainder in the loop joins the last back to the first.
        Vector3[] ring = [new(edge.MinX, 0f, edge.MinZ), new(edge.MaxX, 0f, edge.MinZ), new(edge.MaxX, 0f, edge.MaxZ), new(edge.MinX, 0f, edge.MaxZ)];
        for (var k = 0; k < 4; k++)
        {
            SceneryKit.Strip(sink, ring[k], ring[(k + 1) % 4], 0.4f, y, CityPalette.LineYellow);
        }

        kit.Colliders.Span("Platform", min, max);
    }

    /// <summary>
    /// A vertical loop: a track ribbon bent round a circle standing on the entry point, drifting one width
    /// sideways over the turn so the car leaves beside where it came in. The inside is the driven face.
    /// </summary>
    private static void Loop(SceneryKit kit, StuntLoop loop)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Matrix4x4.CreateRotationY(loop.Heading * MathF.PI / 180f));
        var side = new Vector3(forward.Z, 0f, -forward.X);
        // One track width plus a 1.5 m gap, so with the default 8 m width the exit lies 9.5 m to
        // the side of the entry.
        var shift = loop.Width + 1.5f;
        var half = side * (loop.Width * 0.5f);
        var sink = kit.Sink(kit.Materials.Plain, loop.Entry);
        for (var k = 0; k < LoopSteps; k++)
        {
            var p0 = Centre(k / (float)LoopSteps);
            var p1 = Centre((k + 1) / (float)LoopSteps);
            var (r0, l0, r1, l1) = (p0 + half, p0 - half, p1 + half, p1 - half);
            var colour = k % 4 < 2 ? CityPalette.KerbRed : CityPalette.LineWhite;
            sink.Quad(r0, l0, l1, r1, colour, Vector2.Zero, Vector2.One);
            // The same four corners in the opposite winding, which gives the ribbon a metal back
            // when seen from outside the loop.
            sink.Quad(l0, r0, r1, l1, CityPalette.Metal, Vector2.Zero, Vector2.One);
            // Only the inward-facing winding goes into the collision surface, matching the driven
            // face.
            kit.Colliders.Surfaces.Quad(r0, l0, l1, r1, colour, Vector2.Zero, Vector2.One);
        }

        Vector3 Centre(float turn)
        {
            var a = turn * MathF.Tau;
            // Starts at the entry and climbs forwards. With radius 11 and shift 9.5, a quarter
            // turn is 11 m ahead and 11 m up, half a turn is 22 m up and 4.75 m aside, and a full
            // turn is back on the ground 9.5 m aside.
            return loop.Entry + forward * (loop.Radius * MathF.Sin(a)) + new Vector3(0f, loop.Radius * (1f - MathF.Cos(a)), 0f) + side * (shift * turn);
        }
    }

    /// <summary>Stacks of shipping containers along the east edge to drive round and jump past.</summary>
    private static void Containers(SceneryKit kit, Rect2 pad)
    {
        var size = new Vector3(2.5f, 2.6f, 12f);
        for (var k = 0; k < 8; k++)
        {
            // Stacks are 16 m apart and containers 12 m long, which leaves 4 m gaps to drive
            // through.
            var foot = new Vector3(pad.MaxX - 20f, 0f, pad.MinZ + 40f + k * 16f);
            var stack = 1 + k % 3;
            for (var level = 0; level < stack; level++)
            {
                // Adding the level shifts the colour, so containers on top of each other differ.
                var colour = containerColours[(k + level) % containerColours.Length];
                kit.Sink(kit.Materials.Plain, foot).Box(Matrix4x4.CreateTranslation(foot + new Vector3(0f, level * size.Y, 0f)), size, colour);
            }

            // One collider covers the whole stack: three levels of 2.6 m make a single box 7.8 m
            // high.
            kit.Colliders.Box("Containers", foot, size with { Y = size.Y * stack });
        }
    }
}
