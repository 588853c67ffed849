namespace Zandoria.Engine.Widgets;

/// <summary>
/// Lays its shown children out in equal cells, row by row, from the left or, where the stage reads from right to left,
/// from the right.
/// </summary>
public class Grid(int columns) : Node
{
    /// <summary>Starts from the right whatever the language.</summary>
    public bool RightToLeft
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Keeps its order where the stage reads from right to left, as cards do.</summary>
    public bool KeepsDirection { get; init; }

    public Vector2 Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var shown = Children.Where(child => child.IsShown).ToList();
        var counts = CountsFor(shown.Count);
        var cellRoom = new Vector2(CellIn(room, counts).X, float.PositiveInfinity);
        var cell = shown.Aggregate(Vector2.Zero, (largest, child) => Vector2.Max(largest, child.Measure(cellRoom)));
        return (cell + Spacing) * counts - Spacing;
    }

    protected override void ArrangeContent(Vector2 start, Vector2 size)
    {
        var shown = Children.Where(child => child.IsShown).ToList();
        var cell = CellIn(size, CountsFor(shown.Count));
        foreach (var (i, child) in shown.Index())
        {
            var column = IsMirrored ? columns - 1 - i % columns : i % columns;
            child.Arrange(start + (cell + Spacing) * new Vector2(column, i / columns), cell);
        }
    }

    bool IsMirrored => RightToLeft || !KeepsDirection && Stage?.ReadsRightToLeft == true;

    Vector2 CountsFor(int children) => new(columns, Math.Max((children + columns - 1) / columns, 1));

    Vector2 CellIn(Vector2 size, Vector2 counts) => (size + Spacing) / counts - Spacing;
}
