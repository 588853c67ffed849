using System.Diagnostics.Tracing;

namespace Zandoria.Dev.Bench;

/// <summary>
/// Each time the runtime stops every thread of this process, for a collection above all, as the runtime itself reports
/// it: while they stand still, no frame that comes in is noted, and no move goes out.
/// </summary>
sealed class Pauses : EventListener
{
    const string Runtime = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords Collector = (EventKeywords)0x1;
    const int Stopping = 9;
    const int Restarted = 3;

    readonly Lock gate = new();
    DateTime stoppedAt;
    TimeSpan longest;

    /// <summary>The longest since the last <see cref="Reset"/>, once the runtime has told of it.</summary>
    public TimeSpan Longest
    {
        get
        {
            lock (gate)
                return longest;
        }
    }

    public void Reset()
    {
        lock (gate)
            longest = TimeSpan.Zero;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Informational, Collector);
    }

    protected override void OnEventWritten(EventWrittenEventArgs told)
    {
        lock (gate)
        {
            if (told.EventId == Stopping)
                stoppedAt = told.TimeStamp;
            else if (told.EventId == Restarted && stoppedAt != default)
            {
                var pause = told.TimeStamp - stoppedAt;
                if (pause > longest)
                    longest = pause;
                stoppedAt = default;
            }
        }
    }
}
