namespace Zandoria.Game.Look.Kit;

/// <summary>The gold frame that every pop-up shares: a ribbon with its title, a close button, and a column.</summary>
public class PopUp : Modal, IThemed
{
    static readonly Insets RibbonEnds = new(Left: 60, Right: 60);
    static readonly Skin InnerLine = new(SKColors.Transparent, 18)
    {
        Border = Palette.Gold.Faded(0.25f),
        BorderWidth = 1,
    };

    readonly Node frame;
    readonly Node ribbon;

    /// <summary>With no height, the frame is as tall as its content. The tallest that fits is 620.</summary>
    public PopUp(string title, float width, float height = 0)
    {
        Title = new Caption(title, TextStyles.Title) { Y = -2 };
        CloseButton = new IconButton("close", OnCloseRequested, 50, Tone.Stop)
        {
            Anchor = Anchor.TopRight,
            Position = new(14, -14),
            ActsOnce = true,
        };
        ribbon = new Node
        {
            Anchor = Anchor.Top,
            Y = -33,
            Height = 70,
            MinWidth = Math.Min(360, width - 130),
            MaxWidth = width - 100,
            Padding = Insets.Symmetric(62, 10),
            Children = [Title],
        };
        frame = new Node
        {
            Size = new(width, height),
            Margin = new(Top: 28),
            Children =
            [
                new Node
                {
                    Stretch = Axes.Both,
                    Margin = 9,
                    Background = InnerLine,
                },
                Scenery,
                Body,
                ribbon,
                CloseButton,
            ],
        };
        Sheet.Add(frame);
        Wear(Theme.Normal);
    }

    public Caption Title { get; }

    /// <summary>Hide it for a pop-up that must be answered; the back key then does not close it either.</summary>
    public IconButton CloseButton { get; }

    public Column Body { get; } =
        new()
        {
            Stretch = Axes.Both,
            Padding = new(34, 54, 34, 32),
            Spacing = 18,
        };

    /// <summary>Over the frame and under the words. What it holds may spill out without widening the pop-up.</summary>
    protected Node Scenery { get; } = new() { Size = new(1) };

    /// <summary>What the pop-up holds, from top to bottom.</summary>
    public IReadOnlyList<Node> Content
    {
        init => Body.AddRange(value);
    }

    public void Wear(Theme theme)
    {
        frame.Background = theme.Frame;
        ribbon.Background = Art.Get(theme.Ribbon).Sliced(RibbonEnds);
    }

    /// <summary>The close button or the back key was pressed.</summary>
    protected virtual void OnCloseRequested() => Hide();

    /// <summary>
    /// For a pop-up whose close button is hidden, the answer that the back key gives, as its OK or its NO; none for one
    /// that must be answered in full.
    /// </summary>
    protected virtual Button? BackAnswer => null;

    protected override bool OnBack()
    {
        if (!HasComeIn)
            return true;
        if (CloseButton is { IsShown: true, Interactable: true })
            OnCloseRequested();
        else if (BackAnswer is { IsActive: true, Interactable: true } answer)
            answer.Activate();
        else
            return base.OnBack();
        return true;
    }
}
