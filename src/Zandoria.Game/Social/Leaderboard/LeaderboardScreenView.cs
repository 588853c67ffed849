/*
 * Runs the leaderboard popup on the lists that LeaderboardViewController keeps. Opening it copies
 * those lists into the rows and then selects a tab, and Select shows either that tab's panel or
 * the message. Between openings the rows keep what they were given, while the countdown is
 * rewritten every frame.
 */
using static Zandoria.Game.Social.Leaderboard.LeaderboardViewController;

namespace Zandoria.Game.Social.Leaderboard;

/// <summary>This week's top ten beside the ten around the player, and last week's podium.</summary>
public sealed partial class LeaderboardScreenView
{
    const string OpenedKey = "LEADERBOARD_OPENED_FIRST_TIME";
    const int _hoursLeftToShow = 24;

    Tab? selectedTab;

    static LeaderboardViewController Lists => Instance;

    /// <summary>
    /// Switches from days to hours at 24 hours left. Exactly 24 hours gives "24hrs:0mins", since
    /// TotalHours does not wrap as Hours would; 30 hours gives "1 days", and a time already past
    /// gives "0hrs:0mins".
    /// </summary>
    public static string Countdown(TimeSpan remaining)
    {
        var left = remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
        return left.TotalHours <= _hoursLeftToShow
            ? $"{(int)left.TotalHours}hrs:{left.Minutes}mins"
            : $"{left.Days} days";
    }

    public void OnCurrentWeekLbClicked() => Select(currentWeekTab, topPanel, Lists.Leaderboard_State);

    public void OnLastWeekLBClicked() => Select(lastWeekTab, lastWeekPanel, Lists.LastWeek_Leaderboard_State);

    protected override void OnShown()
    {
        lastWeekTab.IsShown = LeaderboardBackendManager.HasLastWeek;
        if (!KillSwitchManager.Instance.LeaderboardKilled)
        {
            UpdateLeaderboardTop10();
            UpdateLeaderboardAroundPlayer();
            UpdateLastWeekTop3();
        }
        // Reopening keeps last week's tab only while that tab is still offered. On the first
        // opening selectedTab is null, so this week is chosen.
        if (lastWeekTab.IsShown && selectedTab == lastWeekTab)
            OnLastWeekLBClicked();
        else
            OnCurrentWeekLbClicked();
        if (Host.Preferences.GetSwitch(OpenedKey, fallback: false))
            return;
        OnTrophyInfoClicked();
        Host.Preferences.SetString(OpenedKey, "true");
    }

    protected override void OnFrame()
    {
        // Until a reset time is known the label keeps its text. The time left is measured against
        // the server's clock, so the device's own setting does not matter.
        if (
            !KillSwitchManager.Instance.LeaderboardKilled
            && LeaderboardBackendManager.Instance.currentLeaderboardResetTime is { } reset
        )
            countdown.Text = Countdown(reset - BackendManager.Instance.CurrentServerTime());
    }

    protected override void OnHidden() => PlayersManager.Instance.profilesFetched.Clear();

    static void OnTrophyInfoClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("TI_LB_Clicked");
        UiManager.Instance.trophyInfoScreen.Show();
    }

    static void Fill(IEnumerable<IRankRow> rows, IReadOnlyList<LeaderboardEntry> entries)
    {
        // Rows beyond the end of the list receive null, so old entries do not linger: with 2
        // entries, the third podium place gets null and hides.
        foreach (var (place, row) in rows.Index())
            row.InitLeaderboardEntry(entries.ElementAtOrDefault(place));
    }

    void UpdateLeaderboardTop10() => Fill(topRows, Lists.Top10_LeaderboardEntries);

    void UpdateLeaderboardAroundPlayer()
    {
        // The second column shows the players around this one only when the top list has no more
        // than ten. A top list of 20 means ranks 11 to 20 came with it, so they go here instead,
        // even if an earlier around-player list is still held.
        var (top, around) = (Lists.Top10_LeaderboardEntries, Lists.AroundPlayer_LeaderboardEntries);

        Fill(
            furtherRows,
            around.Count > 0 && top.Count <= MAX_TOP_10_ENTRIES_COUNT ? around : [.. top.Skip(MAX_TOP_10_ENTRIES_COUNT)]
        );
    }

    void UpdateLastWeekTop3() => Fill(podium, Lists.Top3_LastWeekLeaderboardEntries);

    void Select(Tab tab, Node panel, LeaderboardState state)
    {
        // selectedTab has to be set before the panels are switched, because their visibility is
        // worked out from it.
        tabs.Select(selectedTab = tab);
        SetVisble_LBPanelsAndTimer(state == LeaderboardState.READY);
        messagePanel.IsShown = !panel.IsShown;
        panel.Children.RiseIn();
    }

    void SetVisble_LBPanelsAndTimer(bool isVisible)
    {
        topPanel.IsShown = isVisible && selectedTab == currentWeekTab;
        lastWeekPanel.IsShown = isVisible && selectedTab == lastWeekTab;
        // The countdown depends on this week's list whichever tab is open, so it can stay visible
        // beside last week's podium.
        countdownContainer.IsShown = Lists.Leaderboard_State == LeaderboardState.READY;
    }
}
