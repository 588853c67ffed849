namespace Zandoria.Engine.Scenes;

/// <summary>A scene on its way in, built a few milliseconds of each frame, one top-level object at a time.</summary>
public sealed class SceneLoad
{
    /// <summary>Enough to build most screens at once, and little enough that the old scene keeps moving.</summary>
    static readonly TimeSpan BuildingPerFrame = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Of a frame, counted from its start, what a scene built ahead may take. A screen may take several milliseconds
    /// more to build, a table's about eight, and one begun near the end of this share still ends within the frame.
    /// </summary>
    static readonly TimeSpan BuildingAheadPerFrame = TimeSpan.FromMilliseconds(1.5);

    readonly IEnumerator<Node> objects;
    bool isBuilt;

    internal SceneLoad(string name, IEnumerable<Node> objects)
    {
        Name = name;
        this.objects = objects.GetEnumerator();
    }

    public event Action<SceneLoad>? Completed;

    public string Name { get; }
    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1. The number of objects is not known beforehand, so each closes a share of the gap.</summary>
    public float Progress => IsDone ? 1 : Built.Count / (Built.Count + 2f);

    internal List<Node> Built { get; } = [];

    /// <summary>
    /// Builds for this frame's share of time, false once every object has been built: from the timestamp given, when
    /// the frame began, for a scene built ahead, which then waits for a frame that has some of its share left; else
    /// from now, one object at least.
    /// </summary>
    internal bool BuildMore(TimeProvider clock, long? since)
    {
        var start = since ?? clock.GetTimestamp();
        var share = since is null ? BuildingPerFrame : BuildingAheadPerFrame;
        if (since is not null && clock.GetElapsedTime(start) >= share)
            return !isBuilt;
        do
        {
            if (isBuilt || !objects.MoveNext())
            {
                isBuilt = true;
                return false;
            }
            Built.Add(objects.Current);
        } while (clock.GetElapsedTime(start) < share);
        return true;
    }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
