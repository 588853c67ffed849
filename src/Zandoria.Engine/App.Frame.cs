namespace Zandoria.Engine;

public sealed partial class App
{
    /// <summary>After a stall, animations skip at most this much, so that they are still seen.</summary>
    const float LongestStep = 1f / 3;

    readonly List<Actor> tickers = [];

    public long Frame { get; private set; }

    /// <summary>When this frame's tick began, on <see cref="Clock"/>'s timestamps.</summary>
    internal long FrameStartedAt { get; private set; }

    public float Delta { get; private set; }
    public float TimeScale { get; set; } = 1;
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Raised at the start of every frame, for facilities that deliver queued messages.</summary>
    public event Action? FrameStarting;

    internal List<Routine> Routines { get; } = [];

    /// <summary>A little after a shown clock's change is due, so that the frame woken for it surely sees it.</summary>
    const double ChangeMargin = 0.02;

    /// <summary>On this app's real time, when the soonest text that follows the clock is next due to change.</summary>
    double? shownChangeAt;

    /// <summary>
    /// How long, on the wall clock, until the soonest routine that waits some seconds takes its next step, or a text
    /// that follows the clock next changes; null if nothing is due. A window that rests between frames wakes by then,
    /// so that a step lands on time and a countdown ticks evenly.
    /// </summary>
    public TimeSpan? UntilNextTimedStep
    {
        get
        {
            var soonest = shownChangeAt - RealTime;
            if (TimeScale > 0)
            {
                foreach (var routine in Routines)
                {
                    if (routine.TimedUntil is { } due && !((due - GameTime) / TimeScale >= soonest))
                        soonest = (due - GameTime) / TimeScale;
                }
            }
            return soonest is { } left ? TimeSpan.FromSeconds(Math.Max(left, 0)) : null;
        }
    }

    /// <summary>
    /// Says that something shown, such as a countdown, changes by itself after this long on the wall clock. Whatever
    /// shows it says so again in each frame; the soonest counts.
    /// </summary>
    public void ChangesIn(TimeSpan after)
    {
        var at = RealTime + after.TotalSeconds + ChangeMargin;
        if (!(shownChangeAt <= at))
            shownChangeAt = at;
    }

    internal List<Timeline> Timelines { get; } = [];

    /// <summary>Runs one frame: posted answers, first-frame steps, ticks, routines, animations, scene loads.</summary>
    public void Tick(float seconds)
    {
        using var scope = Enter();
        FrameStartedAt = Clock.GetTimestamp();
        Frame++;
        RealTime += seconds;
        Delta = Math.Min(seconds, LongestStep) * TimeScale;
        GameTime += Delta;
        if (shownChangeAt <= RealTime)
            shownChangeAt = null;

        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Guard(action);
        foreach (var deliver in Delegate.EnumerateInvocationList(FrameStarting))
            Guard(deliver);

        TickActors();
        Step(Routines, static routine => routine.Resume(), static routine => routine.IsDone);
        Step(Timelines, static timeline => timeline.Tick(), static timeline => timeline.IsDone);
        Guard(Scenes, static scenes => scenes.Tick());
        Input.EndFrame();
    }

    internal void StartTicking(Actor actor) => tickers.Add(actor);

    void TickActors()
    {
        // By index: a first-frame step may wake more actors, which then take theirs in this frame too.
        for (var i = 0; i < tickers.Count; i++)
            Guard(tickers[i], static actor => actor.TakeFirstFrame());
        Step(tickers, static actor => actor.TakeFrame(), static actor => actor.StopsTicking());
    }

    void Step<T>(List<T> items, Action<T> step, Predicate<T> isDone)
    {
        for (int i = 0, count = items.Count; i < count; i++)
            Guard(items[i], step);
        items.RemoveAll(isDone);
    }
}
