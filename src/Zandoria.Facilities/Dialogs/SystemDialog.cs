namespace Zandoria.Facilities.Dialogs;

/// <summary>
/// A dialog of the system's: it covers the game, and holds the focus for as long as it is open.
/// It moves by real time, since the game may stop its own clock meanwhile.
/// </summary>
public abstract class SystemDialog : Node
{
    const float OpeningSeconds = 0.18f;
    const float Rise = 18;

    double openedAt;

    private protected SystemDialog(float width)
    {
        (Stretch, TakesPointer, Alpha, SettlesBeforePresses) = (Axes.Both, true, 0, true);
        Background = new Skin(SKColors.Black.Faded(0.6f));
        Card = Add(
            new Column
            {
                Width = width,
                Padding = 28,
                Spacing = 20,
                Background = new Skin(SystemLook.Paper, 18) { Shadow = 24 },
            }
        );
    }

    /// <summary>Real seconds since it opened.</summary>
    private protected float Age => (float)(App.Current.RealTime - openedAt);

    private protected Column Card { get; }

    /// <summary>Leaves without agreeing to anything, as the back key does.</summary>
    public abstract void Cancel();

    /// <summary>Closes the dialog, which gives the game its focus back, and then answers. Only the first call counts.</summary>
    private protected void Close(Action answer)
    {
        if (IsDestroyed)
            return;
        Destroy();
        answer();
    }

    private protected static Row Heading(string glyph, SKColor accent, string title, string subtitle) =>
        new()
        {
            Stretch = Axes.X,
            Spacing = 14,
            Children =
            [
                Glyph.Tile(glyph, accent, 48),
                new Column
                {
                    Stretch = Axes.X,
                    Children =
                    [
                        SystemLook.Paragraph(title, SystemLook.Title),
                        SystemLook.Paragraph(subtitle, SystemLook.Note),
                    ],
                },
            ],
        };

    private protected static Row Buttons(params IReadOnlyList<Node> buttons) =>
        new()
        {
            Stretch = Axes.X,
            Gather = Anchor.Right,
            Spacing = 12,
            Children = buttons,
        };

    protected override void OnCreated()
    {
        openedAt = App.Current.RealTime;
        App.Current.Input.Focus(null);
        App.Current.Cover();
    }

    protected override void OnDestroyed() => App.Current.Uncover();

    protected override void OnFrame()
    {
        Alpha = Ease.Out.At(Age / OpeningSeconds);
        Card.Y = Rise * (1 - Alpha);
    }

    protected override bool OnBack()
    {
        Cancel();
        return true;
    }
}
