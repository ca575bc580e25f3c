/*
 * Checks that meaning carried by colour survives colour blindness, and that map marks can be told
 * apart by shape alone. The colour test takes the safe replacements of the zone and go/stop
 * colours, passes each through a 3 by 3 matrix for one kind of sight, and measures how far apart
 * the results lie. The shape test needs no colours and compares corner values only.
 */
using Quorvane.Content.Gameplay;
using Quorvane.Content.Ui;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Missions;

namespace Quorvane.Content.Tests.Ui;

/// <summary>The colour-blind-safe palette, seen as players with each common colour blindness see it.</summary>
public sealed class SafeColoursTests
{
    // Full-strength dichromacy (Machado, Oliveira and Fernandes, 2009), applied to the colours as stored.
    public static TheoryData<string, float[]> Sights() => new()
    {
        { "protan", [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f] },
        { "deutan", [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f] },
        { "tritan", [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f] },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void Mission_zones_and_the_go_and_stop_colours_stay_apart_for_each_colour_blindness(string sight, float[] matrix)
    {
        var swapped = SafeColours.Swaps.ToDictionary(s => s.From, s => s.To);
        // Duplicates are removed before the swap, so two different zone colours that share one
        // replacement still form a pair, at distance 0, and fail. A zone colour without a swap
        // throws here.
        var zones = Enum.GetValues<MissionKind>().Select(MissionCourseRig.ZoneColour).Distinct().Select(c => swapped[c]).ToList();
        var pairs = new List<(Colour A, Colour B)> { (swapped[UiStyle.Green], swapped[UiStyle.Red]) };
        // Skip(i + 1) pairs each zone with later ones only: four zones give 6 pairs, 7 with green
        // and red.
        pairs.AddRange(zones.SelectMany((a, i) => zones.Skip(i + 1).Select(b => (a, b))));

        var close = pairs.Where(p => Distance(Seen(p.A, matrix), Seen(p.B, matrix)) < 0.12f).ToList();
        Assert.True(close.Count == 0, $"{sight}: {string.Join("; ", close)}");
    }

    [Fact]
    public void The_map_marks_of_the_mission_kinds_differ_in_shape()
    {
        var kinds = Enum.GetValues<MissionKind>().Where(k => k != MissionKind.Ramp && k != MissionKind.Speed).ToList();
        Assert.Equal(kinds.Count, kinds.Select(MissionCourseRig.MarkCorners).Distinct().Count());
    }

    /// <summary>
    /// The matrix is stored row by row. Each row adds up to about 1, so greys keep their value: for
    /// protan red, 0.152 + 1.053 - 0.205 = 1.
    /// </summary>
    private static (float R, float G, float B) Seen(Colour c, float[] m) => (
        m[0] * c.R + m[1] * c.G + m[2] * c.B,
        m[3] * c.R + m[4] * c.G + m[5] * c.B,
        m[6] * c.R + m[7] * c.G + m[8] * c.B);

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
