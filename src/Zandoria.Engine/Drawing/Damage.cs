namespace Zandoria.Engine.Drawing;

/// <summary>Finds the few rectangles in which one frame differs from the frame before.</summary>
sealed class Damage
{
    readonly Dictionary<DrawOp, int> oldPlaces = [];
    readonly List<SKRectI> areas = [];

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

    /// <summary>Areas that touch become one, so that no pixel is drawn twice.</summary>
    void Add(SKRectI area)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (!areas[i].IntersectsWith(area))
                continue;
            area = SKRectI.Union(area, areas[i]);
            areas.RemoveAt(i);
            i = areas.Count;
        }
        areas.Add(area);
    }
}
