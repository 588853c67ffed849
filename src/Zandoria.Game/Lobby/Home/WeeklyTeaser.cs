/*
 * Shows two pill buttons side by side, one for this week's first three and one that goes through
 * last week's winners. Home calls UpdateLeaderboardEntry on every frame unless the leaderboard is
 * killed, and it reads the lists afresh each time. Each Leader remembers the entry it last showed,
 * so these frequent calls redraw a row only when its entry changes. A click on either half opens
 * the leaderboard screen and then picks the matching week.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>The week's three leaders and, taking turns, last week's; each half opens its leaderboard.</summary>
public sealed class WeeklyTeaser : Row
{
    const int Places = 3;
    /// <summary>
    /// Also times the next wake-up: 9 seconds after the start, the third winner has 3 seconds left,
    /// which at a time scale of 2 is asked for as 1.5.
    /// </summary>
    const float SecondsPerWinner = 4;

    readonly Label currentWeekIndex = new("", TextStyles.Amount.Sized(17));
    readonly Caption currentWeekFreshStart = new(
        "A fresh start: win trophies to lead the week",
        TextStyles.Body.Sized(17)
    );
    readonly Leader[] currentWeekProfileInfo = [.. Enumerable.Range(0, Places).Select(_ => new Leader())];
    readonly Leader lastWeek = new();
    readonly SoftButton lastWeekLeaderboardButton;

    public WeeklyTeaser()
    {
        // Kept in a field, unlike the other half, because it is hidden when there is no last week.
        lastWeekLeaderboardButton = Half(
            "last week",
            OnLastWeekLeaderBoardButtonClicked,
            "awards/wreath-gold",
            [new Caption("LAST WEEK", currentWeekIndex.Style), lastWeek]
        );
        Spacing = 14;
        Children =
        [
            Half(
                "this week",
                OnCurrentWeekLeaderBoardButtonClicked,
                "awards/trophy",
                [currentWeekIndex, currentWeekFreshStart, .. currentWeekProfileInfo]
            ),
            lastWeekLeaderboardButton,
        ];
    }

    public void UpdateLeaderboardEntry()
    {
        var lists = LeaderboardViewController.Instance;
        currentWeekIndex.Text = $"WEEK {LeaderboardBackendManager.Instance.WeekNumber}";

        var top = lists.Top10_LeaderboardEntries;
        // With fewer than three entries, the message takes the place of all three rows, even if
        // one or two players have scored. This also keeps top[place] within the list.
        currentWeekFreshStart.IsShown = top.Count < Places;
        foreach (var (place, row) in currentWeekProfileInfo.Index())
            row.Fill(currentWeekFreshStart.IsShown ? null : top[place]);

        var winners = lists.Top3_LastWeekLeaderboardEntries;
        lastWeekLeaderboardButton.IsShown = LeaderboardBackendManager.HasLastWeek;
        // With three winners, 9 seconds gives 9 / 4 = 2, the third; 13 seconds gives 3, which
        // wraps to 0, the first. An empty list is caught beforehand, since the remainder by zero
        // would throw.
        lastWeek.Fill(
            winners.Count == 0
                ? null
                : winners[(int)(Time.SinceStart / SecondsPerWinner) % Math.Min(winners.Count, Places)]
        );
        // Each winner is shown in turn, on time even while the window rests.
        if (winners.Count > 1 && lastWeekLeaderboardButton.IsShown && Time.Scale > 0)
            App.Current.ChangesIn(
                TimeSpan.FromSeconds((SecondsPerWinner - Time.SinceStart % SecondsPerWinner) / Time.Scale)
            );
    }

    static void OnCurrentWeekLeaderBoardButtonClicked() => Open("Home_LB_CW_Clicked").OnCurrentWeekLbClicked();

    static void OnLastWeekLeaderBoardButtonClicked() => Open("Home_LB_LW_Clicked").OnLastWeekLBClicked();

    /// <summary>
    /// Shows the screen before returning it, so the caller's choice of week is made on a screen
    /// already open.
    /// </summary>
    static LeaderboardScreenView Open(string buttonEvent)
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent(buttonEvent);
        UiManager.Instance.leaderScreen.Show();
        return UiManager.Instance.leaderScreen;
    }

    static SoftButton Half(string name, Action clicked, string art, Node[] content) =>
        new(clicked)
        {
            Name = name,
            Skin = Skins.Pill,
            Content =
            [
                new Row
                {
                    Height = 56,
                    Padding = new(18, 0, 14, 0),
                    Spacing = 12,
                    Children = [new Picture(art, 36), .. content],
                },
            ],
        };

    sealed class Leader : Row
    {
        readonly AvatarFrame picture = new(40);
        readonly Label name = new("", TextStyles.Tag)
        {
            Stretch = Axes.X,
            Align = Anchor.Left,
            FollowsReading = true,
        };
        readonly Label trophies = new("", TextStyles.Amount.Sized(14))
        {
            Stretch = Axes.X,
            Align = Anchor.Left,
            FollowsReading = true,
        };
        /// <summary>
        /// The entry last drawn. It is kept while the row is hidden, so the same entry can come
        /// back without being drawn again.
        /// </summary>
        LeaderboardEntry? shown;

        public Leader()
        {
            Width = 150;
            Spacing = 8;
            Children =
            [
                picture,
                new Column
                {
                    Stretch = Axes.X,
                    Spacing = -2,
                    Children = [name, trophies],
                },
            ];
        }

        public void Fill(LeaderboardEntry? entry)
        {
            // Set before the early return, so that a hidden row reappears even when its entry is
            // the one it already holds.
            IsShown = entry is not null;
            if (entry is null || entry == shown)
                return;
            shown = entry;
            (name.Text, trophies.Text) = (entry.DisplayName, $"{entry.Value}");
            picture.Image.ShowAvatar(entry.Avatar);
            // Drops to clear and fades in, which marks the change of winner; the test above keeps
            // this from restarting on every frame.
            Animate().FadeTo(0).FadeTo(1, Motion.Normal);
        }
    }
}
