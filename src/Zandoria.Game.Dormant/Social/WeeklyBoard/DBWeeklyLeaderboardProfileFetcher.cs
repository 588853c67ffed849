/*
 * Guards and starts the connection check that comes before fetching a profile. BeginProcessAsync
 * runs Check as a routine, which waits for the request and raises OnConnectionUnAvailable on an
 * error. The two fetched flags live in the preferences, so they outlast a run, and
 * DatabaseWeeklyLeaderboard counts wins only when both are set.
 */
namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>Begins to fetch the player's score and medals, and gets as far as checking the connection.</summary>
public sealed class DBWeeklyLeaderboardProfileFetcher : Singleton<DBWeeklyLeaderboardProfileFetcher>
{
    const string ScoreKey = "DBWeeklyLeaderboardProfileFetcher.IsScoreFetched";
    const string MedalsKey = "DBWeeklyLeaderboardProfileFetcher.IsMedalsFetched";

    bool isInProgress;

    public event Action? OnConnectionUnAvailable;

    public bool IsScoreFetched
    {
        get => Host.Preferences.GetSwitch(ScoreKey, false);
        set => Host.Preferences.SetSwitch(ScoreKey, value);
    }

    public bool IsMedalsFetched
    {
        get => Host.Preferences.GetSwitch(MedalsKey, false);
        set => Host.Preferences.SetSwitch(MedalsKey, value);
    }

    public bool IsProcessCompleted => IsScoreFetched && IsMedalsFetched;

    public void BeginProcessAsync()
    {
        if (IsProcessCompleted || isInProgress || FacebookManager.Instance.UserID.Length == 0)
            return;
        isInProgress = true;
        StartRoutine(Check());
    }

    protected override void OnCreated()
    {
        WeekTables.Instance.Init();
        Medals.Instance.Init();
    }

    IEnumerable<Wait> Check()
    {
        var request = Host.Web.Get(Host.Settings.CloudDatabaseAddress);
        yield return Wait.Until(() => request.IsDone);
        if (request.Error is null)
            yield break;
        Log.Info("UserProfile:UserProfileManager:Check:Connection Unavailable");
        OnConnectionUnAvailable?.Invoke();
        // Cleared on failure so that a later call can try again; a listener that calls
        // BeginProcessAsync from the event itself is still turned away.
        isInProgress = false;
    }
}
