/*
 * Shows the rules as one of two scrolling pages, one for Muflis and one for every other mode. Both
 * pages are built with the pop-up, from the same lists of hands and moves, and differ in their
 * texts and in the order of the hands. Each time the pop-up is shown it reads the table's mode,
 * reveals the page that fits and scrolls back to the top. Closing plays an animation first and
 * hides the pop-up once it has had its time.
 */
namespace Zandoria.Game.Table.Screen.Menu;

/// <summary>The rules, with a picture of each kind of hand from the best to the worst at this table.</summary>
public sealed class HelpController : PopUp
{
    /// <summary>
    /// How long the pop-up stays after the closing animation is triggered. If the animation takes
    /// longer than this, Hide cuts it off.
    /// </summary>
    const float ClosingSeconds = 0.5f;

    /// <summary>
    /// Kept from best to worst by the ordinary rules. The place printed on a page comes from the
    /// position in this list alone, so a hand put in the wrong spot gets a wrong rank on both
    /// pages.
    /// </summary>
    static readonly (string Name, string Meaning, CardFace[] Cards)[] Hands =
    [
        ("Trail", "Three of a kind", [new(14, Suit.Spades), new(14, Suit.Hearts), new(14, Suit.Clubs)]),
        ("Pure Sequence", "A run in one suit", [new(14, Suit.Hearts), new(13, Suit.Hearts), new(12, Suit.Hearts)]),
        ("Sequence", "A run in mixed suits", [new(9, Suit.Clubs), new(8, Suit.Diamonds), new(7, Suit.Spades)]),
        ("Colour", "Three of one suit", [new(13, Suit.Diamonds), new(9, Suit.Diamonds), new(4, Suit.Diamonds)]),
        ("Pair", "Two of a kind", [new(11, Suit.Spades), new(11, Suit.Hearts), new(6, Suit.Clubs)]),
        ("High Card", "None of the others", [new(5, Suit.Diamonds), new(3, Suit.Spades), new(2, Suit.Hearts)]),
    ];

    /// <summary>
    /// Plain text, shown in this order on both pages. Nothing here is read from the game's
    /// settings, so a changed rule has to be reworded here as well.
    /// </summary>
    static readonly (string Word, string Rule)[] Moves =
    [
        ("BOOT", "Everyone puts the boot into the pot and is dealt three cards, face down."),
        (
            "BLIND",
            "Bet without looking at your cards, for half of what a seen player pays. After the blind limit your cards are turned for you."
        ),
        ("CHAAL", "Bet after seeing your cards. On any turn you may double the stake, up to the chaal limit."),
        ("PACK", "Give up the hand. If your time runs out, you pack."),
        (
            "SIDESHOW",
            "Ask the seen player before you to compare hands in private. The loser packs. With equal hands both stay."
        ),
        (
            "SHOW",
            "With two players left, pay one more stake to compare hands. At the pot limit, everyone shows. Equal hands split the pot."
        ),
    ];

    /// <summary>
    /// Field initialisers run before the constructor's body, so both pages exist by the time the
    /// scroll view takes them as children.
    /// </summary>
    readonly Column contentController = Rules(
        "The highest hand wins",
        isWorstFirst: false,
        "Ace-King-Queen is the best run, and Ace-Two-Three the next. Suits never break a tie. At a Joker table, your third card is wild."
    );

    readonly Column contentController_muflis = Rules(
        "The lowest hand wins",
        isWorstFirst: true,
        "Muflis turns the order upside down: Five-Three-Two in mixed suits is the best hand, and three aces the worst."
    );

    readonly ScrollView scroll;

    public HelpController()
        : base("HOW TO PLAY", 1180, 620)
    {
        scroll = new() { Stretch = Axes.Both, Children = [contentController, contentController_muflis] };
        // A click beside the sheet closes it in the same way as the close request, animation
        // included.
        Backdrop.Clicked += OnCloseRequested;
        Content = [scroll];
    }

    protected override void OnShown()
    {
        // Read at each showing and not at construction, since the mode belongs to the table being
        // played at that moment. Modes other than Muflis, Joker among them, get the ordinary page.
        contentController_muflis.IsShown = TableManager.Instance.GameMode == VariationType.Muflis;
        // Derived from the other page, so that exactly one of the two is in sight.
        contentController.IsShown = !contentController_muflis.IsShown;
        // Without this, the page could open where the last reading left off, perhaps on the other
        // page.
        scroll.ScrollToStart();
    }

    protected override void OnHidden() => Hide();

    protected override void OnCloseRequested()
    {
        // Drops requests that come while the closing animation runs. A second click 0.3 seconds
        // after the first starts no second routine, and the pop-up still hides at 0.5 seconds.
        if (!Animator.IsIn(Disappear))
            StartRoutine(SetOffHelpScreen());
    }

    IEnumerable<Wait> SetOffHelpScreen()
    {
        Animator.SetTrigger(Disappear);
        yield return Wait.Seconds(ClosingSeconds);
        Hide();
    }

    /// <summary>
    /// Called once for each page, so each gets hands and move rows of its own.
    /// </summary>
    static Column Rules(string goal, bool isWorstFirst, string remark) =>
        new()
        {
            Stretch = Axes.X,
            Padding = new(Right: 12),
            Spacing = 10,
            Children =
            [
                new Caption(goal, TextStyles.Heading),
                new Grid(3)
                {
                    Stretch = Axes.X,
                    Spacing = new(10),
                    Children = HandsInOrder(isWorstFirst),
                },
                new Caption(remark, TextStyles.Body.Sized(16)) { Wrap = true },
                new Divider(),
                .. MoveRows(),
            ],
        };

    // Loops, not queries, over these lists of tuples: the runtime would compile a query's code for them while the
    // table is built, which it is as the game starts.
    static Node[] HandsInOrder(bool isWorstFirst)
    {
        var rows = new Node[Hands.Length];
        for (var place = 0; place < rows.Length; place++)
        {
            // Counts from the end of the list when the worst comes first. With six hands, place 0
            // then reads index 5, High Card, and place 5 reads index 0, Trail.
            var (name, meaning, cards) = Hands[isWorstFirst ? Hands.Length - 1 - place : place];
            // The number follows the order on the page and not the list's, so the best hand at
            // this table is 1: Trail on the ordinary page, High Card on the Muflis page.
            rows[place] = Hand(place + 1, name, meaning, cards);
        }
        return rows;
    }

    /// <summary>
    /// Makes new rows on each call, because both pages list the moves.
    /// </summary>
    static Node[] MoveRows()
    {
        var rows = new Node[Moves.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new Row
            {
                Stretch = Axes.X,
                Spacing = 18,
                Children =
                [
                    new Pill(Moves[i].Word, Tone.Gold) { Size = new(130, 28) },
                    new Caption(Moves[i].Rule, TextStyles.Body.Sized(16))
                    {
                        Stretch = Axes.X,
                        Align = Anchor.Left,
                        Wrap = true,
                    },
                ],
            };
        }
        return rows;
    }

    /// <summary>
    /// The negative spacing of the card row makes each card overlap the one before it by 28, like a
    /// hand held in a fan.
    /// </summary>
    static Row Hand(int place, string name, string meaning, CardFace[] cards) =>
        new()
        {
            Stretch = Axes.X,
            Padding = Insets.Symmetric(18, 9),
            Spacing = 10,
            Background = Skins.Well,
            Children =
            [
                new Row { Spacing = -28, Children = [.. cards.Select(face => new CardView(58, face))] },
                new Column
                {
                    Stretch = Axes.X,
                    Children =
                    [
                        new Label($"{place}", TextStyles.Amount),
                        new Caption(name, TextStyles.Strong),
                        new Caption(meaning, TextStyles.Note),
                    ],
                },
            ],
        };
}
