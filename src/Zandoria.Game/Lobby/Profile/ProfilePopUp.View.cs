/*
 * Builds the layout that profile popups share: an identity column on the left and, beside it, a
 * strip of statistics, the car display and a strip of token slots. The constructor makes the nodes
 * once, with their figures empty. Subclasses reach the protected ones to write a player's data
 * into them and to add their own buttons to the identity column.
 */
namespace Zandoria.Game.Lobby.Profile;

public abstract partial class ProfilePopUp : PopUp
{
    const int TokenSlots = 4;

    protected readonly AvatarFrame profilePic = new(148);
    protected readonly Label nameText = new("", TextStyles.Heading.Sized(28));
    protected readonly Amount balanceText = new(TextStyles.Amount.Sized(24));
    protected readonly Label gamesPlayedCount = Figure();
    protected readonly Label gamesWonCount = Figure();
    protected readonly Label netWinnings = Figure();
    protected readonly ProfileCarDisplay carDisplay;
    protected readonly ProfileTokenDisplayController[] tokenItemDisplayContainers;

    /// <summary>The left column, under whose picture, name and chips a subclass puts its buttons.</summary>
    protected readonly Column identity = new()
    {
        Width = 270,
        Stretch = Axes.Y,
        Padding = 16,
        Spacing = 12,
        Background = Skins.Well,
    };

    readonly Label trophyCount = Figure();
    readonly Label goldWreathCount = Figure();
    readonly Label silverWreathCount = Figure();
    readonly Label bronzeWreathCount = Figure();
    readonly Row trophies;
    readonly Row leaderboardHistory;

    protected ProfilePopUp()
        : base("PROFILE", 1000, 600)
    {
        // The displays are made here and not in field initialisers, because their store callbacks
        // are instance methods. A car slot and a token slot differ in the callback they get, which
        // is how the store request knows the kind of item.
        carDisplay = new(OnCarBuyNowClicked);
        tokenItemDisplayContainers =
        [
            .. Enumerable
                .Range(0, TokenSlots)
                .Select(_ => new ProfileTokenDisplayController(() => OnBuyNowClicked(car: false))),
        ];
        trophies = new() { Spacing = 8, Children = [new Picture("awards/trophy", 38), trophyCount] };
        leaderboardHistory = new()
        {
            Spacing = 14,
            Children =
            [
                Wreath("gold", goldWreathCount),
                Wreath("silver", silverWreathCount),
                Wreath("bronze", bronzeWreathCount),
            ],
        };
        // The base constructor runs before a subclass's own, so whatever a subclass adds to the
        // column lands below these five.
        identity.AddRange([profilePic, nameText, balanceText, trophies, leaderboardHistory]);

        // The identity column keeps its width of 270, and the column beside it stretches over the
        // rest of the popup.
        Content =
        [
            new Row
            {
                Stretch = Axes.Both,
                Spacing = 14,
                Children =
                [
                    identity,
                    new Column
                    {
                        Stretch = Axes.Both,
                        Spacing = 14,
                        Children =
                        [
                            Strip(
                                Statistic("GAMES PLAYED", gamesPlayedCount),
                                Statistic("GAMES WON", gamesWonCount),
                                Statistic("NET WINNINGS", netWinnings)
                            ),
                            carDisplay,
                            Strip(tokenItemDisplayContainers),
                        ],
                    },
                ],
            },
        ];
    }

    /// <summary>
    /// Static, so that the field initialisers above can call it. Each call makes a new label, as
    /// every figure needs its own place and text.
    /// </summary>
    static Label Figure() => new("", TextStyles.Strong.Sized(24));

    /// <summary>
    /// Takes separate cells or a whole array: the token displays are passed as they are, since an
    /// array of a class derived from Node converts to Node[].
    /// </summary>
    static Row Strip(params Node[] cells) =>
        new()
        {
            Stretch = Axes.X,
            Spacing = 14,
            Children = cells,
        };

    static Column Statistic(string caption, Label figure) =>
        new()
        {
            Stretch = Axes.X,
            Padding = 14,
            Spacing = 2,
            Background = Skins.Well,
            Children = [new Caption(caption, TextStyles.Overline), figure],
        };

    /// <summary>
    /// The metal becomes part of the picture's name, so "gold" asks for awards/wreath-gold and each
    /// metal passed needs art of that name. The count comes after the picture in the same 66 by 66
    /// node, so the two overlap.
    /// </summary>
    static Node Wreath(string metal, Label count) =>
        new() { Size = new(66), Children = [new Picture($"awards/wreath-{metal}", 66), count] };
}
