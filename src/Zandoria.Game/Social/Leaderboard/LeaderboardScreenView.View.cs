/*
 * Builds the leaderboard popup: a header of tabs, countdown and info button above one node that
 * holds both panels and the message. The constructor creates every view once and keeps those that
 * change in fields. The class's other code then fills the rows and switches visibility, so opening
 * the popup again reuses the same nodes.
 */
namespace Zandoria.Game.Social.Leaderboard;

public sealed partial class LeaderboardScreenView : PopUp
{
    readonly LeaderboardEntryView[] topRows = CreateLBEntry();
    readonly LeaderboardEntryView[] furtherRows = CreateLBEntry();
    /// <summary>
    /// Kept in rank order, because Fill gives entry 0 to the gold step, entry 1 to silver and entry
    /// 2 to bronze.
    /// </summary>
    readonly PodiumPlace[] podium =
    [
        new(180, 150, Medal.Gold),
        new(146, 110, Medal.Silver),
        new(132, 78, Medal.Bronze),
    ];
    readonly Label countdown = new("", TextStyles.Amount.Sized(18));
    readonly Column messagePanel = new()
    {
        Spacing = 18,
        Children =
        [
            new Showcase("awards/trophy", 170),
            new Caption("The leaderboard is being prepared. Please check back soon.", TextStyles.Lead),
        ],
    };

    readonly Tab currentWeekTab;
    readonly Tab lastWeekTab;
    readonly TabBar tabs;
    readonly Row countdownContainer;
    readonly Row topPanel;
    readonly Row lastWeekPanel;

    public LeaderboardScreenView()
        : base("LEADERBOARD", 1100, 650)
    {
        // The tabs are stored while the bar is built, so the fields hold the same objects that
        // selectedTab is later compared with.
        tabs = new(
            currentWeekTab = new("THIS WEEK", OnCurrentWeekLbClicked),
            lastWeekTab = new("LAST WEEK", OnLastWeekLBClicked)
        );
        countdownContainer = new()
        {
            Spacing = 8,
            Children = [new Icon("clock", 22), new Caption("Ends in", TextStyles.Note.Sized(17)), countdown],
        };
        topPanel = new()
        {
            Stretch = Axes.Both,
            Spacing = 18,
            Children = [List(topRows), List(furtherRows)],
        };
        // Seen from left to right this is silver, gold, bronze, which puts the winner in the
        // middle without disturbing the rank order of the array.
        lastWeekPanel = new() { Spacing = 16, Children = [podium[1], podium[0], podium[2]] };

        Body.Padding = new(30, 42, 30, 26);
        Body.Spacing = 10;
        Content =
        [
            new Row
            {
                Stretch = Axes.X,
                Spacing = 16,
                Children = [tabs, new Spacer(), countdownContainer, new IconButton("info", OnTrophyInfoClicked, 44)],
            },
            new Node { Stretch = Axes.Both, Children = [topPanel, lastWeekPanel, messagePanel] },
        ];
    }

    /// <summary>
    /// The selector runs once per place, so each row is a separate view.
    /// </summary>
    static LeaderboardEntryView[] CreateLBEntry() =>
        [
            .. Enumerable
                .Range(0, LeaderboardViewController.MAX_TOP_10_ENTRIES_COUNT)
                .Select(_ => new LeaderboardEntryView()),
        ];

    static Column List(LeaderboardEntryView[] rows) =>
        new()
        {
            Stretch = Axes.Both,
            Gather = Anchor.Top,
            Spacing = 4,
            Children = rows,
        };
}
