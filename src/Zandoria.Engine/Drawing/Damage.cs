namespace Zandoria.Engine.Drawing;

/// <summary>Finds the few rectangles in which one frame differs from the frame before.</summary>
sealed class Damage
{
    /// <summary>Two areas become one if that draws no more than a quarter again of the pixels they cover.</summary>
    const int Waste = 4;

    readonly Dictionary<DrawOp, int> oldPlaces = [];
    readonly List<SKRectI> areas = [];
    readonly Stack<SKRectI> pending = [];

    public IReadOnlyList<SKRectI> Between(List<DrawOp> before, List<DrawOp> after)
    {
        areas.Clear();
        oldPlaces.Clear();
        for (var i = 0; i < before.Count; i++)
            oldPlaces[before[i]] = i;

        // An op is unchanged if it was there before, and still comes after the last unchanged one.
        var next = 0;
        foreach (var op in after)
        {
            if (next < before.Count && before[next] == op)
                next++;
            else if (oldPlaces.TryGetValue(op, out var place) && place > next)
                next = AddGone(before, next, place) + 1;
            else
                Add(op.Bounds);
        }
        AddGone(before, next, before.Count);
        return areas;
    }

    int AddGone(List<DrawOp> before, int from, int below)
    {
        for (var i = from; i < below; i++)
            Add(before[i].Bounds);
        return below;
    }

    /// <summary>
    /// Areas that overlap become one where the rectangle around both is little more than they cover, so that few
    /// pixels are drawn twice; otherwise the new one loses what the other already covers, and two changes far apart
    /// on a diagonal do not bring in the large rectangle between them.
    /// </summary>
    void Add(SKRectI area)
    {
        pending.Push(area);
        while (pending.TryPop(out var next))
            Place(next);
    }

    void Place(SKRectI area)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var other = areas[i];
            if (!other.IntersectsWith(area))
                continue;
            if (other.Contains(area))
                return;
            var union = SKRectI.Union(area, other);
            var covered = SizeOf(area) + SizeOf(other) - SizeOf(SKRectI.Intersect(area, other));
            if (area.Contains(other) || SizeOf(union) - covered <= covered / Waste)
            {
                area = union;
                areas.RemoveAt(i);
                i = areas.Count;
                continue;
            }
            // What lies above, below, left and right of the other, of which at most four are not empty.
            var (top, bottom) = (Math.Max(area.Top, other.Top), Math.Min(area.Bottom, other.Bottom));
            PushIfAny(new(area.Left, area.Top, area.Right, other.Top));
            PushIfAny(new(area.Left, other.Bottom, area.Right, area.Bottom));
            PushIfAny(new(area.Left, top, other.Left, bottom));
            PushIfAny(new(other.Right, top, area.Right, bottom));
            return;
        }
        areas.Add(area);
    }

    void PushIfAny(SKRectI area)
    {
        if (area.Width > 0 && area.Height > 0)
            pending.Push(area);
    }

    static long SizeOf(SKRectI area) => (long)Math.Max(area.Width, 0) * Math.Max(area.Height, 0);
}
