namespace Zandoria.Game.Look.Kit;

/// <summary>Dims and blocks what is behind it, and eases its <see cref="Sheet"/> in and out. It starts hidden.</summary>
public class Modal : Node
{
    /// <summary>The trigger that plays the way out ahead of hiding.</summary>
    public const string Disappear = "Dissapear";

    const string Appear = "Appear";

    public Modal()
    {
        IsShown = false;
        SettlesBeforePresses = true;
        Stretch = Axes.Both;
        Layer = Layers.PopUp;
        Children = [Backdrop, Sheet];
        Animator = Attach(
            new Animator { Initial = Appear }
                .State(Appear, EaseIn)
                .State(Disappear, EaseOut)
        );
    }

    /// <summary>
    /// The dimmed area around the sheet; a press on it does nothing unless a screen wires it, and then closes it once
    /// for a double click.
    /// </summary>
    public Button Backdrop { get; } =
        new()
        {
            Name = nameof(Backdrop),
            Stretch = Axes.Both,
            Background = Skins.Veil,
            ActsOnce = true,
        };

    public Node Sheet { get; } = new() { Name = nameof(Sheet), TakesPointer = true };

    public Animator Animator { get; }

    /// <summary>From where the sheet slides to its place.</summary>
    public Vector2 SlidesFrom { get; init; } = new(0, 36);

    /// <summary>
    /// How long its entrance waits once it is shown, while its pictures are painted ahead: for a pop-up that opens
    /// with a screen, whose first frame would otherwise paint both. It blocks what is behind it from the start.
    /// </summary>
    public float OpensAfter { get; init; }

    /// <summary>What <see cref="ShowAfter"/> asked of this showing, in place of <see cref="OpensAfter"/>.</summary>
    float? waitsThisOnce;

    float Waits => waitsThisOnce ?? OpensAfter;

    /// <summary>Shows it with its entrance put off this once, as <see cref="OpensAfter"/> puts it off every time.</summary>
    public void ShowAfter(float seconds)
    {
        waitsThisOnce = seconds;
        Show();
    }

    /// <summary>The back key stops here, whether or not it closes anything, unless this is set.</summary>
    public bool LetsBackThrough { get; init; }

    protected override bool OnBack() => !LetsBackThrough;

    /// <summary>Whether its entrance has begun: until then, neither a press nor the back key reaches what it shows.</summary>
    protected bool HasComeIn => App.Current.RealTime >= shownAt + Waits;

    double shownAt;

    protected sealed override void OnShowing()
    {
        BringToFront();
        (shownAt, SettlesLonger) = (App.Current.RealTime, Waits);
        // Laid out at the end of the frame, once what it shows has been filled in.
        if (Waits > 0)
            App.Current.Stage.PaintAhead(this);
    }

    /// <summary>Hiding is immediate for the game; only a picture of the pop-up stays, to ease out.</summary>
    protected sealed override void OnHiding()
    {
        waitsThisOnce = null;
        var sheet = new Afterimage(Sheet);
        var ghost = Parent!.Add(
            new Node
            {
                Stretch = Axes.Both,
                Layer = Layer,
                Children = [new Afterimage(Backdrop), sheet],
                Components = [new Fleeting()],
            }
        );
        ghost
            .Animate()
            .FadeTo(0, Motion.Quick, Ease.Linear)
            .On(sheet)
            .MoveTo(SlidesFrom / 2, Motion.Quick, Ease.In)
            .Then()
            .Call(ghost.Destroy);
    }

    /// <remarks>
    /// A backdrop that hides what is behind it, as a screen's own does, is there at once: faded in, it would show the
    /// screens beneath it through its first frames, each drawn whole under it, where the sheet alone is new.
    /// </remarks>
    void EaseIn(Timeline timeline)
    {
        timeline.On(Backdrop);
        if (Backdrop.Background is { IsOpaque: true })
            timeline.FadeTo(1);
        else
            timeline.FadeTo(0).At(Waits).FadeTo(1, Motion.Normal);
        timeline
            .At(0)
            .On(Sheet)
            .FadeTo(0)
            .MoveTo(SlidesFrom)
            .At(Waits)
            .FadeTo(1, Motion.Quick)
            .MoveTo(Vector2.Zero, Motion.Slow);
    }

    void EaseOut(Timeline timeline) =>
        timeline
            .On(Backdrop)
            .FadeTo(0, Motion.Slow)
            .On(Sheet)
            .FadeTo(0, Motion.Normal)
            .MoveTo(SlidesFrom, Motion.Normal, Ease.In);
}
