namespace Zandoria.Engine.Animation;

/// <summary>Named timelines of a node, one playing at a time, reached by name or by trigger.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, (Action<Timeline> Build, string? Next)> states = [];
    readonly Dictionary<string, string> triggers = [];
    readonly Dictionary<string, float> parameters = [];
    Timeline? playing;
    string? pendingTrigger;

    /// <summary>The state entered each time the node is shown.</summary>
    public string? Initial { get; init; }

    /// <summary>The state last entered; none while the node is hidden.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Declares a state. Its trigger is its name unless given; <paramref name="next"/> follows its end.</summary>
    public Animator State(string name, Action<Timeline> build, string? trigger = null, string? next = null)
    {
        states[name] = (build, next);
        triggers[trigger ?? name] = name;
        return this;
    }

    /// <summary>Declares one more trigger for a state.</summary>
    public Animator Trigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    /// <summary>Enters the trigger's state at once or, on a hidden node, when that is next shown.</summary>
    public void SetTrigger(string trigger)
    {
        var state = triggers[trigger];
        pendingTrigger = IsActive ? null : trigger;
        if (IsActive)
            Play(state);
    }

    /// <summary>Plays a state from a point of its length, 0 to 1. The state before it stops where it stands.</summary>
    public void Play(string state, float normalisedTime = 0)
    {
        if (!IsActive)
            return;
        var (build, next) = states[state];
        playing?.Stop();
        CurrentState = state;
        var timeline = playing = Node.Animate();
        build(timeline);
        if (next is not null)
            timeline.Then().Call(() => Play(next));
        if (normalisedTime > 0)
            timeline.Advance(timeline.Duration * normalisedTime);
    }

    public bool IsIn(string state) => CurrentState == state;

    public void SetFloat(string parameter, float value) => parameters[parameter] = value;

    public float GetFloat(string parameter) => parameters.GetValueOrDefault(parameter);

    protected override void OnShown()
    {
        // A parent wakes first, and may have chosen a state already.
        if (CurrentState is not null)
            return;
        if (Initial is not null)
            Play(Initial);
        if (pendingTrigger is not null)
            SetTrigger(pendingTrigger);
    }

    protected override void OnHidden()
    {
        playing?.Stop();
        CurrentState = null;
    }
}
