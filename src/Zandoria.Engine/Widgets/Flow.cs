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

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var cells = Cells(room);
        var size = cells.Aggregate(Vector2.Zero, (largest, cell) => Vector2.Max(largest, cell.Size));
        size[along] = LengthOf(cells);
        return size;
    }

    protected override void ArrangeContent(Vector2 start, Vector2 size)
    {
        var (left, right) = (start.X, start.X + size.X);
        var cells = Cells(size);
        var stretching = cells.Count(cell => Stretches(cell.Child));
        var spare =
            size[along] - LengthOf(cells) + cells.Where(cell => Stretches(cell.Child)).Sum(cell => cell.Size[along]);
        if (stretching == 0)
            start[along] += spare * Gather.Fraction()[along];

        foreach (var (child, wanted) in cells)
        {
            size[along] = Stretches(child) ? Math.Max(spare, 0) / stretching : wanted[along];
            child.Arrange(IsMirrored ? start with { X = left + right - start.X - size.X } : start, size);
            start[along] += size[along] + Spacing;
        }
    }

    bool IsMirrored => along == 0 && (RightToLeft || !KeepsDirection && Stage?.ReadsRightToLeft == true);

    bool Stretches(Node child) => (child.Stretch & (along == 0 ? Axes.X : Axes.Y)) != 0;

    float LengthOf(List<(Node Child, Vector2 Size)> cells) =>
        cells.Sum(cell => cell.Size[along]) + Spacing * Math.Max(cells.Count - 1, 0);

    List<(Node Child, Vector2 Size)> Cells(Vector2 room)
    {
        var cells = Children.Where(child => child.IsShown).Select(child => (child, child.Measure(room))).ToList();
        if (along == 0 && LengthOf(cells) > room.X)
            Squeeze(cells, room);
        return cells;
    }

    /// <summary>In a row that is too full, fixed and narrow children keep their width and the widest give way.</summary>
    void Squeeze(List<(Node Child, Vector2 Size)> cells, Vector2 room)
    {
        var left = room.X - Spacing * (cells.Count - 1);
        var order = Enumerable
            .Range(0, cells.Count)
            .OrderBy(i => cells[i].Child.Width > 0 ? 0 : cells[i].Size.X)
            .ToList();
        foreach (var (done, i) in order.Index())
        {
            var child = cells[i].Child;
            cells[i] = (child, child.Measure(room with { X = Math.Max(left, 0) / (cells.Count - done) }));
            left -= cells[i].Size.X;
        }
    }
}
