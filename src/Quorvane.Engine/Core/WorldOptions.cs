using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Core;

/// <summary>What a world is made with: its random seed, the source of the local date-time and the log sinks.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source; the same seed and inputs give the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Source of the local date-time (tests pass a manual one).</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Where log lines go.</summary>
    public LogOptions Log { get; init; } = new();
}
