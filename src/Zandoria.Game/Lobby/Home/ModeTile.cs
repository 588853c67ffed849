/*
 * Builds one tall tile of the home screen: a picture over a faint rosette above, and below it a
 * dark panel with the mode's name and a hint. The constructor lays all of this out once;
 * afterwards Describe changes the hint line and OnStateChanged moves the picture as the pointer
 * comes and goes. The clicked action goes straight to the base button.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>One kind of table on the home screen, in the colour of its felt.</summary>
public sealed class ModeTile : SoftButton
{
    /// <summary>
    /// The dark panel sits 7 inside the edge, so it takes a radius 6 smaller, 16, to follow the
    /// outer curve.
    /// </summary>
    const float Corner = 22;

    readonly Caption hint;
    /// <summary>
    /// Stays hidden until Describe first gives it a value, so a tile that is never described shows
    /// only its description.
    /// </summary>
    readonly Label figure = new("", TextStyles.Amount.Sized(15)) { IsShown = false };
    readonly Picture picture;

    public ModeTile(string name, string description, string art, Brush colour, Action clicked)
        : base(clicked)
    {
        hint = new(description, TextStyles.Note.Coloured(Palette.TextGold));
        picture = new(art, 160);
        Size = new(168, 322);
        Skin = new Skin(colour, Corner) { Shadow = 12 };
        Content =
        [
            new Node
            {
                Anchor = Anchor.Top,
                Stretch = Axes.X,
                Height = 222,
                Clips = true,
                Children =
                [
                    new Image(Art.Get("ornaments/rosette").Tinted(SKColors.White.Faded(0.2f))) { Size = new(214) },
                    picture,
                ],
            },
            new Column
            {
                Anchor = Anchor.Bottom,
                Stretch = Axes.X,
                Height = 98,
                Margin = 7,
                Padding = Insets.Symmetric(6, 0),
                Spacing = 2,
                Background = new Skin(SKColors.Black.Faded(0.42f), Corner - 6),
                Children =
                [
                    new Caption(name, TextStyles.Heading.Sized(23) with { LineHeight = 1.12f })
                    {
                        Wrap = true,
                        Stretch = Axes.X,
                        Height = 54,
                    },
                    new Row { Spacing = 5, Children = [hint, figure] },
                ],
            },
            new Node
            {
                Stretch = Axes.Both,
                Background = new Skin(SKColors.Transparent, Corner) { Border = Palette.Gilt, BorderWidth = 3 },
            },
        ];
    }

    /// <summary>A line that ends in an amount or a countdown.</summary>
    public void Describe(string words, string value)
    {
        // The special event tile is described every frame while it shows, so the phrase is set
        // only when the words differ, as when "Starts in" becomes "Ends in".
        if (hint.Phrase != words)
            hint.Phrase = words;
        figure.Text = value;
        figure.Show();
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // Every state but Hovered sends the picture back to scale 1 and no tilt, so a press also
        // undoes the hover.
        var isHovered = State == ButtonState.Hovered;
        picture
            .Animate()
            .ScaleTo(isHovered ? 1.08f : 1, Motion.Normal, Ease.OutBack)
            .RotateTo(isHovered ? -3 : 0, Motion.Normal);
    }
}
