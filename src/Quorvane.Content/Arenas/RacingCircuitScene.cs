/*
 * Builds the track piece by piece, where piece k runs from centreline point k to point k + 1 and
 * the last piece closes the lap. Build lays road, kerbs and barriers in one loop, then the edge
 * lines, then the things placed relative to the start/finish marker. Road, kerbs and barriers take
 * their end points from Ribbon.Mitre, so neighbouring pieces meet at the same points.
 * ArenaSetting.Start comes first, as it supplies the kit, and Finish comes last, once the map has
 * its start and circuit.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Arenas;

/// <summary>Builds "Racing": the closed circuit with kerbs, edge lines, concrete barriers, the start/finish line and gantry, the grid, stands and woods.</summary>
public static class RacingCircuitScene
{
    public const string SceneName = "Racing";

    private const float BarrierHeight = 1.1f;
    private const float KerbWidth = 1.2f;
    private const float KerbBlock = 3f;

    /// <summary>Turn between neighbouring pieces (degrees) past which a corner gets kerbs.</summary>
    private const float KerbTurn = 3f;

    public static void Build(World world, Scene scene) => Build(world, RacingCircuit.Default);

    public static void Build(World world, RacingCircuit circuit)
    {
        var setting = ArenaSetting.Start(world, "Racing Circuit", 41);
        var kit = setting.Kit;
        var line = circuit.Centreline;
        var half = circuit.Width * 0.5f;
        for (var k = 0; k < line.Count; k++)
        {
            var (l0, r0) = Ribbon.Mitre(line, k, half);
            var (l1, r1) = Ribbon.Mitre(line, k + 1, half);
            // The texture coordinates are in metres, track width by piece length, so the asphalt
            // keeps one scale however long a piece is.
            kit.Sink(kit.Materials.Asphalt, line[k]).Quad(r0, l0, l1, r1, CityPalette.Road, Vector2.Zero, new Vector2(circuit.Width, Vector3.Distance(line[k], line[(k + 1) % line.Count])));
            // A piece gets kerbs if the track bends at either of its ends. If only point 20 turns
            // by more than 3 degrees, pieces 19 and 20 both get them.
            if (Turn(line, k) > KerbTurn || Turn(line, k + 1) > KerbTurn)
            {
                Kerbs(kit, line, k, half);
            }

            foreach (var side in new[] { -1f, 1f })
            {
                Barrier(kit, line, k, side * (half + RacingCircuit.BarrierGap));
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            kit.Line(line, true, side * (half - 0.5f), 0.25f, CityPalette.LineWhite);
        }

        StartLine(kit, circuit);
        var start = circuit.StartFinish;
        // The stand is on the left of the track and turned 90 degrees to look across it; the
        // boards and floodlights opposite are turned the other way.
        setting.Grandstand(start.Position - start.Right * (half + RacingCircuit.BarrierGap + 4f), start.Heading + 90f, 120f);
        // Across the straight from the stand: advertising boards behind the barrier and two floodlights.
        var across = start.Position + start.Right * (half + RacingCircuit.BarrierGap + 2f);
        var boards = kit.Sink(kit.Materials.Plain, across);
        for (var k = -3; k <= 3; k++)
        {
            // Adding 3 turns the positions -3 to 3 into banner numbers 0 to 6.
            ArenaSetting.Banner(boards, across + start.Forward * (k * 10f), start.Heading - 90f, 8f, k + 3);
        }

        foreach (var along in new[] { -45f, 45f })
        {
            setting.Floodlight(across + start.Right * 4f + start.Forward * along, start.Heading - 90f);
        }

        // The paddock behind them, wherever it keeps well clear of the track.
        setting.Paddock(across + start.Right * 14f + start.Forward * 50f, -start.Forward, 7,
            p => circuit.DistanceToCentreline(p) > half + RacingCircuit.BarrierGap + 12f);
        setting.Woods(Rect2.Around(0f, 0f, 10f, 10f), 380f, 700f);
        // Needs at least one grid slot. In the default circuit slot 0 is 8 m behind the line and 3
        // m left of centre.
        setting.Map.Start = circuit.Grid[0];
        setting.Map.Circuit = circuit;
        setting.Finish(world);
    }

    /// <summary>
    /// Angle in degrees between the piece arriving at point k and the piece leaving it, without a
    /// sign, so left and right bends count alike. Neighbouring points must differ, or normalising
    /// gives NaN and the kerb test is false.
    /// </summary>
    private static float Turn(IReadOnlyList<Vector3> line, int k)
    {
        var n = line.Count;
        // The double remainder wraps negative indices too: for k = 0 on 120 points, k - 1 becomes
        // 119.
        var a = Vector3.Normalize(line[(k % n + n) % n] - line[((k - 1) % n + n) % n]);
        var b = Vector3.Normalize(line[((k + 1) % n + n) % n] - line[(k % n + n) % n]);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos would
        // return NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Red and white kerb blocks on both edges of piece k, flat on the ground just outside the edge line.</summary>
    private static void Kerbs(SceneryKit kit, IReadOnlyList<Vector3> line, int k, float half)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // With half at 7 m the strip is centred at 7.4 m and covers 6.8 to 8.0 m, overlapping
            // the road by 0.2 m but staying clear of the edge line.
            var (_, a) = Ribbon.Mitre(line, k, side * (half + KerbWidth * 0.5f - 0.2f));
            var (_, b) = Ribbon.Mitre(line, k + 1, side * (half + KerbWidth * 0.5f - 0.2f));
            var d = Vector3.Normalize(b - a);
            var length = Vector3.Distance(a, b);
            var sink = kit.Sink(kit.Materials.Plain, a);
            // Blocks restart with red on each piece and the last is cut to fit: a 7 m piece gets
            // red 0 to 3, white 3 to 6 and red 6 to 7.
            for (var (t, n) = (0f, 0); t < length; t += KerbBlock, n++)
            {
                var end = MathF.Min(length, t + KerbBlock);
                SceneryKit.Strip(sink, a + d * t, a + d * end, KerbWidth, SceneryKit.MarkingY, n % 2 == 0 ? CityPalette.KerbRed : CityPalette.LineWhite);
            }
        }
    }

    /// <summary>A concrete wall along piece k at a signed offset to the right of the driving direction, solid.</summary>
    private static void Barrier(SceneryKit kit, IReadOnlyList<Vector3> line, int k, float offset)
    {
        var (_, a) = Ribbon.Mitre(line, k, offset);
        var (_, b) = Ribbon.Mitre(line, k + 1, offset);
        var foot = (a + b) * 0.5f;
        var heading = SceneryKit.HeadingOf(a, b);
        // The extra 0.4 m makes neighbouring walls overlap at the joints, closing the wedge that
        // would open on the outside of a bend.
        var size = new Vector3(0.6f, BarrierHeight, Vector3.Distance(a, b) + 0.4f);
        kit.Sink(kit.Materials.Plain, foot).Box(SceneryKit.Pose(foot, heading), size, k % 2 == 0 ? CityPalette.Barrier : CityPalette.KerbRed);
        // Shares foot, size and heading with the drawn box, so change them together.
        kit.Colliders.Box("Barrier", foot, size, heading);
    }

    /// <summary>A chequered band across the track, a gantry over it, and white brackets for each grid slot.</summary>
    private static void StartLine(SceneryKit kit, RacingCircuit circuit)
    {
        var start = circuit.StartFinish;
        var width = circuit.Width;
        var sink = kit.Sink(kit.Materials.Plain, start.Position);
        const int squares = 14;
        var size = width / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < squares; k++)
            {
                var colour = (k + row) % 2 == 0 ? CityPalette.LineWhite : CityPalette.Tyres;
                // Using row - 1 puts one row just behind the line and one just ahead, so the band
                // straddles the marker.
                var p = start.Position + start.Right * (-width * 0.5f + size * (k + 0.5f)) + start.Forward * (size * (row - 1));
                // Lifted 2 mm so the band does not share a height with markings laid at MarkingY
                // and flicker against them.
                SceneryKit.Strip(sink, p, p + start.Forward * size, size, SceneryKit.MarkingY + 0.002f, colour);
            }
        }

        const float gantry = 7f;
        var span = width + 2f * RacingCircuit.BarrierGap;
        foreach (var s in new[] { -1f, 1f })
        {
            // The posts stand at the barriers' offset, 14 m either side by default, leaving the
            // run-off clear.
            var post = start.Position + start.Right * (s * span * 0.5f);
            sink.Box(Matrix4x4.CreateTranslation(post), new Vector3(0.6f, gantry, 0.6f), CityPalette.Metal);
            kit.Colliders.Box("Gantry post", post, new Vector3(0.6f, gantry, 0.6f));
        }

        // Draws the underside as well, since cars pass beneath the beam.
        sink.Box(SceneryKit.Pose(start.Position + new Vector3(0f, gantry, 0f), start.Heading), new Vector3(span, 1.2f, 0.6f), CityPalette.KerbRed, BoxFaces.All);
        foreach (var slot in circuit.Grid)
        {
            var back = slot.Position - slot.Forward * 2.5f;
            SceneryKit.Strip(sink, back - slot.Right * 1.4f, back + slot.Right * 1.4f, 0.2f, SceneryKit.MarkingY, CityPalette.LineWhite);
        }
    }
}
