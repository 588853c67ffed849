namespace Zandoria.Engine;

public sealed partial class App
{
    /// <summary>After a stall, animations skip at most this much, so that they are still seen.</summary>
    const float LongestStep = 1f / 3;

    readonly List<Actor> tickers = [];

    public long Frame { get; private set; }
    public float Delta { get; private set; }
    public float TimeScale { get; set; } = 1;
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Raised at the start of every frame, for facilities that deliver queued messages.</summary>
    public event Action? FrameStarting;

    internal List<Routine> Routines { get; } = [];

    /// <summary>
    /// How long, on the wall clock, until the soonest routine that waits some seconds takes its next step; null if
    /// none does. A window that rests between frames wakes by then, so that a step lands on time.
    /// </summary>
    public TimeSpan? UntilNextTimedStep
    {
        get
        {
            if (TimeScale <= 0)
                return null;
            double? soonest = null;
            foreach (var routine in Routines)
            {
                if (routine.TimedUntil is { } due && !(due >= soonest))
                    soonest = due;
            }
            return soonest is { } at ? TimeSpan.FromSeconds(Math.Max(at - GameTime, 0) / TimeScale) : null;
        }
    }
    internal List<Timeline> Timelines { get; } = [];

    /// <summary>Runs one frame: posted answers, first-frame steps, ticks, routines, animations, scene loads.</summary>
    public void Tick(float seconds)
    {
        using var scope = Enter();
        Frame++;
        RealTime += seconds;
        Delta = Math.Min(seconds, LongestStep) * TimeScale;
        GameTime += Delta;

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
