/*
 * Gathers facts about the player into one shared body and sends it to the backend as pairs of
 * analytics events, one event for lifetime figures and one for the day. LogBackendAnalytics is the
 * way in: it has Metrics record the time in the app, refills generalBody, then calls the senders,
 * which add their own statistics and go out through Send. The senders read generalBody, so it has
 * to be filled before they run. The pairs for special-event and VuzurOduvoVere rooms are sent only
 * if such games have been played.
 */
namespace Zandoria.Game.Account.Statistics;

/// <summary>Sends the backend a summary of the player: who they are, and how they have played, ever and today.</summary>
public sealed class UserInfoLog
{
    const string LastLogDateKey = "UserInfoLog.LastLogDate";

    Dictionary<string, object?> generalBody = [];

    public DateTime LastLogDate
    {
        get => Host.Preferences.GetDate(LastLogDateKey);
        set
        {
            // Saved at once, without waiting for the save that Wallet makes on quitting.
            Host.Preferences.SetDate(LastLogDateKey, value);
            Host.Preferences.Save();
        }
    }

    /// <param name="logOnce">Changes nothing: every call sends.</param>
    public void Log(bool logOnce) => LogBackendAnalytics();

    public void LogBackendAnalytics()
    {
        // Comes before the senders, which read TotalInAppTime and TotalInAppTimePerDay from
        // Metrics.
        Metrics.Instance.RecordTotalInAppTime();
        // A new dictionary on each call, so that every event of one call describes the player at
        // the same moment. "Dte" is the day that Metrics is tracking, not the clock's.
        generalBody = new()
        {
            ["Dte"] = Metrics.Instance.CurrentDayBeingTracked.Date,
            ["Lvl"] = PlayersManager.Instance.Level.ToString(CultureInfo.InvariantCulture),
            ["Nme"] = PlayersManager.Instance.UserName,
            ["FbId"] = FacebookManager.Instance.UserID,
            ["IDate"] = BackendManager.Instance.installDate,
            ["LLog"] = BackendManager.Instance.lastLogin,
            ["Chips"] = Wallet.Instance.Chips,
            ["HS"] = HandStrengthMeterManager.Instance.HandStrengthMeterGameStartState,
            ["V"] = BuildInfo.Instance.GetBuildNumber(),
        };

        LogOverAllAnalytics();
        LogDailyAnalytics();
        if (Utils.GetGamesPlayedSpecialEvent() > 0)
        {
            LogOverAllAnalytics_SpecialEvent();
            LogDailyAnalytics_SpecialEvent();
        }
        if (Utils.GetGamesPlayedVuzurOduvoVere() > 0)
        {
            LogOverAllAnalytics_CClub();
            LogDailyAnalytics_CClub();
        }
    }

    void LogOverAllAnalytics() =>
        Send(
            "UserInfoLog",
            ("PubStat", Utils.GetStatJsonString(RoomType.Public)),
            ("PriStat", Utils.GetStatJsonString(RoomType.Private)),
            ("IAT", Metrics.Instance.TotalInAppTime),
            ("CS", Wallet.Instance.GetChipsTallyJsonString())
        );

    void LogDailyAnalytics() =>
        Send(
            "UserInfoLogDaily",
            ("PubStat", Utils.GetPerDayStatJsonString(RoomType.Public)),
            ("PriStat", Utils.GetPerDayStatJsonString(RoomType.Private)),
            ("IAT", Metrics.Instance.TotalInAppTimePerDay)
        );

    void LogOverAllAnalytics_SpecialEvent() =>
        Send("UserInfoLogSpecialEvent", ("SplStat", Utils.GetStatJsonString(RoomType.SpecialEvent)));

    void LogDailyAnalytics_SpecialEvent() =>
        Send("UserInfoLogDailySpecialEvent", ("SplStat", Utils.GetPerDayStatJsonString(RoomType.SpecialEvent)));

    void LogOverAllAnalytics_CClub() =>
        Send("UserInfoLogCClub", ("CClubStat", Utils.GetStatJsonString(RoomType.VuzurOduvoVere)));

    void LogDailyAnalytics_CClub() =>
        Send("UserInfoLogDailyCClub", ("CClubStat", Utils.GetPerDayStatJsonString(RoomType.VuzurOduvoVere)));

    void Send(string eventName, params (string Key, object Value)[] entries)
    {
        // Works on a copy, so that one event's entries don't turn up in the next event's body.
        Dictionary<string, object?> body = new(generalBody);
        // An entry with the same key as a general fact replaces it, where Add would throw.
        foreach (var (key, value) in entries)
            body[key] = value;
        BackendManager.Instance.LogBackendAnalytics(eventName, body);
    }
}
