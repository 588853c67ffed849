namespace Zandoria.Engine.Animation;

/// <summary>Tweens and calls laid out in time. Steps run side by side until <see cref="Then"/> moves on.</summary>
public sealed partial class Timeline
{
    readonly Node owner;
    readonly List<Step> steps = [];
    Node target;
    float cursor;
    float elapsed;
    bool loops;

    internal Timeline(Node owner)
    {
        this.owner = target = owner;
        App.Current.Timelines.Add(this);
    }

    public float Duration { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>Makes the steps that follow act on another node.</summary>
    public Timeline On(Node node)
    {
        target = node;
        return this;
    }

    /// <summary>Makes the steps that follow start when all so far have ended, and a pause has passed.</summary>
    public Timeline Then(float pause = 0) => At(Duration + pause);

    /// <summary>Makes the steps that follow start this long after the timeline's beginning.</summary>
    public Timeline At(float seconds)
    {
        cursor = seconds;
        Duration = Math.Max(Duration, cursor);
        return this;
    }

    public Timeline Call(Action call) => Add(new Step(target, null, cursor, 0, Ease.Linear, () => _ => call()));

    public Timeline Loop()
    {
        loops = true;
        return this;
    }

    /// <summary>Tweens any property of the target; <paramref name="begin"/> reads its start and returns its setter.</summary>
    public Timeline Tween(string property, float seconds, Ease ease, Func<Action<float>> begin)
    {
        target.Claim(property, this);
        var step = new Step(target, property, cursor, seconds, ease, begin);
        if (cursor == 0 && seconds == 0)
            step.Apply(0);
        return Add(step);
    }

    public void Stop() => IsDone = true;

    /// <summary>Runs the timeline on, as if that much time had passed.</summary>
    public void Advance(float seconds)
    {
        elapsed += seconds;
        for (var i = 0; i < steps.Count && !IsDone; i++)
            steps[i].Apply(elapsed);
        if (elapsed < Duration)
            return;

        if (!loops || Duration <= 0)
        {
            Stop();
            return;
        }
        elapsed %= Duration;
        steps.ForEach(step => step.Rewind());
    }

    internal void Tick()
    {
        if (IsDone)
            return;
        if (owner.IsActive)
        {
            Advance(App.Current.Delta);
            return;
        }
        steps.Where(step => step.Property is not null).ToList().ForEach(step => step.Apply(Duration));
        Stop();
    }

    /// <summary>Gives a property up. A timeline that is left with nothing to move ends, calls and all.</summary>
    internal void Release(Node node, string property, bool finish)
    {
        if (IsDone)
            return;
        foreach (var step in steps.Where(step => step.Target == node && step.Property == property))
        {
            if (finish)
                step.Apply(Duration);
            step.IsReleased = true;
        }
        if (steps.TrueForAll(step => step.Property is null || step.IsReleased))
            Stop();
    }

    /// <summary>
    /// How far the tween of this property of the node has come, eased: 0 until it starts, 1 once it has ended. A
    /// timeline that loops is a steady motion rather than a way somewhere, and counts as there.
    /// </summary>
    internal float ShareOf(Node node, string property)
    {
        if (IsDone || loops)
            return 1;
        var step = steps.Find(step =>
            step.Target == node && step.Property == property && !step.IsReleased && step.End > elapsed
        );
        return step?.Share(elapsed) ?? 1;
    }

    Timeline Add(Step step)
    {
        steps.Insert(steps.FindLastIndex(earlier => earlier.Start <= step.Start) + 1, step);
        Duration = Math.Max(Duration, step.End);
        return this;
    }

    /// <summary>One tween, or a call when it has no property.</summary>
    sealed class Step(Node target, string? property, float start, float length, Ease ease, Func<Action<float>> begin)
    {
        Action<float>? set;
        bool ended;

        public Node Target => target;
        public string? Property => property;
        public float Start => start;
        public float End => start + length;
        public bool IsReleased { get; set; }

        public void Apply(float time)
        {
            if (ended || IsReleased || time < start)
                return;
            ended = time >= End;
            set ??= begin();
            set(ended ? 1 : ease.At((time - start) / length));
        }

        public void Rewind() => (set, ended) = (null, false);

        public float Share(float time) =>
            time < start ? 0
            : time >= End ? 1
            : Math.Clamp(ease.At((time - start) / length), 0, 1);
    }
}
