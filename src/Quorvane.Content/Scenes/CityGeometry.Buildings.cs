using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private const float ShopHeight = 3.6f;
    private const float ParapetHeight = 0.8f;
    private const float ShopInflate = 0.25f;
    private const float Awning = 1.4f;

    /// <summary>How far the shadow round a building's foot reaches past its shop front: short of the neighbour's across the narrowest alley.</summary>
    private const float FootShadow = 1.5f;

    /// <summary>Heights above the street where the facade's shading is sampled; between them it runs straight.</summary>
    private static readonly float[] shadeCuts = [12f, 26f];

    /// <summary>
    /// A building: facade walls with the window texture in its own colour, darker toward the street where
    /// the canyon keeps the sky off, a shop front along the ground floor (lit at night) under an awning, a
    /// shadow round its foot, a flat roof darkening at its parapet, what stands on the roof, and a box collider.
    /// </summary>
    private void AddBuilding(Building b)
    {
        var f = b.Footprint;
        var y0 = plan.KerbHeight;
        var top = y0 + b.Height;
        var centre = f.CentreAt(0f);
        var random = kit.Random;
        var wall = night ? Colour.Lerp(b.Colour, Colour.White, 0.55f) : b.Colour;
        var facade = kit.Sink(materials.Facades[b.WindowStyle % materials.Facades.Count], centre);

        // Each building its own window size and its own place in the tile, so neighbours never repeat.
        var tile = CityMaterials.FacadeTile * (0.85f + random.NextSingle() * 0.3f);
        // The walls start under the awning: the shop front hides the rest.
        Facade(facade, f, y0 + ShopHeight - 0.5f, top, wall, tile, random.Next(8) / 8f);
        var roof = kit.Sink(materials.Plain, centre);
        var roofColour = CityPalette.Roof.Scaled(0.9f + random.NextSingle() * 0.3f);
        Roof(roof, f, top, roofColour);

        // The parapet, the boxes on the roof and the shop boards are many triangles that only read from close by.
        var detail = kit.DetailSink(materials.Plain, centre);
        Parapet(detail, f, top, Colour.Lerp(wall, CityPalette.Parapet, 0.5f));
        foreach (var piece in RoofDressing.For(b, top, random))
        {
            AddRoofPiece(piece, b, facade, roof, detail, wall, tile, roofColour);
        }

        // Ground floor: shop windows (lit at night) under an awning in the shop's colour.
        var shop = CityPalette.ShopFronts[random.Next(CityPalette.ShopFronts.Length)];
        // Drawn by day too, so the day and the night city take the same random picks and build the same colliders.
        var brightness = 0.3f + random.NextSingle() * 0.3f;
        var glass = night ? Colour.Lerp(CityPalette.ShopLight, shop, 0.35f).Scaled(brightness) : Colour.Lerp(CityPalette.ShopGlass, shop, 0.12f);
        var front = f.Inset(-ShopInflate);
        (night ? kit.Sink(materials.Glow, centre) : roof).Box(new Vector3(front.MinX, y0, front.MinZ), new Vector3(front.MaxX, y0 + ShopHeight, front.MaxZ),
            glass, BoxFaces.Sides, footShade: night ? 1f : 0.7f);
        roof.Box(new Vector3(f.MinX - Awning, y0 + ShopHeight - 0.5f, f.MinZ - Awning), new Vector3(f.MaxX + Awning, y0 + ShopHeight, f.MaxZ + Awning), shop, BoxFaces.All);
        ShopSigns(night ? kit.Sink(materials.Glow, centre) : detail, f, y0 + ShopHeight, shop);
        var reach = front.Inset(-FootShadow);
        kit.Sink(materials.Paving, centre).Frame(new(reach.MinX, reach.MinZ), new(reach.MaxX, reach.MaxZ), new(front.MinX, front.MinZ), new(front.MaxX, front.MaxZ),
            y0 + 0.012f, CityPalette.Pavement, CityPalette.Pavement.Scaled(night ? 0.7f : 0.42f));

        // Against a wall there is no room to open the door: the exit button greys out.
        kit.Colliders.Span("Building", new Vector3(front.MinX, y0, front.MinZ), new Vector3(front.MaxX, top, front.MaxZ), CarExitChecker.HurdleTag);
    }

    /// <summary>
    /// Facade walls round <paramref name="f"/> from <paramref name="y0"/>, shaded by height above the street: by
    /// night only a little, so the lit windows low down still glow.
    /// </summary>
    private void Facade(MeshSink sink, Rect2 f, float y0, float top, Colour wall, Vector2 tile, float u0)
    {
        var (floor, span) = night ? (0.94f, 0.06f) : (0.56f, 0.44f);
        var street = plan.KerbHeight;
        sink.Walls(new(f.MinX, f.MinZ), new(f.MaxX, f.MaxZ), y0, top, wall, shadeCuts, h => floor + span * SmoothStep((h + y0 - street) / 26f), tile, u0);
    }

    /// <summary>
    /// A name board over the awning on each long side, in a colour of its own against the awning's; by
    /// night the boards shine, so shopping streets glow at the level of the eye.
    /// </summary>
    private void ShopSigns(MeshSink sink, Rect2 f, float y, Colour awning)
    {
        const float depth = 0.25f;
        const float height = 0.9f;
        foreach (var (along, length) in new[] { (true, f.Width), (false, f.Depth) })
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var width = length * (0.35f + kit.Random.NextSingle() * 0.3f);
                var colour = CityPalette.Signs[kit.Random.Next(CityPalette.Signs.Length)];
                if (length < 10f || colour == awning)
                {
                    continue;
                }

                var c = f.Centre + (along ? new Vector2(0f, side * (f.Depth * 0.5f + depth * 0.5f)) : new Vector2(side * (f.Width * 0.5f + depth * 0.5f), 0f));
                var half = along ? new Vector2(width * 0.5f, depth * 0.5f) : new Vector2(depth * 0.5f, width * 0.5f);
                sink.Box(new Vector3(c.X - half.X, y + 0.1f, c.Y - half.Y), new Vector3(c.X + half.X, y + 0.1f + height, c.Y + half.Y), colour, BoxFaces.Sides);
            }
        }
    }

    /// <summary>A flat roof, darker in the band along its parapet.</summary>
    private static void Roof(MeshSink sink, Rect2 f, float y, Colour colour)
    {
        var inner = f.Inset(MathF.Min(2.5f, MathF.Min(f.Width, f.Depth) * 0.25f));
        sink.Frame(new(f.MinX, f.MinZ), new(f.MaxX, f.MaxZ), new(inner.MinX, inner.MinZ), new(inner.MaxX, inner.MaxZ), y, colour.Scaled(0.72f), colour);
        sink.Ground(inner.MinX, inner.MinZ, inner.MaxX, inner.MaxZ, y, colour);
    }

    private static void Parapet(MeshSink sink, Rect2 f, float top, Colour colour)
    {
        const float t = 0.4f;
        var h = ParapetHeight;
        sink.Box(new Vector3(f.MinX, top, f.MinZ), new Vector3(f.MaxX, top + h, f.MinZ + t), colour);
        sink.Box(new Vector3(f.MinX, top, f.MaxZ - t), new Vector3(f.MaxX, top + h, f.MaxZ), colour);
        sink.Box(new Vector3(f.MinX, top, f.MinZ + t), new Vector3(f.MinX + t, top + h, f.MaxZ - t), colour);
        sink.Box(new Vector3(f.MaxX - t, top, f.MinZ + t), new Vector3(f.MaxX, top + h, f.MaxZ - t), colour);
    }

    /// <summary>
    /// A set-back storey is part of the building (facade, roof, parapet; kept in the main geometry, as it is
    /// the skyline seen from afar, and given a collider for the helicopter); the rest is small roof detail.
    /// </summary>
    private void AddRoofPiece(RoofPiece piece, Building b, MeshSink facade, MeshSink roof, MeshSink detail, Colour wall, Vector2 tile, Colour roofColour)
    {
        var (min, max) = (piece.Min, piece.Max);
        var size = max - min;
        var foot = new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f);
        switch (piece.Kind)
        {
            case RoofPieceKind.Storey:
                var area = new Rect2(min.X, min.Z, max.X, max.Z);
                Facade(facade, area, min.Y, max.Y, wall, tile, 0f);
                Roof(roof, area, max.Y, roofColour);
                Parapet(detail, area, max.Y, Colour.Lerp(wall, CityPalette.Parapet, 0.5f));
                kit.Colliders.Span("Building top", min, max, CarExitChecker.HurdleTag);
                break;
            case RoofPieceKind.Plant:
                detail.Box(min, max, CityPalette.RoofDetail, footShade: 0.7f);
                break;
            case RoofPieceKind.Tank:
                const float legs = 1.6f;
                var r = size.X * 0.5f;
                foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                {
                    detail.Box(Matrix4x4.CreateTranslation(foot + new Vector3(sx, 0f, sz) * (r * 0.6f)), new Vector3(0.18f, legs, 0.18f), CityPalette.Metal, BoxFaces.Sides);
                }

                detail.Append(tank, Matrix4x4.CreateScale(r, size.Y - legs, r) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, legs + (size.Y - legs) * 0.5f, 0f)), CityPalette.Tank);
                break;
            case RoofPieceKind.Mast:
                detail.Box(Matrix4x4.CreateTranslation(foot), new Vector3(0.14f, size.Y, 0.14f), CityPalette.Metal, BoxFaces.Sides);
                detail.Box(Matrix4x4.CreateTranslation(foot + new Vector3(0f, size.Y * 0.7f, 0f)), new Vector3(1.6f, 0.08f, 0.08f), CityPalette.Metal, BoxFaces.Sides);
                (night ? kit.Sink(materials.Glow, foot) : detail).Box(Matrix4x4.CreateTranslation(foot + new Vector3(0f, size.Y, 0f)), new Vector3(0.3f, 0.3f, 0.3f), CityPalette.Beacon);
                break;
        }
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // A unit tank: seven sides read as round at roof distance.
    private static readonly Mesh tank = Mesh.Cylinder(1f, 1f, 7);
}
