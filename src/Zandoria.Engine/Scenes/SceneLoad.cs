namespace Zandoria.Engine.Scenes;

/// <summary>A scene on its way in, built a few milliseconds of each frame, one top-level object at a time.</summary>
public sealed class SceneLoad
{
    /// <summary>
    /// Of a frame, counted from its start, what a load may take: enough to build most screens at once, and little
    /// enough that the old scene keeps moving.
    /// </summary>
    static readonly TimeSpan BuildingPerFrame = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Of a frame, counted from its start, what a scene built ahead may take. A screen may take several milliseconds
    /// more to build, a table's about eight, and one begun near the end of this share still ends within the frame.
    /// </summary>
    static readonly TimeSpan BuildingAheadPerFrame = TimeSpan.FromMilliseconds(1.5);

    readonly IEnumerator<Node> objects;
    bool isBuilt;
    bool hasWaited;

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
    /// Builds for what is left of this frame's share of time, counted from the timestamp given, when the frame began;
    /// false once every object has been built. A frame whose answers already took the share, as a sign-in's do, builds
    /// nothing more, and a later one builds. A scene being loaded waits so for one frame at most, and then builds one
    /// object at least; one built ahead waits as long as it takes.
    /// </summary>
    internal bool BuildMore(TimeProvider clock, long since, bool isAhead)
    {
        var share = isAhead ? BuildingAheadPerFrame : BuildingPerFrame;
        if (isBuilt)
            return false;
        if (clock.GetElapsedTime(since) >= share)
        {
            if (isAhead)
                return true;
            if (!hasWaited)
                return hasWaited = true;
        }
        hasWaited = false;
        do
        {
            if (!objects.MoveNext())
            {
                isBuilt = true;
                return false;
            }
            Built.Add(objects.Current);
        } while (clock.GetElapsedTime(since) < share);
        return true;
    }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
