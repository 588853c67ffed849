/*
 * Builds the table's picture and keeps it in step with the game. The constructor takes the seats
 * that the base class made, removes what this table does not use, and lays the lanes, buttons,
 * deck and card views on the cloth. Afterwards ShowWinner and ShowNextStep are the two refresh
 * points: the game steps of this class call them whenever gameRunning, actionNumber or the winner
 * changes.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

public sealed partial class GamePlayScreenController_AndarBahar
{
    static readonly Skin Marking = new(SKColors.Black.Faded(0.2f), 18)
    {
        Border = Palette.GoldLight.Faded(0.5f),
        BorderWidth = 2,
    };

    static readonly Skin WinnerPlaque = new(Palette.Night, Skin.Round)
    {
        Border = Palette.Gilt,
        BorderWidth = 3,
        Shadow = 10,
        Glow = Palette.Gold.Faded(0.8f),
    };

    static readonly string[] Rules =
    [
        "The first card is the joker.",
        "Bet on Andar or Bahar after the joker, and again after the first pair.",
        "Cards go to each side in turn, Bahar first. The side that matches the joker wins.",
        "Your wallet is not touched at this table.",
    ];

    public readonly DealerCardsController_AndarBahar cardController;
    public readonly GameButton andarButton;
    public readonly GameButton baharButton;
    public readonly GameButton DealCardsButton;

    /// <summary>
    /// One highlight serves both sides: ShowWinner moves it over the lane that won.
    /// </summary>
    readonly Node winningLane = new()
    {
        Size = AndarBaharLayout.LaneSize,
        Background = Marking with { Fill = Palette.Gold.Faded(0.3f), Border = Palette.Gilt, BorderWidth = 4 },
    };
    readonly Caption winnerText = new("", TextStyles.Title.Sized(26))
    {
        Position = AndarBaharLayout.Call,
        Height = 48,
        MaxWidth = 270,
        Padding = Insets.Symmetric(26, 0),
        Background = WinnerPlaque,
    };
    /// <summary>
    /// Four backs form a small fan: Y runs 4, 2, 0, -2 and rotation -92, -88, -84, -80. The last
    /// angle equals the one a reset card has, so a dealt card starts in line with the pile.
    /// </summary>
    readonly Node deck = new()
    {
        Position = TableLayout.Deck,
        Children = [.. Enumerable.Range(0, 4).Select(i => new CardView(40) { Y = 4 - 2 * i, Rotation = -92 + 4 * i })],
    };

    /// <summary>
    /// The player's own seat gets the class that listens for bets and is moved to this table's
    /// place; the others get the ordinary seat and are hidden just below.
    /// </summary>
    public GamePlayScreenController_AndarBahar()
        : base(
            (screen, place) =>
                place.IsOwn
                    ? new PlayerUIController_AndarBahar(screen, place with { Centre = AndarBaharLayout.Seat })
                    : new PlayerUIController(screen, place)
        )
    {
        foreach (var seat in UIControllers.Where(seat => !seat.isPlayerMe))
            seat.Hide();
        // A dealer is paid for in a room, and this table has none.
        dealerShopButton.Interactable = false;
        menuController.HideRoomEntries();
        tableInfoDialog.ShowRulesInstead("ANDAR BAHAR", Rules);

        // The card controller needs the screen because it clears gameRunning itself when a card
        // matches the joker. It must exist before the cloth is filled, since it is one of the
        // children.
        cardController = new(this);
        andarButton = new GameButton("ANDAR", OnAndarButtonClicked, Tone.Neutral) { Size = new(200, 62) };
        baharButton = new GameButton("BAHAR", OnBaharButtonClicked, Tone.Stop) { Size = new(200, 62) };
        DealCardsButton = bar.Add(new GameButton("DEAL", DealCards) { Size = new(250, 62), Icon = "cards" });
        actionButtonsContainer.AddRange([andarButton, baharButton]);
        cloth.AddRange([
            winningLane,
            Lane(Side.Andar, "ANDAR", Tone.Neutral),
            Lane(Side.Bahar, "BAHAR", Tone.Stop),
            new Node
            {
                Position = AndarBaharLayout.Joker,
                Size = new(104, 138),
                Background = Marking,
                Children = [new Picture("cards/joker", 64) { Alpha = 0.55f }, new Pill("JOKER", Tone.Gold) { Y = 76 }],
            },
            winnerText,
            deck,
            cardController,
            new DealerUIController_AndarBahar(),
        ]);
    }

    static Node Lane(Side side, string name, Tone tone)
    {
        // Children are placed relative to their lane, so the lane's position is taken off the
        // stake's. The name pill keeps the stake's x and takes its own y.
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
                    Size = new(100, 58),
                    Background = Marking with { Radius = Skin.Round },
                },
                new Pill(name, tone) { Position = stake with { Y = -33 } },
            ],
        };
    }

    void ShowWinner(Side? winner)
    {
        // Null hides both marks and is passed when the screen opens and when a new game starts.
        winningLane.IsShown = winnerText.IsShown = winner is not null;
        if (winner is not { } side)
            return;
        winningLane.Position = AndarBaharLayout.Lane(side);
        // The jump to transparent comes first, so the highlight fades in afresh at each win.
        winningLane.Animate().FadeTo(0).FadeTo(1, Motion.Slow);
        winnerText.Phrase = side == Side.Andar ? "Andar wins!" : "Bahar wins!";
        winnerText.PopIn();
    }

    /// <summary>
    /// Once the last cards are being dealt, the step is Dealing and the button already offers a new
    /// game, although gameRunning is still true until a match.
    /// </summary>
    void ShowNextStep() =>
        DealCardsButton.Caption.Phrase = gameRunning && actionNumber != Step.Dealing ? "DEAL" : "NEW GAME";
}
