namespace Quorvane.Content.Media;

/// <summary>The synthesised voices a music track is played with.</summary>
public enum Instrument
{
    /// <summary>Detuned saw waves, soft attack: held chords.</summary>
    SawPad,

    /// <summary>Hollow square wave with vibrato: melodies.</summary>
    SquareLead,

    /// <summary>Plucked string (decaying, darkening).</summary>
    Pluck,

    /// <summary>Two-operator FM bell.</summary>
    Bell,

    /// <summary>Drawbar organ (octave harmonics).</summary>
    Organ,

    /// <summary>Pure sine sub bass.</summary>
    SubBass,

    /// <summary>Buzzy detuned saw bass.</summary>
    SawBass,
}
