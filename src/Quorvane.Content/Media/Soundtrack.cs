namespace Quorvane.Content.Media;

/// <summary>
/// The music player's track list in play order. Entering a car plays track 0, a phone delivery track 4
/// and leaving a vehicle track 5; the name list carries one more entry, shown while the music is stopped.
/// </summary>
public static class Soundtrack
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    public static IReadOnlyList<MusicTrack> Tracks { get; } =
    [
        new("Neon Drive", 124, 57, Minor, [0, 5, 2, 6], Instrument.SawPad, Instrument.SubBass, Instrument.SquareLead, DrumStyle.FourOnFloor, 0.55f, 11),
        new("Harbour Sunrise", 96, 62, Major, [0, 4, 5, 3], Instrument.SawPad, Instrument.SubBass, Instrument.Pluck, DrumStyle.Backbeat, 0.45f, 23),
        new("Downtown Rush", 140, 52, Minor, [0, 0, 5, 6], Instrument.Organ, Instrument.SawBass, Instrument.Bell, DrumStyle.Breakbeat, 0.7f, 37),
        new("Midnight Avenue", 84, 53, Dorian, [0, 3, 0, 4], Instrument.Organ, Instrument.SubBass, Instrument.Pluck, DrumStyle.HalfTime, 0.35f, 41),
        new("Sky Courier", 112, 55, Major, [0, 3, 4, 0], Instrument.Pluck, Instrument.SawBass, Instrument.Bell, DrumStyle.Funk, 0.6f, 53),
        new("Drift King", 132, 48, Minor, [0, 6, 5, 4], Instrument.SawPad, Instrument.SawBass, Instrument.SquareLead, DrumStyle.Breakbeat, 0.65f, 67),
        new("Open Road", 104, 58, Mixolydian, [0, 6, 3, 0], Instrument.Organ, Instrument.SubBass, Instrument.SquareLead, DrumStyle.Backbeat, 0.5f, 79),
    ];

    /// <summary>Display names of the tracks, then the text shown while the music is stopped.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Tracks.Select(t => t.Name), "Music Off"];
}
