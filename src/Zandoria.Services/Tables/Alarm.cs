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

    public void RingIfDue(DateTimeOffset now)
    {
        if (pending is not { } action || now < due)
            return;
        pending = null;
        action();
    }
}
