namespace Zandoria.Engine.Scenes;

/// <summary>Holds the one loaded scene, and replaces it by name. Only what is kept across loads survives.</summary>
public sealed class SceneLoader(App app)
{
    readonly Dictionary<string, Func<IEnumerable<Node>>> builders = [];
    SceneLoad? loading;
    SceneLoad? ahead;

    /// <summary>The node that holds the scene's top-level objects; it is named after the scene.</summary>
    public Node Root => field ??= app.Stage.Add(new Node { Name = "", Stretch = Axes.Both });

    /// <summary>Names a scene. Its builder yields the top-level objects, which wake in that order.</summary>
    public void Register(string name, Func<IEnumerable<Node>> build) => builders[name] = build;

    public void Load(string name)
    {
        using var scope = app.Enter();
        Replace(name, [.. builders[name]()]);
    }

    /// <summary>
    /// Builds the scene over the next frames, while the old one keeps running, and replaces the old one once built.
    /// A scene built ahead is taken as it stands.
    /// </summary>
    public SceneLoad LoadAsync(string name)
    {
        var load = ahead?.Name == name ? ahead : new SceneLoad(name, builders[name]());
        ahead = null;
        return loading = load;
    }

    /// <summary>
    /// Starts building a scene that is to be loaded soon, with what each frame has left of its share once the rest of
    /// the frame has run, while the old one keeps running. It wakes, and replaces the old one, only once it is loaded.
    /// </summary>
    public void BuildAhead(string name) => ahead ??= new SceneLoad(name, builders[name]());

    /// <summary>Moves a node out of the scene, so that the next load leaves it alone.</summary>
    public T KeepAcrossLoads<T>(T node)
        where T : Node => app.Stage.Add(node);

    /// <summary>The first active node of that name, in the scene or kept across loads.</summary>
    public Node? Find(string name) =>
        app.Stage.Descendants().FirstOrDefault(node => node.IsActive && node.Name == name);

    internal void Tick()
    {
        if (loading is null)
            ahead?.BuildMore(app.Clock, app.FrameStartedAt, isAhead: true);
        if (loading is not { } load || load.BuildMore(app.Clock, app.FrameStartedAt, isAhead: false))
            return;
        loading = null;
        Replace(load.Name, load.Built);
        load.Complete();
    }

    void Replace(string name, List<Node> objects)
    {
        Root.DestroyChildren();
        Root.Name = name;

        // All are in the tree before the first wakes, so each can reach the others when it is created.
        Root.Hide();
        Root.AddRange(objects);
        Root.Show();
    }
}
