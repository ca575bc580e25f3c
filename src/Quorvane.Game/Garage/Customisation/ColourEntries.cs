namespace Quorvane.Game.Garage.Customisation;

// The five colour catalogues hold the same fields; each keeps its own entry type.

/// <summary>A body colour.</summary>
public sealed class ColorCh : ColourEntry;

/// <summary>A rim colour.</summary>
public sealed class RimColor : ColourEntry;

/// <summary>A trail-light colour.</summary>
public sealed class TrailLight : ColourEntry;

/// <summary>A tyre-smoke colour.</summary>
public sealed class Smoke : ColourEntry;

/// <summary>A spoiler colour.</summary>
public sealed class ColorSp : ColourEntry;
