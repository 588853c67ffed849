using Zandoria.Facilities.Dialogs;

namespace Zandoria.Game.Tests.Screens;

/// <summary>Which screen is in front, and whether the frame holds its picture.</summary>
static class FrontScreen
{
    /// <summary>Fewer colours than this in a screen's own area is a flat fill, not a picture.</summary>
    const int FewestColours = 12;

    /// <summary>At least this share of a screen's own area must change when its content is taken away.</summary>
    const float LeastChange = 0.1f;

    /// <summary>The front-most node shown that is a screen: a pop-up, a full screen, a dialog, or what is expected.</summary>
    public static Node Of(TestApp app, Type expected) =>
        app.All<Node>()
            .Where(node => node is Modal or FullScreen or SystemDialog || expected.IsInstanceOfType(node))
            .Where(node => node.Ancestors().All(step => step.Alpha > 0))
            .Last();

    public static bool Says(Node screen, string text) =>
        screen
            .Descendants()
            .OfType<Label>()
            .Any(label =>
                label.IsActive && (label.Text.Contains(text) || (label as Caption)?.Phrase.Contains(text) == true)
            );

    /// <summary>
    /// The screen's own area, leaving out what covers the whole window (a sky, a veil), must be a picture: many colours,
    /// and unlike the same frame without the screen's content.
    /// </summary>
    public static void AssertDrawn(TestApp app, Node screen)
    {
        var stage = app.App.Stage;
        var whole = SKRect.Create(stage.Size.X, stage.Size.Y);
        var own = Drawn
            .Survey(stage)
            .Where(drawn => drawn.Node.Ancestors().Contains(screen) && drawn.Opacity > 0)
            .Where(drawn => !drawn.Visible.IsEmpty && Area(drawn.Visible) < 0.95f * Area(whole))
            .ToList();
        Assert.True(own.Count > 0, $"{screen.GetType().Name} draws nothing of its own.");
        var inUnits = own.Select(drawn => drawn.Visible).Aggregate(SKRect.Union);
        var inPixels = SKMatrix.CreateScale(stage.PixelsPerUnit, stage.PixelsPerUnit).MapRect(inUnits);
        var area = SKRectI.Intersect(SKRectI.Round(inPixels), SKRectI.Create(stage.PixelSize));

        using var renderer = new Renderer(app.App);
        renderer.Render();
        using var shown = renderer.Pixels.Copy();
        var parts = own.Any(drawn => drawn.Node == screen)
            ? [screen]
            : screen.Children.Where(child => own.Any(drawn => drawn.Node.Ancestors().Contains(child))).ToList();
        var alphas = parts.Select(part => part.Alpha).ToList();
        parts.ForEach(part => part.Alpha = 0);
        renderer.Render();
        foreach (var (part, alpha) in parts.Zip(alphas))
            part.Alpha = alpha;

        var (colours, changed) = Compare(shown, renderer.Pixels, area);
        var name = screen.GetType().Name;
        Assert.True(
            colours >= FewestColours,
            $"{name} shows {colours} colours in {area}: a flat fill, not its picture."
        );
        Assert.True(changed >= LeastChange, $"Only {changed:P0} of {name}'s area {area} is its own drawing.");
    }

    static (int Colours, float Changed) Compare(SKBitmap shown, SKBitmap hidden, SKRectI area)
    {
        var colours = new HashSet<int>();
        var changed = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
        {
            var pixel = shown.GetPixel(x, y);
            colours.Add((pixel.Red >> 3 << 10) | (pixel.Green >> 3 << 5) | (pixel.Blue >> 3));
            changed += pixel != hidden.GetPixel(x, y) ? 1 : 0;
        }
        return (colours.Count, (float)changed / Math.Max(1, area.Width * area.Height));
    }

    static float Area(SKRect rect) => rect.Width * rect.Height;
}
