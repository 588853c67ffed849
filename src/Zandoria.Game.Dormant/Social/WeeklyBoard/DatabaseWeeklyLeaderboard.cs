/*
 * Offers the weekly board to the rest of the game and passes the work on to WeekTables and Medals.
 * Counting a win and fetching the table need a Facebook id, while the plain getters answer anyone
 * with what those two classes hold. A fetch returns nothing directly: the entries come back later
 * through WeekTables.OnTop50Fetched, which OnCreated relays to this class's own event.
 */
namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>The front of a weekly board that is counted in wins, for players who are logged in to Facebook.</summary>
public sealed class DatabaseWeeklyLeaderboard : Singleton<DatabaseWeeklyLeaderboard>
{
    public event Action<IReadOnlyList<WeekTables.Entry>>? OnTop50Fetched;

    public bool ShowGlobalLB => Host.Preferences.GetSwitch("Leaderboard.Global.Show");
    public bool GlobalLBBackdoor => Host.Preferences.GetSwitch("Leaderboard.Global.Backdoor");

    static WeekTables Weeks => WeekTables.Instance;
    static bool HasFacebookId => FacebookManager.Instance.UserID.Length > 0;

    public void UpdateWinsForTheCurrentLeaderboardWeek()
    {
        // Either switch is enough, but the Facebook id and the completed profile process are both
        // required; otherwise the win is not counted.
        if (
            (ShowGlobalLB || GlobalLBBackdoor)
            && HasFacebookId
            && DBWeeklyLeaderboardProfileFetcher.Instance.IsProcessCompleted
        )
            Weeks.IncrementTheCurrentWeekScoreByOne();
    }

    public void FetchTop50Async()
    {
        if (HasFacebookId)
            Weeks.GetTop50Async();
    }

    public Dictionary<string, long> GetMedals() =>
        new()
        {
            ["DiamondMedalCount"] = Medals.Instance.DiamondMedalCount,
            ["GoldMedalCount"] = Medals.Instance.GoldMedalCount,
            ["SilverMedalCount"] = Medals.Instance.SilverMedalCount,
            ["BronzeMedalCount"] = Medals.Instance.BronzeMedalCount,
        };

    public long LastPlayedWeekScore() => Weeks.LastPlayedWeekScore;

    public WeekTables.Medal LastWeekMedal() => Weeks.LastWeekMedal;

    public int DaysLeft() => Weeks.DaysLeft;

    public long LastPlayedWeek() => Weeks.LastPlayedWeek;

    public int LastPlayedWeekRank() => Weeks.LastPlayedWeekRank;

    protected override void OnCreated()
    {
        // The lambda reads the event when it is raised, so listeners that subscribe later are
        // served too.
        Weeks.OnTop50Fetched += entries => OnTop50Fetched?.Invoke(entries);
        Medals.Instance.Init();
    }
}
