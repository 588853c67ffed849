namespace Zandoria.Engine.Tree;

public partial class Node
{
    /// <summary>Whether the pointer stops here. A node that fills the stage and takes the pointer is modal.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>
    /// For a dialog or a pop-up: it takes no press in its first moments, nor one that began before it opened, so that
    /// the second click of a double click on whatever opened it cannot press what it shows under the pointer.
    /// </summary>
    public bool SettlesBeforePresses { get; protected init; }

    /// <summary>
    /// For a node that settles, how much longer than its first moments it takes no press: for one whose entrance waits
    /// before it comes in, which is not yet there to be pressed.
    /// </summary>
    public float SettlesLonger { get; protected set; }

    /// <summary>For a node that settles, the app's real time at which it last became active.</summary>
    internal double ShownAt { get; private set; }

    protected internal virtual void OnHoverChanged(bool hovered) { }

    protected internal virtual void OnPointerDown(Vector2 point) { }

    /// <summary>The press has ended: released anywhere, or taken over by a drag.</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>Pressed and released on this node.</summary>
    protected internal virtual void OnClick() { }

    /// <summary>Offered to the pressed node and then to its parents; the first to answer true gets the drag.</summary>
    protected internal virtual bool OnDragStart(Vector2 movement) => false;

    protected internal virtual void OnDrag(Vector2 point, Vector2 movement) { }

    protected internal virtual void OnDragEnd() { }

    /// <summary>Offered to the node under the pointer and then to its parents. Positive notches are up and left.</summary>
    protected internal virtual bool OnWheel(Vector2 notches) => false;

    /// <summary>Offered to active nodes from front to back; the first to answer true ends the back key's way.</summary>
    protected internal virtual bool OnBack() => false;

    /// <summary>The front-most node that takes the pointer at a point given in the parent's units.</summary>
    internal Node? HitTest(Vector2 pointInParent)
    {
        if (!IsShown || !Matrix3x2.Invert(LocalTransform, out var inverse))
            return null;
        var point = Vector2.Transform(pointInParent, inverse);
        var inside = point.X >= 0 && point.Y >= 0 && point.X < PlacedSize.X && point.Y < PlacedSize.Y;
        if (Clips && !inside)
            return null;

        for (var i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].HitTest(point) is { } hit)
                return hit;
        }
        return TakesPointer && inside ? this : null;
    }
}
