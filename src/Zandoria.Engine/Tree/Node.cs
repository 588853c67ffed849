namespace Zandoria.Engine.Tree;

/// <summary>An object of the scene tree. A plain node groups its children, each placed by its own anchor.</summary>
public partial class Node : Actor
{
    // Both are replaced, never changed, so a callback may add and remove while they are being walked.
    Node[] children = [];
    Component[] components = [];
    bool active;

    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }

    public Node? Parent { get; private set; }

    /// <summary>The children, back to front. Assigning adds to those that the node already has.</summary>
    public IReadOnlyList<Node> Children
    {
        get => children;
        init => AddRange(value);
    }

    public IReadOnlyList<Component> Components
    {
        get => components;
        init => value.ToList().ForEach(component => Attach(component));
    }

    /// <summary>A node stays in front of its siblings of a lower layer.</summary>
    public int Layer { get; init; }

    /// <summary>The node's own switch. It is on screen only while it <see cref="IsActive"/>.</summary>
    public bool IsShown
    {
        get;
        set
        {
            if (field == value)
                return;
            if (active)
                OnHiding();
            else if (value)
                OnShowing();
            field = value;
            Parent?.InvalidateLayout();
            Refresh();
        }
    } = true;

    public override bool IsActive => active;

    /// <summary>The stage that this node is on, while it is active.</summary>
    internal Stage? Stage { get; private set; }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    /// <summary>Adds a child in front of the others of its layer, taking it from its old parent.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.Parent?.Unlink(child);
        var index = Array.FindLastIndex(children, sibling => sibling.Layer <= child.Layer) + 1;
        children = [.. children[..index], child, .. children[index..]];
        child.Parent = this;
        Stage?.CountTreeChange();
        InvalidateLayout();
        child.Refresh();
        return child;
    }

    public void AddRange(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes.ToList())
            Add(node);
    }

    public T Attach<T>(T component)
        where T : Component
    {
        components = [.. components, component];
        component.AttachTo(this);
        component.SyncLifecycle();
        return component;
    }

    public T? Find<T>()
        where T : Component => components.OfType<T>().FirstOrDefault();

    public void BringToFront() => Parent?.Add(this);

    /// <summary>Hides the node, ends it with its components and children, and takes it out of the tree.</summary>
    public void Destroy()
    {
        Hide();
        DestroyChildren();
        foreach (var component in components)
            component.MarkDestroyed();
        MarkDestroyed();
        Parent?.Unlink(this);
    }

    public void DestroyChildren()
    {
        foreach (var child in children)
            child.Destroy();
    }

    /// <summary>This node and everything under it, shown or not, back to front.</summary>
    public IEnumerable<Node> Descendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Length - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>This node, its parent, and so on up to the stage.</summary>
    public IEnumerable<Node> Ancestors()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    public override string ToString() => Name;

    /// <summary>Runs just before the node's own switch goes on, ahead of every lifecycle step.</summary>
    protected virtual void OnShowing() { }

    /// <summary>The last moment at which a node that is itself being hidden still looks as it did.</summary>
    protected virtual void OnHiding() { }

    internal void Detach(Component component) => components = [.. components.Where(other => other != component)];

    void Unlink(Node child)
    {
        children = [.. children.Where(other => other != child)];
        child.Parent = null;
        Stage?.CountTreeChange();
        InvalidateLayout();
    }

    /// <summary>Marks the whole branch first, so that every callback sees the tree as it now stands.</summary>
    private protected void Refresh()
    {
        if (MarkActive())
            SyncBranch();
    }

    bool MarkActive()
    {
        var stage = IsShown && !IsDestroyed ? this as Stage ?? Parent?.Stage : null;
        if (stage == Stage)
            return false;
        (stage ?? Stage)?.CountTreeChange();
        Stage = stage;
        active = stage is not null;
        if (!active)
            FinishTweens();
        else if (SettlesBeforePresses)
            ShownAt = App.Current.RealTime;
        foreach (var child in children)
            child.MarkActive();
        return true;
    }

    void SyncBranch()
    {
        SyncLifecycle();
        foreach (var component in components)
            component.SyncLifecycle();
        foreach (var child in children)
            child.SyncBranch();
    }
}
