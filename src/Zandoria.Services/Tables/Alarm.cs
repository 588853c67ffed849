namespace Zandoria.Services.Tables;

/// <summary>One thing to do later. Setting it again replaces what was pending.</summary>
sealed class Alarm(TimeProvider clock)
{
    DateTimeOffset due;
    Action? pending;

    public bool IsSet => pending is not null;

    public void Set(TimeSpan delay, Action action) => (due, pending) = (clock.GetUtcNow() + delay, action);

    public void Clear() => pending = null;

    public bool IsDue(DateTimeOffset now) => pending is not null && now >= due;

    /// <summary>When it rings, or null while nothing is pending.</summary>
    public DateTimeOffset? Due => pending is null ? null : due;

    /// <summary>The earlier of the two times, either of which may be missing.</summary>
    public static DateTimeOffset? Earlier(DateTimeOffset? one, DateTimeOffset? other) =>
        one is null ? other
        : other is null ? one
        : one < other ? one
        : other;

    public void RingIfDue(DateTimeOffset now)
    {
        if (pending is not { } action || now < due)
            return;
        pending = null;
        action();
    }
}
