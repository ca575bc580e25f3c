namespace Quorvane.Content.Media;

/// <summary>Drum patterns, one bar of sixteenth steps each.</summary>
public enum DrumStyle
{
    /// <summary>Kick on every beat, open hats off the beat.</summary>
    FourOnFloor,

    /// <summary>Kick on 1 and 3, snare on 2 and 4, eighth hats.</summary>
    Backbeat,

    /// <summary>Syncopated kicks and ghost snares, sixteenth hats.</summary>
    Breakbeat,

    /// <summary>Snare on 3 only, sparse: slow and heavy.</summary>
    HalfTime,

    /// <summary>Backbeat with pushed kicks and swung hats.</summary>
    Funk,
}
