/*
 * Sends leaderboard requests and turns the answers into events and stored numbers. The top list's
 * answer stores the current version; while last week is still unknown, that leads to a request for
 * last week's list, then for the player's rank in it, which may open a pop-up. The player's
 * current rank is fetched separately and updates CurrentLBRank and, when asked to,
 * CurrentLBTrophies. Versions number the weeks, so last week is the current version less one.
 */
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Social.Leaderboard;

/// <summary>Asks the backend for the weekly board's lists, and keeps the player's own rank and trophies.</summary>
public sealed partial class LeaderboardBackendManager
{
    /// <summary>A version, rank or count that the backend has not told yet.</summary>
    public const int Unknown = -1;

    public const string Trophies = StatisticNames.Trophies;
    const string HandledVersionKey = "Last_LB_Version";
    const int LastWeekPlaces = 3;

    /// <summary>
    /// Stays Unknown until last week's list has been answered; after that, new answers for the top
    /// list no longer ask for it.
    /// </summary>
    int lastWeekLeaderBoardVersion = Unknown;
    /// <summary>
    /// Tells the next current-rank answer whether to overwrite the trophy count; cleared once an
    /// answer with an entry has used it.
    /// </summary>
    bool _shouldUpdateTrophyCount;

    // Each carries null in place of an empty list.
    public event Action<IReadOnlyList<LeaderboardEntry>?>? OnLeaderBoardResultsReady;
    public event Action<IReadOnlyList<LeaderboardEntry>?>? OnLastWeeksLeaderBoardResultsReady;
    /// <summary>
    /// Also raised with null when a request for the player's own current rank finds no entry.
    /// </summary>
    public event Action<IReadOnlyList<LeaderboardEntry>?>? OnLeaderBoardAroundPlayerResultsReady;

    public static LeaderboardBackendManager Instance => App.Current.Local<LeaderboardBackendManager>();

    /// <summary>Whether this device has seen a finished week.</summary>
    public static bool HasLastWeek => Host.Preferences.GetInt(HandledVersionKey, Unknown) != Unknown;

    public DateTime? currentLeaderboardResetTime { get; private set; }
    public int CurrentLBVersion { get; private set; } = Unknown;
    public int CurrentLBRank { get; private set; } = Unknown;
    public int CurrentLBTrophies { get; private set; } = Unknown;
    public int LBTrophiesThisSession { get; set; }

    /// <summary>
    /// Counts the reference version as week 1: version 12 with reference 10 gives 3. Until a
    /// version is known the result is no real week, as -1 gives -10.
    /// </summary>
    public int WeekNumber => CurrentLBVersion - MiscConfig.Instance.LeaderboardReferenceVersion + 1;

    static string Me => BackendManager.Instance.BackendID;
    static int GreatEffortAbove => MiscConfig.Instance.LeaderboardGreatEffortMessageToShowForRanksAbove;

    /// <summary>Trophies won before the first rank answer count from 0.</summary>
    public void AddTrophies(int won) => CurrentLBTrophies = Math.Max(CurrentLBTrophies, 0) + won;

    public void GetTop10LeaderboardInfo(int count) =>
        Ask(new ReadLeaderboard(Trophies, count), OnLeaderboardResultReceviedCallback);

    public void GetAroundPlayerLeaderboardInfo(int count) =>
        Ask(new ReadLeaderboardAround(Trophies, Me, count), OnLeaderboardResultAroundPlayerReceviedCallback);

    public void GetLastWeeksLeaderboardInfo()
    {
        // Version 0 has no week before it and Unknown is below 0, so neither asks. Version 5 asks
        // for 4.
        if (CurrentLBVersion > 0)
            Ask(
                new ReadLeaderboard(Trophies, LastWeekPlaces, Version: CurrentLBVersion - 1),
                OnLastWeekLeaderboardResultReceviedCallback
            );
    }

    /// <param name="version">A past week's, or <see cref="Unknown"/> for this week.</param>
    public void GetMyLeaderboardRankInfo(string? backendId, int version)
    {
        if (string.IsNullOrEmpty(backendId))
            return;
        if (version != Unknown)
        {
            Ask(
                new ReadLeaderboardAround(Trophies, backendId, 1, version),
                OnMyLastWeekLeaderboardRankInfoReceviedCallback
            );
            return;
        }

        _shouldUpdateTrophyCount = true;
        MarkModule(LoadingState.Fetching);
        // Sent without Ask because a failure must also set the module to NotLoaded; it would
        // otherwise stay at Fetching.
        Host.Backend.Send(
            new ReadLeaderboardAround(Trophies, backendId, 1),
            OnMyLeaderboardRankInfoReceviedCallback,
            error =>
            {
                OnBackendErrorCallBack(error);
                MarkModule(LoadingState.NotLoaded);
            }
        );
    }

    public void GetMyLeaderboardCurrentRankInfo(int version, bool takeOverTrophies)
    {
        _shouldUpdateTrophyCount = takeOverTrophies;
        if (version == Unknown)
            return;
        Log.Error("Fetching my rank");
        Ask(new ReadLeaderboardAround(Trophies, Me, 1, version), OnMyLeaderboardRankInfoReceviedCallback);
    }

    /// <summary>
    /// A failure is only logged: no event is raised, so listeners get no answer.
    /// </summary>
    static void Ask(IBackendRequest<LeaderboardResult> request, Action<LeaderboardResult> answered) =>
        Host.Backend.Send(request, answered, OnBackendErrorCallBack);

    static IReadOnlyList<LeaderboardEntry>? ListOf(LeaderboardResult answer) =>
        answer.Entries.Count > 0 ? answer.Entries : null;

    static void MarkModule(LoadingState state) =>
        BackendModulesLoadChecker.Instance.ChangeModuleStatus(ModuleStrings.LBRANKINFO, state);

    static void OnBackendErrorCallBack(BackendError error)
    {
        foreach (var line in new[] { error.Report, $"{error.Code}", string.Join(", ", error.Details), error.Message })
            Log.Error(line);
    }

    void OnLeaderboardResultReceviedCallback(LeaderboardResult answer)
    {
        OnLeaderBoardResultsReady?.Invoke(ListOf(answer));
        (CurrentLBVersion, currentLeaderboardResetTime) = (answer.Version, answer.NextReset);
        // The version must be stored by now, since GetLastWeeksLeaderboardInfo subtracts from it.
        if (lastWeekLeaderBoardVersion == Unknown)
            GetLastWeeksLeaderboardInfo();
    }

    void OnLeaderboardResultAroundPlayerReceviedCallback(LeaderboardResult answer) =>
        OnLeaderBoardAroundPlayerResultsReady?.Invoke(ListOf(answer));

    void OnLastWeekLeaderboardResultReceviedCallback(LeaderboardResult answer)
    {
        OnLastWeeksLeaderBoardResultsReady?.Invoke(ListOf(answer));
        lastWeekLeaderBoardVersion = answer.Version;
        GetMyLeaderboardRankInfo(Me, lastWeekLeaderBoardVersion);
    }

    /// <summary>
    /// Serves both requests for the current rank. The module counts as loaded even when the answer
    /// has no entry for the player.
    /// </summary>
    void OnMyLeaderboardRankInfoReceviedCallback(LeaderboardResult answer)
    {
        MarkModule(LoadingState.Loaded);
        if (answer.Entries is not [var mine, ..])
        {
            OnLeaderBoardAroundPlayerResultsReady?.Invoke(null);
            return;
        }
        CurrentLBRank = mine.Position + 1;
        if (_shouldUpdateTrophyCount)
            CurrentLBTrophies = mine.Value;
        _shouldUpdateTrophyCount = false;
    }

    /// <summary>
    /// Only ranks beyond GreatEffortAbove get a pop-up here; better ranks just have the week
    /// recorded, which is what HasLastWeek looks at. While the reference version is current, better
    /// ranks are not recorded either.
    /// </summary>
    void OnMyLastWeekLeaderboardRankInfoReceviedCallback(LeaderboardResult answer)
    {
        if (answer.Entries is not [var mine, ..])
            return;

        var lastWeekRank = mine.Position + 1;
        if (lastWeekRank > GreatEffortAbove)
        {
            // Stops a repeat: with 41 stored and 42 current the difference is 1 and the pop-up
            // shows, then 42 is stored and the next answer gives 0.
            var handled = Host.Preferences.GetInt(HandledVersionKey);
            if (handled == Unknown || CurrentLBVersion - handled < 1)
                return;
            UiManager.Instance.ShowRank100PlusPopUpScreen(lastWeekRank);
        }
        else if (MiscConfig.Instance.LeaderboardReferenceVersion == CurrentLBVersion)
        {
            return;
        }
        Host.Preferences.SetInt(HandledVersionKey, CurrentLBVersion);
    }
}
