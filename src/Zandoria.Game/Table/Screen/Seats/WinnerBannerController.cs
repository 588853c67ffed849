/*
 * Crowns a seat with a caption, a pair of laurels, confetti and a ring of sparkles, all built
 * hidden in the constructor. WinnerBannerControl chooses the caption and the ornaments for the
 * result, and Wear recolours the caption. Showing the banner locks the seat's button and hiding it
 * unlocks it, so the two hooks must stay a pair. Showing also puts the sparkles out, so
 * ParticlesOn has to be called after the banner is up.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>What crowns a seat at the end of a hand. The seat cannot be pressed while it is up.</summary>
public sealed class WinnerBannerController : Node
{
    /// <summary>Where the sparkles stand around a hand, in hand widths.</summary>
    static readonly Vector2[] Sparkles = [new(-0.56f, -0.24f), new(0.55f, -0.3f), new(0.6f, 0.2f), new(-0.52f, 0.3f)];

    readonly Button seat;
    readonly Node cardParticles;
    readonly Node leavesObject;
    readonly Confetti confetti = new(90)
    {
        Size = new(900, 560),
        Y = -90,
        IsShown = false,
    };

    public WinnerBannerController(SeatPlace place, Button seat)
    {
        this.seat = seat;
        // Sets how far out the sparkles stand: the first, at (-0.56, -0.24), lies at (-120.4,
        // -51.6) around the player's own hand and at (-89.6, -38.4) around another.
        var handWidth = place.IsOwn ? 215 : 160;
        cardParticles = new Node { Position = place.Hand, Children = SparklesAround(handWidth) };
        leavesObject = new Row
        {
            Y = -4,
            Spacing = 44,
            Children = [new Picture("ornaments/laurel-left", 98), new Picture("ornaments/laurel-right", 98)],
        };
        IsShown = false;
        Children = [confetti, leavesObject, cardParticles, winnerText];
    }

    // A loop, not a query over the vectors: the runtime would compile a query's code for them as the table is built.
    static Node[] SparklesAround(float handWidth)
    {
        var sparkles = new Node[Sparkles.Length];
        for (var i = 0; i < sparkles.Length; i++)
            sparkles[i] = new Picture("ornaments/sparkle", 28) { Position = Sparkles[i] * handWidth };
        return sparkles;
    }

    public Caption winnerText { get; } =
        new("", new TextStyle(23, Palette.Ink, Face.SerifBold) { LetterSpacing = 0.05f })
        {
            Y = -70,
            Height = 38,
            MaxWidth = 176,
            Padding = Insets.Symmetric(20, 0),
            Background = SeatLook.Normal.Winner,
        };

    public void Wear(SeatLook look)
    {
        winnerText.Background = look.Winner;
        winnerText.Colour = look.WinnerText;
    }

    public void WinnerBannerControl(bool isWinner, bool isBigWin)
    {
        // A big win outranks a plain one and brings the laurels even if isWinner is false; with
        // both flags false the result reads as a draw, without laurels or confetti.
        leavesObject.IsShown = isWinner || isBigWin;
        confetti.IsShown = isBigWin;
        winnerText.Phrase =
            isBigWin ? "BIG WIN!"
            : isWinner ? "WINNER!"
            : "DRAW!";
    }

    public void ParticlesOn()
    {
        cardParticles.Show();
        // Each start is put off by 0.15 times the index, at 0, 0.15, 0.3 and 0.45, so the sparkles
        // twinkle in turn and not together.
        foreach (var (i, sparkle) in cardParticles.Children.Index())
            sparkle
                .Animate()
                .ScaleTo(0)
                .At(i * 0.15f)
                .ScaleTo(1, Motion.Slow)
                .Then()
                .ScaleTo(0, Motion.Slow, Ease.In)
                .Loop();
    }

    protected override void OnShown()
    {
        seat.Interactable = false;
        cardParticles.Hide();
        leavesObject.PopIn();
        winnerText.PopIn(Motion.Quick);
    }

    protected override void OnHidden()
    {
        // The confetti has a shown flag of its own, so it is put out here and does not stay on
        // under a hidden banner.
        confetti.Hide();
        seat.Interactable = true;
    }
}
