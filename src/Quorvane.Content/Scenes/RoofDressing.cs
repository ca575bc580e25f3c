using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Scenes;

/// <summary>
/// What stands on a building's roof, so the skyline is not a row of flat boxes: tall wide buildings may step
/// back into a top storey, and the highest roof carries plant boxes, sometimes a water tank or a mast.
/// Everything keeps inside the parapet, so nothing overhangs a street.
/// </summary>
public static class RoofDressing
{
    /// <summary>Room kept between a roof piece and the building's edge: the parapet and a walkway.</summary>
    public const float Margin = 1.2f;

    /// <summary>The pieces on <paramref name="b"/>, whose roof lies at <paramref name="roofY"/>.</summary>
    public static IReadOnlyList<RoofPiece> For(Building b, float roofY, Random random)
    {
        var pieces = new List<RoofPiece>();
        var top = b.Footprint.Inset(Margin);
        var y = roofY;
        if (b.Height >= 24f && MathF.Min(top.Width, top.Depth) >= 16f && random.NextSingle() < 0.55f)
        {
            var inset = 2.5f + random.Next(3);
            var storey = top.Inset(inset);
            var rise = 4f + random.Next(2) * 3.5f;
            pieces.Add(new RoofPiece(RoofPieceKind.Storey, new Vector3(storey.MinX, y, storey.MinZ), new Vector3(storey.MaxX, y + rise, storey.MaxZ)));
            top = storey.Inset(Margin);
            y += rise;
        }

        if (top.Width < 4f || top.Depth < 4f)
        {
            return pieces;
        }

        for (var k = random.Next(1, 4); k > 0; k--)
        {
            var w = MathF.Min(2f + random.NextSingle() * 3f, MathF.Min(top.Width, top.Depth) - 0.5f);
            var d = MathF.Min(w * (0.6f + random.NextSingle() * 0.8f), top.Depth - 0.5f);
            var at = Spot(top, w, d, random);
            pieces.Add(new RoofPiece(RoofPieceKind.Plant, new Vector3(at.X, y, at.Y), new Vector3(at.X + w, y + 1.2f + random.NextSingle() * 2f, at.Y + d)));
        }

        if (random.NextSingle() < 0.35f && MathF.Min(top.Width, top.Depth) >= 5f)
        {
            var side = 2.4f + random.NextSingle() * 1.2f;
            var at = Spot(top, side, side, random);
            pieces.Add(new RoofPiece(RoofPieceKind.Tank, new Vector3(at.X, y, at.Y), new Vector3(at.X + side, y + 4.2f, at.Y + side)));
        }

        if (b.Height >= 30f && random.NextSingle() < 0.4f)
        {
            var at = Spot(top, 0.4f, 0.4f, random);
            pieces.Add(new RoofPiece(RoofPieceKind.Mast, new Vector3(at.X, y, at.Y), new Vector3(at.X + 0.4f, y + 6f + random.NextSingle() * 8f, at.Y + 0.4f)));
        }

        return pieces;
    }

    /// <summary>A corner for a <paramref name="w"/> by <paramref name="d"/> piece somewhere inside <paramref name="area"/>.</summary>
    private static Vector2 Spot(Rect2 area, float w, float d, Random random) =>
        new(area.MinX + random.NextSingle() * MathF.Max(0f, area.Width - w), area.MinZ + random.NextSingle() * MathF.Max(0f, area.Depth - d));
}
