namespace Quorvane.Content.Media;

/// <summary>
/// One music loop as data: display name, tempo in beats per minute, key (root as a MIDI note and the
/// scale's semitone steps), chord progression (scale degrees from 0, two bars each), the voices of its
/// chords, bass and melody, its drum pattern, melody density (0..1) and the seed its melody grows from.
/// </summary>
public sealed record MusicTrack(
    string Name,
    int Bpm,
    int RootNote,
    IReadOnlyList<int> Scale,
    IReadOnlyList<int> Progression,
    Instrument Chords,
    Instrument Bass,
    Instrument Lead,
    DrumStyle Drums,
    float Density,
    int Seed)
{
    /// <summary>Bars in one loop.</summary>
    public const int Bars = 8;

    /// <summary>Length of one loop in seconds.</summary>
    public double Seconds => Bars * 4 * 60.0 / Bpm;
}
