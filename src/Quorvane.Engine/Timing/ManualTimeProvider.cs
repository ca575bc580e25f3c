namespace Quorvane.Engine.Timing;

/// <summary>A local date-time that only moves when told: for tests and recorded runs.</summary>
public sealed class ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private DateTimeOffset now = start;

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    /// <summary>Sets the current moment.</summary>
    public void Set(DateTimeOffset moment) => now = moment;

    /// <summary>Moves the current moment on.</summary>
    public void Advance(TimeSpan by) => now += by;
}
