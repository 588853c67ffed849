using System.Globalization;
using SkiaSharp;
using Zandoria.Desktop.Sdl;
using Zandoria.Engine;
using Zandoria.Engine.Tree;
using Zandoria.Engine.Widgets;
using Zandoria.Game.Look;
using Zandoria.Game.Look.Kit;

namespace Zandoria.Desktop;

/// <summary>
/// For a tool that times the game from outside, which reads the standard output as it comes: a line for each frame
/// shown, with what it cost, and for each that showed nothing new but took a millisecond or more; one as each screen
/// opens, and one once each of its pictures is drawn; one when a button with a watched caption can be pressed, with
/// where its middle is on the desktop, and one as it is pressed, before the line of the frame that handled the press.
/// </summary>
sealed class BenchMarkers(IReadOnlyCollection<string> captions, GameWindow window)
{
    readonly HashSet<Button> pressable = [];
    readonly HashSet<Button> heard = [];
    HashSet<string> screens = [];
    HashSet<string> wholeScreens = [];
    bool hasShownSize;
    int stillFrames;

    /// <summary>A screen that draws nothing new rarely has a new button, so is looked at only on every few frames.</summary>
    const int LookEvery = 5;

    /// <summary>A frame that drew nothing and took less than this cannot be a slow one, and is not reported.</summary>
    static readonly TimeSpan NoticedStill = TimeSpan.FromMilliseconds(1);

    /// <summary>After the window has opened in the backdrop, before the game has drawn.</summary>
    public void Opened(SKSizeI size, TimeSpan cost)
    {
        Say($"window {size.Width}x{size.Height}");
        hasShownSize = true;
        SayDrawn(cost);
    }

    /// <summary>After each frame: what it cost, and whether it drew.</summary>
    public void Shown(App app, TimeSpan cost, bool hasDrawn)
    {
        if (hasDrawn)
        {
            if (!hasShownSize)
                Say($"window {app.Stage.PixelSize.Width}x{app.Stage.PixelSize.Height}");
            hasShownSize = true;
            SayDrawn(cost);
        }
        else if (cost >= NoticedStill)
            Say(string.Create(CultureInfo.InvariantCulture, $"still {cost.TotalMilliseconds:0.###}"));
        if (hasDrawn || ++stillFrames % LookEvery == 0)
            Look(app);
    }

    void Look(App app)
    {
        var stage = app.Stage;
        HashSet<string> shown = [],
            whole = [];
        foreach (var node in Active(stage))
        {
            if (node is FullScreen { IsActive: true } screen && shown.Add(screen.GetType().Name))
            {
                var name = screen.GetType().Name;
                if (!screens.Contains(name))
                    Say($"screen {name}");
                if (wholeScreens.Contains(name) || IsWhole(screen))
                    whole.Add(name);
                if (whole.Contains(name) && !wholeScreens.Contains(name))
                    Say($"whole {name}");
            }
            if (node is not Button button || CaptionOf(button) is not { } caption)
                continue;
            var canPress =
                button is { IsActive: true, Interactable: true }
                && stage.NodeAt(button.CentreOnStage)?.Ancestors().Contains(button) == true;
            if (!canPress)
                pressable.Remove(button);
            else if (pressable.Add(button))
            {
                var place = window.OnDesktop(button.CentreOnStage * stage.PixelsPerUnit);
                Say($"pressable {place.X} {place.Y} {caption}");
                // Told inside the step that handles the press, so before that frame's line.
                if (heard.Add(button))
                    button.Clicked += () => Say($"pressed {caption}");
            }
        }
        (screens, wholeScreens) = (shown, whole);
    }

    /// <summary>Whether each picture on the screen is drawn, if only faintly as it fades in.</summary>
    static bool IsWhole(FullScreen screen) =>
        Active(screen).OfType<Image>().All(image => image.Alpha > 0 && image.Ancestors().All(above => above.Alpha > 0));

    /// <summary>The node and what is on screen under it; the hidden screens of a scene are many.</summary>
    static IEnumerable<Node> Active(Node root)
    {
        var pending = new Stack<Node>([root]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            foreach (var child in node.Children)
            {
                if (child.IsActive)
                    pending.Push(child);
            }
        }
    }

    string? CaptionOf(Button button) =>
        button.Descendants().OfType<Caption>().FirstOrDefault(caption => caption.IsActive)?.Phrase is { } phrase
        && captions.Contains(phrase)
            ? phrase
            : null;

    static void SayDrawn(TimeSpan cost) =>
        Say(string.Create(CultureInfo.InvariantCulture, $"drawn {cost.TotalMilliseconds:0.###}"));

    static void Say(string line) => Console.Out.WriteLine(line);
}
