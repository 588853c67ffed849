/*
 * Builds the Andar Bahar cloth, buttons and captions on the common table screen, whose constructor
 * has by then made the seats, the bar and the cloth that are filled here. The two lanes stay as
 * they are built, and a single highlight node is moved to whichever lane wins. ShowWinner drives
 * that highlight and the winner's caption together, while ShowNextStep words the deal button from
 * the state of the game.
 */
namespace Zandoria.Game.Table.Screen.Dormant;

public sealed partial class GamePlayScreenController_AndarBahar
{
    static readonly Skin Marking = new(SKColors.Black.Faded(0.2f), 18)
    {
        Border = Palette.GoldLight.Faded(0.5f),
        BorderWidth = 2,
    };

    public readonly DealerCardsController_AndarBahar cardController;
    public readonly GameButton andarButton;
    public readonly GameButton baharButton;
    public readonly GameButton DealCardsButton;

    readonly Node winningLane = new()
    {
        Size = AndarBaharLayout.LaneSize,
        Background = Marking with { Fill = Palette.Gold.Faded(0.3f), Border = Palette.Gilt, BorderWidth = 4 },
    };
    readonly Caption winnerText = new("", TextStyles.Title) { Position = new(150, 160), MaxWidth = 380 };

    public GamePlayScreenController_AndarBahar()
        : base(
            (screen, place) =>
                place.IsOwn ? new PlayerUIController_AndarBahar(screen, place) : new PlayerUIController(screen, place)
        )
    {
        foreach (var seat in UIControllers.Where(seat => !seat.isPlayerMe))
            seat.Hide();
        cardController = new(this);
        andarButton = new GameButton("ANDAR", OnAndarButtonClicked, Tone.Neutral) { Size = new(200, 62) };
        baharButton = new GameButton("BAHAR", OnBaharButtonClicked, Tone.Stop) { Size = new(200, 62) };
        DealCardsButton = bar.Add(new GameButton("DEAL", DealCards) { Size = new(250, 62), Icon = "cards" });
        actionButtonsContainer.AddRange([andarButton, baharButton]);
        cloth.AddRange([
            Lane(Side.Andar, "ANDAR", Tone.Neutral),
            Lane(Side.Bahar, "BAHAR", Tone.Stop),
            new Node
            {
                Position = AndarBaharLayout.Joker,
                Size = new(104, 138),
                Background = Marking,
                Children = [new Picture("cards/joker", 64) { Alpha = 0.55f }, new Pill("JOKER", Tone.Gold) { Y = 72 }],
            },
            winningLane,
            winnerText,
            new CardView(40) { Position = TableLayout.Deck, Rotation = -80 },
            cardController,
            new DealerUIController_AndarBahar(),
        ]);
    }

    static Node Lane(Side side, string name, Tone tone)
    {
        // A child's position counts from its lane's middle, so the lane's own place is taken off
        // again. For Andar, (-218, -44) less (60, -56) gives (-278, 12), and Bahar comes to the
        // same.
        var stake = AndarBaharLayout.Stake(side) - AndarBaharLayout.Lane(side);
        return new Node
        {
            Position = AndarBaharLayout.Lane(side),
            Size = AndarBaharLayout.LaneSize,
            Background = Marking,
            Children =
            [
                new Picture("ornaments/flourish", 30) { X = 60, Alpha = 0.35f },
                new Node
                {
                    Position = stake,
                    Size = new(100, 62),
                    Background = Marking with { Radius = Skin.Round },
                },
                new Pill(name, tone) { Position = stake with { Y = -34 } },
            ],
        };
    }

    void ShowWinner(Side? winner)
    {
        // A null winner hides the highlight and the caption, and the method ends there.
        winningLane.IsShown = winnerText.IsShown = winner is not null;
        if (winner is not { } side)
            return;
        winningLane.Position = AndarBaharLayout.Lane(side);
        // Going to 0 first makes the lane light up afresh when the last win left it fully lit.
        winningLane.Animate().FadeTo(0).FadeTo(1, Motion.Slow);
        winnerText.Phrase = side == Side.Andar ? "Andar wins!" : "Bahar wins!";
        winnerText.PopIn();
    }

    /// <summary>
    /// DEAL stands only in a running game that is not in its dealing step; before a game and during
    /// the dealing the button reads NEW GAME.
    /// </summary>
    void ShowNextStep() =>
        DealCardsButton.Caption.Phrase = gameRunning && actionNumber != Step.Dealing ? "DEAL" : "NEW GAME";
}
