/*
 * Polls the backend for the weekly board and holds the latest lists for the popup to read. Init
 * subscribes to the three answers and starts the routine; each answer then replaces its list and,
 * for this week's two, looks for the player in it. The READY or UNAVAILABLE states are computed
 * from the lists on each read, so they cannot fall out of step with them.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>Refreshes the weekly board once a minute, and keeps its last lists for the screens.</summary>
public sealed class LeaderboardViewController
{
    public const int MAX_TOP_10_ENTRIES_COUNT = 10;

    const float leaderboardRefreshInSecs = 60;
    const int MAX_ENTRIES_TO_FETCH_WHEN_NOT_RANKED = 20;
    const int MIN_ENTRIES_TO_SHOW_LEADERBOARD = 20;

    public enum LeaderboardState
    {
        READY = 1,
        UNAVAILABLE = 2,
    }

    public static LeaderboardViewController Instance => App.Current.Local<LeaderboardViewController>();

    // Each is empty until its first answer.
    public IReadOnlyList<LeaderboardEntry> Top10_LeaderboardEntries { get; private set; } = [];
    public IReadOnlyList<LeaderboardEntry> AroundPlayer_LeaderboardEntries { get; private set; } = [];
    public IReadOnlyList<LeaderboardEntry> Top3_LastWeekLeaderboardEntries { get; private set; } = [];

    /// <summary>The player's place in the last list that held them; -1 until one has.</summary>
    public int myEntryIndex { get; private set; } = -1;

    /// <summary>
    /// The top list must not be empty, and both lists together need 20 entries. Ten at the top and
    /// ten around the player are enough; 12 at the top with none around are not.
    /// </summary>
    public LeaderboardState Leaderboard_State =>
        StateOf(
            Top10_LeaderboardEntries.Count > 0
                && Top10_LeaderboardEntries.Count + AroundPlayer_LeaderboardEntries.Count
                    >= MIN_ENTRIES_TO_SHOW_LEADERBOARD
        );

    public LeaderboardState LastWeek_Leaderboard_State => StateOf(Top3_LastWeekLeaderboardEntries.Count > 0);

    static LeaderboardBackendManager Board => LeaderboardBackendManager.Instance;

    /// <summary>
    /// The handlers are attached before the routine starts, so they are in place for its first
    /// answer. The kill switch is read here once and not again by the routine. Each call adds the
    /// handlers anew, so pair it with Destroy.
    /// </summary>
    public void Init(UiManager runner)
    {
        Board.OnLeaderBoardAroundPlayerResultsReady += UpdateLeaderboardAroundPlayer;
        Board.OnLeaderBoardResultsReady += UpdateLeaderboardTop10;
        Board.OnLastWeeksLeaderBoardResultsReady += UpdateLeaderboardTop3;
        if (!KillSwitchManager.Instance.LeaderboardKilled)
            runner.StartRoutine(RefreshLeaderboard());
    }

    public void Destroy()
    {
        Board.OnLeaderBoardAroundPlayerResultsReady -= UpdateLeaderboardAroundPlayer;
        Board.OnLeaderBoardResultsReady -= UpdateLeaderboardTop10;
        Board.OnLastWeeksLeaderBoardResultsReady -= UpdateLeaderboardTop3;
    }

    static LeaderboardState StateOf(bool isReady) => isReady ? LeaderboardState.READY : LeaderboardState.UNAVAILABLE;

    static IEnumerable<Wait> RefreshLeaderboard()
    {
        // The loop has no end of its own; the yield in each pass hands control back to the runner
        // for 60 seconds.
        while (true)
        {
            // A player with trophies and a rank past 20 needs two requests: rank 57 asks for the
            // top 10 and 10 around the player. Rank 12, or no trophies at all, asks for a single
            // list of 20, whose second half the popup puts in its second column.
            var isFarDown = Board.CurrentLBTrophies != 0 && Board.CurrentLBRank > MAX_ENTRIES_TO_FETCH_WHEN_NOT_RANKED;
            Board.GetTop10LeaderboardInfo(isFarDown ? MAX_TOP_10_ENTRIES_COUNT : MAX_ENTRIES_TO_FETCH_WHEN_NOT_RANKED);
            if (isFarDown)
                Board.GetAroundPlayerLeaderboardInfo(MAX_TOP_10_ENTRIES_COUNT);
            yield return Wait.Seconds(leaderboardRefreshInSecs);
        }
    }

    /// <summary>
    /// A null answer keeps the previous list, whereas an empty one replaces it and makes the board
    /// UNAVAILABLE.
    /// </summary>
    void UpdateLeaderboardTop10(IReadOnlyList<LeaderboardEntry>? entries)
    {
        Top10_LeaderboardEntries = entries ?? Top10_LeaderboardEntries;
        FindMeIn(entries);
    }

    void UpdateLeaderboardAroundPlayer(IReadOnlyList<LeaderboardEntry>? entries)
    {
        AroundPlayer_LeaderboardEntries = entries ?? AroundPlayer_LeaderboardEntries;
        FindMeIn(entries);
    }

    void UpdateLeaderboardTop3(IReadOnlyList<LeaderboardEntry>? entries) =>
        Top3_LastWeekLeaderboardEntries = entries ?? Top3_LastWeekLeaderboardEntries;

    /// <summary>
    /// The result is a zero-based index into the list just received, not a rank: fourth in the
    /// around-player list gives 3. A null list fails the pattern, as does the -1 of a failed
    /// search, and both leave the earlier index alone.
    /// </summary>
    void FindMeIn(IReadOnlyList<LeaderboardEntry>? entries)
    {
        if (
            entries?.ToList().FindIndex(entry => entry.PlayerId == BackendManager.Instance.BackendID)
            is int place
                and >= 0
        )
            myEntryIndex = place;
    }
}
