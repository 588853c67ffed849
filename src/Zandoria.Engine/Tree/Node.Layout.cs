namespace Zandoria.Engine.Tree;

public partial class Node
{
    /// <summary>The point of the parent that the node hangs from. In a row or column: its alignment across.</summary>
    public Anchor Anchor
    {
        get;
        set => Relayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The node's own point that lies on the anchor; the same as the anchor unless set.</summary>
    public Anchor? Origin
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>
    /// For a bar whose sides are the reading's, as a header that starts with its back arrow: where the stage reads from
    /// right to left, the children that hang from one side hang from the other.
    /// </summary>
    public bool MirrorsSides { get; init; }

    /// <summary>How far the node is moved from where layout puts it; y grows downwards. Siblings do not follow.</summary>
    public Vector2 Position
    {
        get;
        set => Repaint(ref field, value);
    }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }
    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    /// <summary>The size asked for. An axis left at 0 fits the content.</summary>
    public Vector2 Size
    {
        get;
        set => Relayout(ref field, value);
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }
    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The axes on which the node fills its parent. Along a row or column: shares what is left over.</summary>
    public Axes Stretch
    {
        get;
        set => Relayout(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Relayout(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => Relayout(ref field, value);
    } = float.PositiveInfinity;
    public Insets Margin
    {
        get;
        set => Relayout(ref field, value);
    }
    public Insets Padding
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The size that layout gave the node.</summary>
    public Vector2 DrawSize
    {
        get
        {
            Stage?.EnsureLayout();
            return PlacedSize;
        }
    }

    internal Vector2 PlacedAt { get; private set; }
    internal Vector2 PlacedSize { get; private set; }

    /// <summary>The size that the content wants within the room given; the room may be infinite.</summary>
    protected virtual Vector2 MeasureContent(Vector2 room)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
        {
            if (child.IsShown)
                size = Vector2.Max(size, child.Measure(room));
        }
        return size;
    }

    /// <summary>Gives every shown child its place inside the content box.</summary>
    protected virtual void ArrangeContent(Vector2 start, Vector2 size)
    {
        foreach (var child in children)
        {
            if (child.IsShown)
                child.Arrange(start, size);
        }
    }

    /// <summary>The room that the node needs, margin included. Stretching comes later, in <see cref="Arrange"/>.</summary>
    internal Vector2 Measure(Vector2 room)
    {
        var size = Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            var given = (size.X > 0 ? Axes.X : Axes.None) | (size.Y > 0 ? Axes.Y : Axes.None);
            var limit = given.Select(size, room - Margin.Total);
            limit.X = Math.Min(limit.X, MaxWidth);
            var content = MeasureContent(Vector2.Max(limit - Padding.Total, Vector2.Zero)) + Padding.Total;
            size = given.Select(size, content with { X = Math.Max(content.X, MinWidth) });
        }
        return size + Margin.Total;
    }

    /// <summary>Places the node, by its anchor, in a cell of its parent.</summary>
    internal void Arrange(Vector2 cellStart, Vector2 cellSize)
    {
        var outer = Stretch == Axes.Both ? cellSize : Stretch.Select(cellSize, Measure(cellSize));
        outer.X = Math.Min(outer.X, MaxWidth + Margin.Total.X);
        var (anchor, origin) = (Anchor, Origin ?? Anchor);
        if (Parent is { MirrorsSides: true } && Stage?.ReadsRightToLeft == true)
            (anchor, origin) = (anchor.Mirrored(), origin.Mirrored());
        PlacedAt = cellStart + cellSize * anchor.Fraction() - outer * origin.Fraction() + Margin.Start;
        PlacedSize = Vector2.Max(outer - Margin.Total, Vector2.Zero);
        ArrangeContent(Padding.Start, Vector2.Max(PlacedSize - Padding.Total, Vector2.Zero));
    }

    protected void InvalidateLayout() => Stage?.RequestLayout();

    /// <summary>The setter of a property that changes how much room the node takes.</summary>
    protected void Relayout<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        InvalidateLayout();
    }
}
