using static Zandoria.Game.Social.Leaderboard.LeaderboardViewController;

namespace Zandoria.Game.Social.Leaderboard;

/// <summary>This week's top ten beside the ten around the player, and last week's podium.</summary>
public sealed partial class LeaderboardScreenView
{
    const string OpenedKey = "LEADERBOARD_OPENED_FIRST_TIME";
    const int HoursLeftToShow = 24;

    Tab? selectedTab;

    static LeaderboardViewController Lists => Instance;

    public static string Countdown(TimeSpan remaining)
    {
        var left = remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
        return left.TotalHours <= HoursLeftToShow
            ? $"{(int)left.TotalHours}hrs:{left.Minutes}mins"
            : $"{left.Days} days";
    }

    public void OnCurrentWeekLbClicked() => Select(currentWeekTab, topPanel, Lists.Leaderboard_State);

    public void OnLastWeekLBClicked() => Select(lastWeekTab, lastWeekPanel, Lists.LastWeek_Leaderboard_State);

    protected override void OnShown()
    {
        lastWeekTab.IsShown = LeaderboardBackendManager.HasLastWeek;
        if (!KillSwitchManager.Instance.LeaderboardKilled)
            FillRows();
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
        foreach (var (place, row) in rows.Index())
            row.InitLeaderboardEntry(entries.ElementAtOrDefault(place));
    }

    void FillRows()
    {
        var (top, around) = (Lists.Top10_LeaderboardEntries, Lists.AroundPlayer_LeaderboardEntries);
        Fill(topRows, top);
        Fill(furtherRows, around.Count > 0 && top.Count <= BlockSize ? around : [.. top.Skip(BlockSize)]);
        Fill(podium, Lists.Top3_LastWeekLeaderboardEntries);
    }

    void Select(Tab tab, Node panel, LeaderboardState state)
    {
        tabs.Select(selectedTab = tab);
        topPanel.IsShown = lastWeekPanel.IsShown = false;
        panel.IsShown = state == LeaderboardState.READY;
        messagePanel.IsShown = !panel.IsShown;
        countdownContainer.IsShown = Lists.Leaderboard_State == LeaderboardState.READY;
        panel.Children.RiseIn();
    }
}
