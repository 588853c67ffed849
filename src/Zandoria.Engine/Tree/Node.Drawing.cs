namespace Zandoria.Engine.Tree;

public partial class Node
{
    /// <summary>A picture stretched behind the node's content, most often a <see cref="Skin"/>.</summary>
    public Sprite? Background
    {
        get;
        set => Repaint(ref field, value);
    }

    /// <summary>The opacity of the node and everything under it.</summary>
    public float Alpha
    {
        get;
        set => Repaint(ref field, value);
    } = 1;

    /// <summary>A colour that multiplies the node and everything under it.</summary>
    public SKColor Tint
    {
        get;
        set => Repaint(ref field, value);
    } = SKColors.White;

    public Vector2 Scale
    {
        get;
        set => Repaint(ref field, value);
    } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation
    {
        get;
        set => Repaint(ref field, value);
    }

    /// <summary>The point that scale and rotation leave in place.</summary>
    public Anchor Pivot
    {
        get;
        set => Repaint(ref field, value);
    } = Anchor.Centre;

    /// <summary>Whether children are cut off, to the eye and to the pointer, at the node's edges.</summary>
    public bool Clips
    {
        get;
        set => Repaint(ref field, value);
    }

    /// <summary>The node's centre, in the units of the stage.</summary>
    public Vector2 CentreOnStage => ToStage(DrawSize / 2);

    internal Matrix3x2 LocalTransform
    {
        get
        {
            var place = Matrix3x2.CreateTranslation(PlacedAt + Position);
            if (Scale == Vector2.One && Rotation == 0)
                return place;
            var pivot = PlacedSize * Pivot.Fraction();
            return Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot)
                * place;
        }
    }

    /// <summary>A point measured from this node's top left corner, in the units of the stage.</summary>
    public Vector2 ToStage(Vector2 local) => Vector2.Transform(local, StageTransform());

    public Vector2 FromStage(Vector2 point) =>
        Matrix3x2.Invert(StageTransform(), out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>The <see cref="Position"/> that puts this node's centre on another's. Both must be active.</summary>
    public Vector2 PositionOver(Node target)
    {
        var centre = Parent?.FromStage(target.CentreOnStage) ?? target.CentreOnStage;
        return centre - PlacedAt - PlacedSize / 2;
    }

    /// <summary>Draws the node itself, over its background and under its children, from (0, 0) to its size.</summary>
    protected internal virtual void Draw(Painter painter, Vector2 size) { }

    protected void InvalidatePaint() => Stage?.RequestPaint();

    /// <summary>The setter of a property that changes only how the node looks.</summary>
    protected void Repaint<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        InvalidatePaint();
    }

    Matrix3x2 StageTransform()
    {
        Stage?.EnsureLayout();
        return Ancestors().Aggregate(Matrix3x2.Identity, (transform, node) => transform * node.LocalTransform);
    }
}
