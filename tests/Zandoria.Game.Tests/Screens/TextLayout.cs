namespace Zandoria.Game.Tests.Screens;

/// <summary>
/// The look's rule for text, read from the scene tree: whole, at a readable size, and on top. Only what stands still
/// from one frame to the next is judged, since a thing in flight may pass over text on its way.
/// </summary>
static class TextLayout
{
    /// <summary>The smallest text that reads, in units of the canvas, after every scale on the way.</summary>
    const float SmallestReadable = 14;

    /// <summary>Less overlap than this, in units, is the soft edge of a glyph box rather than a covered letter.</summary>
    const float Touch = 2;

    /// <summary>Pairs that overlap on purpose: the text, what lies over it, and why.</summary>
    /// <summary>What has not moved in this long is at rest; a chip that pauses on its way is not.</summary>
    const float StillFor = 0.3f;

    static readonly (Func<Node, bool> Text, Func<Node, bool> Over, string Why)[] Meant =
    [
        (_ => true, over => over.Name == "rays", "rays are light cast over the cloth or a panel, not a widget"),
        (
            text => text.Parent?.Children.Any(sibling => sibling is Checkmark) == true,
            over => over.Ancestors().Any(node => node is Checkmark),
            "a tick takes the place of the number that it covers whole"
        ),
        (
            text => text.Name == "cloth name",
            over => over.Name == "table notice",
            "the table's notice stands in for the cloth's name while it shows, and covers it whole"
        ),
    ];

    /// <summary>What is wrong with the text of the front-most screen and whatever is drawn in front of it.</summary>
    public static List<string> Faults(TestApp app, Node screen)
    {
        var before = Keyed(Drawn.Survey(app.App.Stage));
        app.Run(StillFor);
        var now = Drawn.Survey(app.App.Stage);
        var still = Keyed(now)
            .Where(pair => before.GetValueOrDefault(pair.Key) == pair.Value)
            .Select(pair => pair.Value);
        return [.. Judge(now, [.. still], screen)];
    }

    /// <summary>Each drawing by its node and its place among that node's drawings, to find it again a frame later.</summary>
    static Dictionary<(Node, int), Drawn> Keyed(IReadOnlyList<Drawn> drawn) =>
        drawn
            .GroupBy(entry => entry.Node)
            .SelectMany(group => group.Select((entry, place) => (Key: (group.Key, place), entry)))
            .ToDictionary(pair => pair.Key, pair => pair.entry);

    static IEnumerable<string> Judge(IReadOnlyList<Drawn> drawn, HashSet<Drawn> still, Node screen)
    {
        var first = drawn.ToList().FindIndex(entry => entry.Node.Ancestors().Contains(screen));
        for (var i = Math.Max(first, 0); i < drawn.Count; i++)
        {
            var text = drawn[i];
            if (
                !text.IsText
                || text.Node is not Label label
                || !still.Contains(text)
                || text.Opacity < 0.1f
                || text.Visible.IsEmpty
            )
                continue;
            if (label.IsCutShort)
                yield return $"{Describe(label)} is cut short";
            else if (!Contains(text.Visible, text.Whole) && !label.Ancestors().Any(node => node is ScrollView))
                yield return $"{Describe(label)} is clipped at {Shown(text.Visible)} of {Shown(text.Whole)}";
            var size = label.DrawnFontSize * text.Scale;
            if (size < SmallestReadable - 0.01f)
                yield return $"{Describe(label)} is set at {size:0.#}";
            var letters = Letters(text, label.DrawnFontSize * text.Scale);
            foreach (var over in drawn.Skip(i + 1))
            {
                if (over.Node == label || !still.Contains(over) || over.Opacity < 0.5f || !IsSolid(over))
                    continue;
                if (!Overlap(letters, over.Visible))
                    continue;
                if (!Meant.Any(pair => pair.Text(label) && pair.Over(over.Node)))
                    yield return $"{Describe(label)} lies under {Describe(over.Node)}";
                break;
            }
        }
    }

    /// <summary>The text's box without the air above and below its letters.</summary>
    static SKRect Letters(Drawn text, float size) => SKRect.Inflate(text.Visible, 0, -0.15f * size);

    static bool IsSolid(Drawn drawn) =>
        drawn.Sprite switch
        {
            Skin skin => Math.Min(skin.Fill.From.Alpha, Math.Min(skin.Fill.Middle.Alpha, skin.Fill.To.Alpha)) >= 128,
            _ => true,
        };

    static bool Overlap(SKRect a, SKRect b) => SKRect.Intersect(a, b) is { Width: > Touch, Height: > Touch };

    static bool Contains(SKRect outer, SKRect inner) =>
        inner.Left >= outer.Left - 0.5f
        && inner.Top >= outer.Top - 0.5f
        && inner.Right <= outer.Right + 0.5f
        && inner.Bottom <= outer.Bottom + 0.5f;

    static string Shown(SKRect rect) => $"({rect.Left:0},{rect.Top:0} {rect.Width:0}x{rect.Height:0})";

    /// <summary>A node by its text or name and the two nearest named ancestors, enough to find it in a view.</summary>
    static string Describe(Node node)
    {
        var path = node.Ancestors().Skip(1).Where(step => step.Name != nameof(Node)).Take(2).Select(step => step.Name);
        var self = node is Label label ? $"\"{label.Text}\"" : node.Name;
        return $"{self} in {string.Join(" < ", path)}";
    }
}
