/*
 * Shows the rules of the leaderboard in two tables, one for trophies by boot and one for rewards
 * by medal. The constructor lays out empty labels, and each opening writes the current
 * LeaderboardConfig values into them. Labels and values are matched by position alone, so the
 * label arrays, the configuration's tiers and the Medal order must agree.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>The leaderboard's rules: what a win is worth at each boot, and what each medal pays.</summary>
public sealed class TrophyInfoScreenController : PopUp
{
    const string BigWinDescription =
        "When you win a pot of  <color=#00ff00ff>300</color> times your boot in all the modes. \nFor Joker you must win <color=#00ff00ff>500</color> times your boot.";

    // Each runs from the lowest tier to the highest, and from bronze to gold.
    readonly Label[] bootAmtCategories = Cells(TextStyles.Strong);
    readonly Label[] normalWinTrophies = Cells(TextStyles.Amount);
    readonly Label[] bigWinTrophies = Cells(TextStyles.Amount);
    readonly Label[] rewards = Cells(TextStyles.Amount);
    readonly Label[] rewardGapPool = Cells(TextStyles.Strong);

    public TrophyInfoScreenController()
        : base("TROPHIES", 920)
    {
        Body.Spacing = 10;
        Content =
        [
            Section(
                Line("BOOT", bootAmtCategories),
                new Divider(),
                Line("Trophies for a win", normalWinTrophies),
                Line("Extra for a big win", bigWinTrophies)
            ),
            new Row
            {
                Spacing = 18,
                Children =
                [
                    new Pill("BIG WIN", Tone.Gold),
                    new Label(BigWinDescription, TextStyles.Body.Sized(17))
                    {
                        ReadsColourTags = true,
                        Align = Anchor.Left,
                    },
                ],
            },
            Section(
                Line(
                    "WEEKLY REWARDS",
                    [.. Enum.GetValues<Medal>().Select(medal => new Picture(medal.ArtOf("wreath"), 76))]
                ),
                new Divider(),
                Line("Chips", rewards),
                Line("Players rewarded", rewardGapPool)
            ),
        ];
    }

    /// <summary>
    /// Filling on every opening, rather than in the constructor, picks up configuration that has
    /// changed since.
    /// </summary>
    protected override void OnShown() => PopulateTrophyInfoTable();

    /// <summary>
    /// Three separate labels, one for each boot tier or medal.
    /// </summary>
    static Label[] Cells(TextStyle style) => [new("", style), new("", style), new("", style)];

    static Column Section(params Node[] lines) =>
        new()
        {
            Stretch = Axes.X,
            Padding = Insets.Symmetric(20, 12),
            Spacing = 9,
            Background = Skins.Well,
            Children = lines,
        };

    /// <summary>
    /// The heading and three cells make up the four of the grid. A heading with any lower-case
    /// letter, such as "Chips", is set as body text, and one without, such as "BOOT", as an
    /// overline.
    /// </summary>
    static Grid Line(string heading, Node[] cells) =>
        new(4)
        {
            Stretch = Axes.X,
            Children =
            [
                new Caption(heading, heading.Any(char.IsLower) ? TextStyles.Body : TextStyles.Overline)
                {
                    Stretch = Axes.X,
                    Align = Anchor.Left,
                },
                .. cells,
            ],
        };

    /// <summary>
    /// Zip stops at the shorter side, so surplus values are dropped and cells without a value keep
    /// their old text. The params sequence takes either a ready list or separate arguments.
    /// </summary>
    static void Write<T>(Label[] cells, params IEnumerable<T> values)
    {
        foreach (var (cell, value) in cells.Zip(values))
            cell.Text = $"{value}";
    }

    void PopulateTrophyInfoTable()
    {
        // Configured amounts are in units and are multiplied into chips before formatting. The
        // subtraction comes after that, so less counts single chips.
        static string Chips(long units, int less = 0) => Utils.FormatNumberToString(units * Wallet.ChipsPerUnit - less);
        var config = LeaderboardConfig.Instance;
        var (boots, lastRanks) = (config.GetBootConfig(), config.GetRankConfig());

        // Each boot value is the lower bound of its tier, and a tier ends one chip below the next.
        // If the bounds came to 100, 500 and 2000 chips, the tiers would be 100 to 499, 500 to
        // 1999, and 2000 upwards.
        Write(
            bootAmtCategories,
            $"{Chips(boots[0])} - {Chips(boots[1], less: 1)}",
            $"{Chips(boots[1])} - {Chips(boots[2], less: 1)}",
            $"{Chips(boots[2])}+"
        );
        Write(normalWinTrophies, config.GetTrophiesPerGame());
        Write(bigWinTrophies, config.GetBigWinTrophiesPerGame());
        // The lambda is needed because a method with an optional parameter cannot be passed
        // directly as a one-argument selector.
        Write(rewards, config.GetRewardConfig().Select(units => Chips(units)));
        // Each value is the last rank to earn that medal, bronze first, so subtracting the next
        // better tier leaves the players paid at this one. Last ranks of 100, 50 and 10 give 50
        // bronze, 40 silver and 10 gold.
        Write(rewardGapPool, lastRanks[0] - lastRanks[1], lastRanks[1] - lastRanks[2], lastRanks[2]);
    }
}
