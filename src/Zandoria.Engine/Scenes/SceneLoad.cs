namespace Zandoria.Engine.Scenes;

/// <summary>A scene on its way in, built one top-level object a frame.</summary>
public sealed class SceneLoad
{
    readonly IEnumerator<Node> objects;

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

    internal bool BuildMore()
    {
        if (!objects.MoveNext())
            return false;
        Built.Add(objects.Current);
        return true;
    }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
