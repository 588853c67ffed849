namespace Zandoria.Engine.Widgets;

/// <summary>A lifeless copy of how a node looks now, so that it can fade away after the node itself has gone.</summary>
public sealed class Afterimage : Node
{
    readonly List<DrawOp> ops;

    /// <summary>The copy belongs in a parent that lies where the node's own parent does.</summary>
    public Afterimage(Node node)
    {
        ops = Painter.Record(node);
        Stretch = Axes.Both;
    }

    protected internal override void Draw(Painter painter, Vector2 size) => painter.Replay(ops);
}
