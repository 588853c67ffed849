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
/// shown, with what it cost, and for each that showed nothing new but took a millisecond or more; for a slow frame, a
/// line of what it did; one as each screen or pop-up opens, one once each of its pictures is drawn, one once its
/// entrance is over (or has gone on for a few seconds), and one as it goes. For a button with a watched caption, or
/// with none and a watched name: one when a player could press it, with where its middle is on the desktop, one once
/// it has fully risen, and one when it can no longer be pressed; one before the line of the frame that first shows it
/// held down; and one as it is pressed, before the line of the frame that handled it.
/// </summary>
sealed class BenchMarkers(IReadOnlyCollection<string> captions, GameWindow window)
{
    readonly HashSet<Button> pressable = [];
    readonly HashSet<Button> heard = [];
    readonly HashSet<Button> held = [];
    readonly HashSet<Button> risen = [];
    readonly List<Node> walked = [];
    readonly List<Node> watched = [];
    long walkedAt = -1;
    readonly Stack<Node> unwalked = [];
    readonly Stack<Node> captionWalk = [];
    HashSet<string> screens = [];
    HashSet<string> wholeScreens = [];

    /// <summary>The screens shown whose entrance is not yet over, and when each opened.</summary>
    readonly Dictionary<string, long> entering = [];
    bool hasShownSize;
    int stillFrames;

    /// <summary>A screen that draws nothing new rarely has a new button, so is looked at only on every few frames.</summary>
    const int LookEvery = 5;

    /// <summary>A frame that drew nothing and took less than this cannot be a slow one, and is not reported.</summary>
    static readonly TimeSpan NoticedStill = TimeSpan.FromMilliseconds(1);

    /// <summary>A frame that took this long is told of in full: half of the time that a frame has at 60 a second.</summary>
    static readonly TimeSpan NoticedSlow = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// A button is pressable once its way in is half done: the least advanced of its tweens and those of what holds
    /// it, such as a rise or a fade, has come at least this far.
    /// </summary>
    const float HalfRisen = 0.5f;

    /// <summary>
    /// A screen with something still moving this long after it opened, other than a loop, is no longer looked at for
    /// the end of its entrance: a table moves whenever a hand is played.
    /// </summary>
    static readonly TimeSpan LongestEntrance = TimeSpan.FromSeconds(3);

    /// <summary>After the window has opened in the backdrop, before the game has drawn.</summary>
    public void Opened(SKSizeI size, TimeSpan cost)
    {
        SayWindow(size);
        hasShownSize = true;
        SayDrawn(cost);
    }

    /// <summary>After each frame: what it cost, and whether it drew.</summary>
    public void Shown(App app, FrameReport frame)
    {
        foreach (var button in heard)
        {
            if (button.State != ButtonState.Pressed)
                held.Remove(button);
            else if (held.Add(button) && CaptionOf(button) is { } caption)
                Say($"held {caption}");
        }
        var cost = frame.Cost;
        if (frame.HasDrawn)
        {
            if (!hasShownSize)
                SayWindow(app.Stage.PixelSize);
            hasShownSize = true;
            SayDrawn(cost);
        }
        else if (cost >= NoticedStill)
            Say(string.Create(CultureInfo.InvariantCulture, $"still {cost.TotalMilliseconds:0.###}"));
        var opened = frame.HasDrawn || ++stillFrames % LookEvery == 0 ? Look(app) : [];
        if (cost >= NoticedSlow)
            SaySlow(frame, opened);
    }

    /// <summary>
    /// What a slow frame did, how long of it the runtime held it for collections and compiling, and on which screens:
    /// those that opened in it are said to be first shown.
    /// </summary>
    void SaySlow(FrameReport frame, List<string> opened)
    {
        var on = string.Join(
            ",",
            screens.Select(screen => opened.Contains(screen) ? screen + "(first)" : screen).DefaultIfEmpty("none")
        );
        Say($"slow {frame.Described} on {on}");
    }

    /// <summary>Returns the screens that opened since it last looked.</summary>
    List<string> Look(App app)
    {
        var stage = app.Stage;
        List<string> opened = [];
        HashSet<string> shown = [],
            whole = [];
        foreach (var node in Watched(stage))
        {
            if (node is (FullScreen or Modal) and { IsActive: true } screen && shown.Add(screen.GetType().Name))
            {
                var name = screen.GetType().Name;
                if (!screens.Contains(name))
                {
                    Say($"screen {name}");
                    opened.Add(name);
                    entering[name] = Environment.TickCount64;
                }
                if (entering.TryGetValue(name, out var since) && HasEntered(screen, since))
                {
                    entering.Remove(name);
                    Say($"entered {name}");
                }
                if (wholeScreens.Contains(name) || IsWhole(screen))
                    whole.Add(name);
                if (whole.Contains(name) && !wholeScreens.Contains(name))
                    Say($"whole {name}");
            }
            if (node is not Button button || CaptionOf(button) is not { } caption)
                continue;
            var canPress = CanPress(app, button);
            if (!canPress)
            {
                if (pressable.Remove(button))
                    Say($"unpressable {caption}");
            }
            else if (pressable.Add(button))
            {
                var place = window.OnDesktop(button.CentreOnStage * stage.PixelsPerUnit);
                Say($"pressable {place.X} {place.Y} {caption}");
                // Told inside the step that handles the press, so before that frame's line.
                // With the caption that it has as it is pressed, which may have changed since.
                if (heard.Add(button))
                    button.Clicked += () => Say($"pressed {CaptionOf(button, evenHidden: true) ?? caption}");
            }
            if (canPress && button.Ancestors().All(above => above.TweenedShare >= 1) && risen.Add(button))
                Say($"risen {caption}");
        }
        // Those that went out of sight with what holds them.
        foreach (var gone in pressable.Where(button => !button.IsActive).ToList())
        {
            pressable.Remove(gone);
            if (CaptionOf(gone, evenHidden: true) is { } caption)
                Say($"unpressable {caption}");
        }
        foreach (var gone in screens.Where(name => !shown.Contains(name)))
        {
            entering.Remove(gone);
            Say($"gone {gone}");
        }
        (screens, wholeScreens) = (shown, whole);
        return opened;
    }

    /// <summary>
    /// Whether a player could press the button: drawn, at least half risen, with its middle inside the window, where
    /// nothing covers it and a press would now be taken.
    /// </summary>
    static bool CanPress(App app, Button button)
    {
        var stage = app.Stage;
        var centre = button.CentreOnStage;
        var pixel = centre * stage.PixelsPerUnit;
        return button is { IsActive: true, Interactable: true }
            && pixel.X >= 0
            && pixel.Y >= 0
            && pixel.X < stage.PixelSize.Width
            && pixel.Y < stage.PixelSize.Height
            && button.Ancestors().All(node => node.Alpha > 0 && node.TweenedShare >= HalfRisen)
            && stage.NodeAt(centre) is { } under
            && under.Ancestors().Contains(button)
            && app.Input.TakesPressOn(under, centre);
    }

    /// <summary>Whether nothing on the screen moves any more but a loop, or it has been moving for too long to tell.</summary>
    static bool HasEntered(Node screen, long openedAt) =>
        Environment.TickCount64 - openedAt >= LongestEntrance.TotalMilliseconds
        || Active(screen).All(node => node.TweenedShare >= 1);

    /// <summary>Whether each picture on the screen is drawn, if only faintly as it fades in.</summary>
    static bool IsWhole(Node screen) =>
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

    /// <summary>
    /// The screens and buttons among the active nodes, in the order that <see cref="Active"/> yields them, walked again
    /// only once the tree has changed: a table draws every frame, and its tree seldom changes.
    /// </summary>
    List<Node> Watched(Stage stage)
    {
        var changes = stage.TreeChanges;
        if (changes == walkedAt)
            return watched;
        watched.Clear();
        foreach (var node in Walk(stage))
        {
            if (node is FullScreen or Modal or Button)
                watched.Add(node);
        }
        walkedAt = changes;
        return watched;
    }

    /// <summary>What <see cref="Active"/> yields, in the same order, into a list that the next walk reuses.</summary>
    List<Node> Walk(Node root)
    {
        walked.Clear();
        unwalked.Push(root);
        while (unwalked.TryPop(out var node))
        {
            walked.Add(node);
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].IsActive)
                    unwalked.Push(children[i]);
            }
        }
        return walked;
    }

    /// <summary>
    /// The first caption under the button, front to back as <see cref="Node.Descendants"/> gives them, if it is one of
    /// those watched, or for a button with none its name, if that is watched; walked without a new enumerator, since
    /// every button on the stage is asked on every frame drawn.
    /// </summary>
    string? CaptionOf(Button button, bool evenHidden = false)
    {
        captionWalk.Clear();
        captionWalk.Push(button);
        while (captionWalk.TryPop(out var node))
        {
            if (node is Caption caption && (evenHidden ? caption.IsShown : caption.IsActive))
                return caption.Phrase is { } phrase && captions.Contains(phrase) ? phrase : null;
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                captionWalk.Push(children[i]);
        }
        // One with no caption of its own, such as a round button with an icon, goes by its name.
        return captions.Contains(button.Name) ? button.Name : null;
    }

    /// <summary>Its size in pixels, and where its top left corner is on the desktop.</summary>
    void SayWindow(SKSizeI size)
    {
        var corner = window.OnDesktop(System.Numerics.Vector2.Zero);
        Say($"window {size.Width}x{size.Height} at {corner.X} {corner.Y}");
    }

    static void SayDrawn(TimeSpan cost) =>
        Say(string.Create(CultureInfo.InvariantCulture, $"drawn {cost.TotalMilliseconds:0.###}"));

    static void Say(string line) => Console.Out.WriteLine(line);
}
