namespace Zandoria.Services;

/// <summary>A clock that moves only when told to, for tests and simulations.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;

    /// <summary>Starts on a Wednesday at ten in the morning, far from any daily or weekly turn.</summary>
    public ManualClock()
        : this(new DateTimeOffset(2026, 3, 11, 10, 0, 0, TimeSpan.Zero)) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => now.UtcTicks;

    public void Advance(TimeSpan time) => now += time;
}
