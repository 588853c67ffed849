namespace Zandoria.Game.Tests.Screens;

/// <summary>
/// The look's rules, read from the scene tree: text is whole, at a readable size, and on top, and so is every button
/// that can be pressed. Only what stands still is judged, since a thing in flight may pass over others on its way.
/// </summary>
static class LookRules
{
    /// <summary>The smallest text that reads, in units of the canvas, after every scale on the way.</summary>
    const float SmallestReadable = 14;

    /// <summary>Less overlap than this, in units, is the soft edge of a glyph box rather than a covered letter.</summary>
    const float Touch = 2;

    /// <summary>What has not moved in this long is at rest; a chip that pauses on its way is not.</summary>
    const float StillFor = 0.3f;

    /// <summary>A button's rim may lie under a neighbour's edge; this share of it on each side is left out.</summary>
    const float ButtonRim = 0.25f;

    /// <summary>Pairs that overlap on purpose: what lies under, what lies over it, and why.</summary>
    static readonly (Func<Node, bool> Under, Func<Node, bool> Over, string Why)[] Meant =
    [
        (_ => true, over => over.Name == "rays", "rays are light cast over the cloth or a panel, not a widget"),
        (
            under => under.Parent?.Children.Any(sibling => sibling is Checkmark) == true,
            over => over.Ancestors().Any(node => node is Checkmark),
            "a tick takes the place of the number that it covers whole"
        ),
        (
            under => under.Name == "cloth name",
            over => over.Name == "table notice",
            "the table's notice stands in for the cloth's name while it shows, and covers it whole"
        ),
        (
            under => under.Name == "profile",
            over => over.Ancestors().Any(node => node is StatusBox),
            "a seat that has packed wears the word across its avatar"
        ),
    ];

    /// <summary>What breaks the rules in the front-most screen and whatever is drawn in front of it.</summary>
    public static List<string> Faults(TestApp app, Node screen)
    {
        var before = Keyed(Drawn.Survey(app.App.Stage));
        app.Run(StillFor);
        var drawn = Drawn.Survey(app.App.Stage);
        var still = Keyed(drawn)
            .Where(pair => before.TryGetValue(pair.Key, out var earlier) && StoodStill(earlier, pair.Value))
            .Select(pair => pair.Value);
        var judged = new Frame(
            drawn,
            [.. still],
            Math.Max(0, drawn.ToList().FindIndex(entry => Within(entry, screen)))
        );
        return [.. Texts(judged), .. Buttons(judged)];
    }

    static IEnumerable<string> Texts(Frame frame)
    {
        for (var i = frame.First; i < frame.Drawn.Count; i++)
        {
            var text = frame.Drawn[i];
            if (!text.IsText || text.Node is not Label label || !frame.IsShown(text))
                continue;
            if (label.IsCutShort)
                yield return $"{Describe(label)} is cut short";
            else if (!Contains(text.Visible, text.Whole) && !label.Ancestors().Any(node => node is ScrollView))
                yield return $"{Describe(label)} is clipped at {Shown(text.Visible)} of {Shown(text.Whole)}";
            var size = label.DrawnFontSize * text.Scale;
            if (size < SmallestReadable - 0.01f)
                yield return $"{Describe(label)} is set at {size:0.#}";

            // The air above and below the letters may lie under something.
            var letters = SKRect.Inflate(text.Visible, 0, -0.15f * size);
            if (frame.Over(label, letters, i) is { } over)
                yield return $"{Describe(label)} {Shown(letters)} lies under {Describe(over)} {string.Join(";", frame.Drawn.Where(d => d.Node == over).Select(d => Shown(d.Visible)))}";
        }
    }

    static IEnumerable<string> Buttons(Frame frame)
    {
        var pressable = frame
            .Drawn.Skip(frame.First)
            .Select(entry => entry.Node.Ancestors().OfType<Button>().FirstOrDefault())
            .OfType<Button>()
            .Distinct()
            .Where(button => button.Interactable && button.Name != nameof(Modal.Backdrop))
            .Where(button => !button.Ancestors().Any(node => node is ScrollView));
        foreach (var button in pressable)
        {
            var own = frame
                .Drawn.Index()
                .Where(pair => Within(pair.Item, button) && frame.IsShown(pair.Item) && pair.Item.Opacity >= 0.5f)
                .ToList();
            if (own.Count == 0)
                continue;
            var box = own.Select(pair => pair.Item.Visible).Aggregate(SKRect.Union);
            var middle = SKRect.Inflate(box, -box.Width * ButtonRim, -box.Height * ButtonRim);
            if (frame.Over(button, middle, own[0].Index) is { } over)
                yield return $"the button {Describe(button)} lies under {Describe(over)}";
        }
    }

    /// <summary>A survey of the frame, what of it stood still, and where the front-most screen begins.</summary>
    sealed record Frame(IReadOnlyList<Drawn> Drawn, HashSet<Drawn> Still, int First)
    {
        public bool IsShown(Drawn entry) => Still.Contains(entry) && entry.Opacity >= 0.1f && !entry.Visible.IsEmpty;

        /// <summary>The first solid thing, drawn after the node's own drawing at this index, that covers the area.</summary>
        public Node? Over(Node under, SKRect area, int index) =>
            Drawn
                .Skip(index + 1)
                .Where(over => !Within(over, under) && Still.Contains(over) && over.Opacity >= 0.5f && IsSolid(over))
                .Where(over => SKRect.Intersect(area, over.Visible) is { Width: > Touch, Height: > Touch })
                .Select(over => over.Node)
                .FirstOrDefault(over => !Meant.Any(pair => pair.Under(under) && pair.Over(over)));
    }

    /// <summary>In the same place, size and strength; a clock that ticks over stands still, though its text changes.</summary>
    static bool StoodStill(Drawn before, Drawn after) =>
        before == after
        || (
            before.IsText
            && after.IsText
            && (before.Opacity, before.Scale) == (after.Opacity, after.Scale)
            && Vector2.Distance(Centre(before.Visible), Centre(after.Visible)) < Touch
            && Math.Abs(before.Visible.Height - after.Visible.Height) < Touch
        );

    static Vector2 Centre(SKRect rect) => new(rect.MidX, rect.MidY);

    static bool Within(Drawn entry, Node node) => entry.Node.Ancestors().Contains(node);

    static bool IsSolid(Drawn drawn) =>
        drawn.Sprite is not Skin skin
        || Math.Min(skin.Fill.From.Alpha, Math.Min(skin.Fill.Middle.Alpha, skin.Fill.To.Alpha)) >= 128;

    static bool Contains(SKRect outer, SKRect inner) =>
        inner.Left >= outer.Left - 0.5f
        && inner.Top >= outer.Top - 0.5f
        && inner.Right <= outer.Right + 0.5f
        && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>Each drawing by its node and its place among that node's drawings, to find it again later.</summary>
    static Dictionary<(Node, int), Drawn> Keyed(IReadOnlyList<Drawn> drawn) =>
        drawn
            .GroupBy(entry => entry.Node)
            .SelectMany(group => group.Select((entry, place) => (Key: (group.Key, place), entry)))
            .ToDictionary(pair => pair.Key, pair => pair.entry);

    static string Shown(SKRect rect) => $"({rect.Left:0},{rect.Top:0} {rect.Width:0}x{rect.Height:0})";

    /// <summary>A node by its text or name and the two nearest named ancestors, enough to find it in a view.</summary>
    static string Describe(Node node)
    {
        var path = node.Ancestors().Skip(1).Where(step => step.Name != nameof(Node)).Take(2).Select(step => step.Name);
        var self = node is Label label ? $"\"{label.Text}\"" : node.Name;
        return $"{self} in {string.Join(" < ", path)}";
    }
}
