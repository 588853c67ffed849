namespace Zandoria.Engine.Widgets;

/// <summary>Lays its shown children out from left to right, or from right to left.</summary>
public class Row() : Flow(along: 0);

/// <summary>Lays its shown children out from top to bottom.</summary>
public class Column() : Flow(along: 1);

/// <summary>Empty room in a row or column that pushes its neighbours apart.</summary>
public sealed class Spacer : Node
{
    public Spacer() => Stretch = Axes.Both;
}

/// <summary>Children one after another. Those that stretch along the flow share what the others leave.</summary>
public abstract class Flow(int along) : Node
{
    public float Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>
    /// In a row, the first child goes on the right and the layout is mirrored, as it is in any row where the stage reads
    /// from right to left; a column ignores it.
    /// </summary>
    public bool RightToLeft
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>In a row, keeps the order of its children where the language reads from right to left.</summary>
    public bool KeepsDirection { get; init; }

    /// <summary>Where the children gather when they leave room over.</summary>
    public Anchor Gather
    {
        get;
        set => Relayout(ref field, value);
    } = Anchor.Centre;

    // The shown children and the sizes they asked for, in arrays kept from one layout to the next but emptied as each
    // measure or arrange ends, so that a child let go is not held. Plain arrays and loops, not queries: a layout then
    // allocates nothing, and a screen's first frame has no runtime code left to compile for them, which queries over
    // pairs of a node and a size would have.
    Node[] cellChildren = [];
    Vector2[] cellSizes = [];
    int cellCount;

    protected override Vector2 MeasureContent(Vector2 room)
    {
        MeasureCells(room);
        var size = Vector2.Zero;
        for (var i = 0; i < cellCount; i++)
            size = Vector2.Max(size, cellSizes[i]);
        size[along] = Length();
        LetGo();
        return size;
    }

    protected override void ArrangeContent(Vector2 start, Vector2 size)
    {
        var (left, right) = (start.X, start.X + size.X);
        MeasureCells(size);
        var stretching = 0;
        var stretchingLength = 0.0;
        for (var i = 0; i < cellCount; i++)
        {
            if (Stretches(cellChildren[i]))
            {
                stretching++;
                stretchingLength += cellSizes[i][along];
            }
        }
        var spare = size[along] - Length() + (float)stretchingLength;
        if (stretching == 0)
            start[along] += spare * Gather.Fraction()[along];

        for (var i = 0; i < cellCount; i++)
        {
            var child = cellChildren[i];
            size[along] = Stretches(child) ? Math.Max(spare, 0) / stretching : cellSizes[i][along];
            child.Arrange(IsMirrored ? start with { X = left + right - start.X - size.X } : start, size);
            start[along] += size[along] + Spacing;
        }
        LetGo();
    }

    bool IsMirrored => along == 0 && (RightToLeft || !KeepsDirection && Stage?.ReadsRightToLeft == true);

    bool Stretches(Node child) => (child.Stretch & (along == 0 ? Axes.X : Axes.Y)) != 0;

    /// <summary>The cells' length along the flow, with the spacing between them.</summary>
    float Length()
    {
        // Summed as doubles, then rounded once, as the sizes always were.
        var length = 0.0;
        for (var i = 0; i < cellCount; i++)
            length += cellSizes[i][along];
        return (float)length + Spacing * Math.Max(cellCount - 1, 0);
    }

    void LetGo()
    {
        Array.Clear(cellChildren);
        cellCount = 0;
    }

    void MeasureCells(Vector2 room)
    {
        var children = Children;
        if (cellChildren.Length < children.Count)
            (cellChildren, cellSizes) = (new Node[children.Count], new Vector2[children.Count]);
        cellCount = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsShown)
                continue;
            cellChildren[cellCount] = child;
            cellSizes[cellCount] = child.Measure(room);
            cellCount++;
        }
        if (along == 0 && Length() > room.X)
            Squeeze(room);
    }

    /// <summary>In a row that is too full, fixed and narrow children keep their width and the widest give way.</summary>
    void Squeeze(Vector2 room)
    {
        var left = room.X - Spacing * (cellCount - 1);
        var order = new int[cellCount];
        var keys = new float[cellCount];
        for (var i = 0; i < cellCount; i++)
            (order[i], keys[i]) = (i, cellChildren[i].Width > 0 ? 0 : cellSizes[i].X);
        // The narrowest first; of those alike, the earlier.
        Array.Sort(order, (a, b) => keys[a].CompareTo(keys[b]) is var byWidth and not 0 ? byWidth : a.CompareTo(b));
        for (var done = 0; done < cellCount; done++)
        {
            var i = order[done];
            cellSizes[i] = cellChildren[i].Measure(room with { X = Math.Max(left, 0) / (cellCount - done) });
            left -= cellSizes[i].X;
        }
    }
}
