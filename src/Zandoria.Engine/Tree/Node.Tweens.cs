namespace Zandoria.Engine.Tree;

public partial class Node
{
    Dictionary<string, Timeline>? tweened;

    /// <summary>
    /// Starts an animation: <c>card.Animate().MoveTo(seat, 0.3f).Then().FadeTo(0, 0.2f)</c>. Hiding a node jumps its
    /// tweens to their ends, and drops the calls of the timelines that it started.
    /// </summary>
    public Timeline Animate() => new(this);

    /// <summary>
    /// How far along this node's tweens are: that of the one least far along, eased, from 0 before it starts to 1;
    /// 1 when nothing moves the node but a loop.
    /// </summary>
    public float TweenedShare =>
        tweened?.Aggregate(1f, (least, tween) => Math.Min(least, tween.Value.ShareOf(this, tween.Key))) ?? 1;

    /// <summary>Ends the tweens of this node's properties where they stand.</summary>
    public void StopTweens()
    {
        foreach (var (property, timeline) in TakeTweens())
            timeline.Release(this, property, finish: false);
    }

    /// <summary>A newer tween on a property replaces the older.</summary>
    internal void Claim(string property, Timeline timeline)
    {
        tweened ??= [];
        if (tweened.TryGetValue(property, out var older) && older != timeline)
            older.Release(this, property, finish: false);
        tweened[property] = timeline;
    }

    void FinishTweens()
    {
        foreach (var (property, timeline) in TakeTweens())
            timeline.Release(this, property, finish: true);
    }

    KeyValuePair<string, Timeline>[] TakeTweens()
    {
        var taken = tweened?.ToArray() ?? [];
        tweened?.Clear();
        return taken;
    }
}
