namespace Zandoria.Engine.Tree;

/// <summary>Behaviour without a look, attached to a node and shown and hidden with it.</summary>
public abstract class Component : Actor
{
    Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncLifecycle();
        }
    } = true;

    public override bool IsActive => Enabled && !IsDestroyed && node is { IsActive: true };

    public void Destroy()
    {
        MarkDestroyed();
        node?.Detach(this);
    }

    internal void AttachTo(Node owner) => node = owner;
}
