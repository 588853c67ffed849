namespace Zandoria.Engine.Routines;

/// <summary>A running sequence of steps with waits between them, owned by an <see cref="Actor"/>.</summary>
public sealed class Routine
{
    /// <summary>Sixty frames of a sixtieth must count as one second, whatever the floats make of it.</summary>
    const double Tolerance = 1e-4;

    readonly IEnumerator<Wait> steps;
    long waitingSinceFrame = -1;
    double dueAt;
    bool isTimed;
    Func<bool>? condition;

    internal Routine(string name, IEnumerable<Wait> steps)
    {
        Name = name;
        this.steps = steps.GetEnumerator();
    }

    public string Name { get; }
    public bool IsDone { get; private set; }

    /// <summary>The game time at which a timed wait ends; null while it waits for a frame or a condition.</summary>
    internal double? TimedUntil => !IsDone && condition is null && isTimed ? dueAt : null;

    /// <summary>Ends the routine where it stands; its <c>finally</c> blocks do not run.</summary>
    public void Stop() => IsDone = true;

    internal void Resume()
    {
        var app = App.Current;
        if (IsDone || app.Frame == waitingSinceFrame || app.GameTime + Tolerance < dueAt)
            return;

        var goesOn = false;
        try
        {
            goesOn = condition?.Invoke() == false || TakeStep(app);
        }
        finally
        {
            IsDone |= !goesOn;
        }
    }

    bool TakeStep(App app)
    {
        if (!steps.MoveNext())
            return false;
        waitingSinceFrame = app.Frame;
        dueAt = app.GameTime + steps.Current.Duration;
        isTimed = steps.Current.Duration > 0;
        condition = steps.Current.Condition;
        return true;
    }
}
