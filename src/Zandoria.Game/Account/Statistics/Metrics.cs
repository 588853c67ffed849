using static Zandoria.Game.Account.Statistics.Metrics.PlayerPrefsStrings;

namespace Zandoria.Game.Account.Statistics;

/// <summary>The local player's counts of hands and minutes played, kept on the device and reset day by day.</summary>
public sealed partial class Metrics : Singleton<Metrics>
{
    /// <summary>For how many hours a purchase counts as recent.</summary>
    public int iapPurchaseTimeLimit = 48;

    DateTime lastPurchaseTime;

    public bool IsPayer { get; set; }

    /// <summary>Whether the account is old enough to be shown interstitial ads.</summary>
    public bool CanShowToNewUser { get; set; }

    // These two keys are swapped, and stay so: devices hold their counts under them.
    public int TotalGames
    {
        get => OwnPreferences.GetInt(TOTAL_GAMES_PER_DAY);
        set => OwnPreferences.Set(TOTAL_GAMES_PER_DAY, value);
    }

    public int TotalGamesPerDay
    {
        get => OwnPreferences.GetInt(TOTAL_GAMES);
        set => OwnPreferences.Set(TOTAL_GAMES, value);
    }

    public DateTime CurrentDayBeingTracked
    {
        get => OwnPreferences.GetDate(CURRENT_DAY_BEING_TRACKED);
        set => OwnPreferences.Set(CURRENT_DAY_BEING_TRACKED, value);
    }

    /// <summary>Reading this is what lets <see cref="HasPurchasedInLastXTime"/> know of the purchase.</summary>
    public DateTime LastPurchaseTime
    {
        get => lastPurchaseTime = Host.Preferences.GetDate(LAST_PURCHASE_TIME);
        set
        {
            Host.Preferences.SetDate(LAST_PURCHASE_TIME, value);
            WriteToPlayerPrefs();
        }
    }

    public int this[StatKind stat, TableKind table]
    {
        get => OwnPreferences.GetInt(table.Key(nameof(Metrics), stat));
        set => OwnPreferences.Set(table.Key(nameof(Metrics), stat), value);
    }

    /// <summary>With <paramref name="overrideParams"/>, the current table's kind replaces the one given.</summary>
    public int GetStatsByVariationType(
        StatKind stat,
        bool overrideParams,
        VariationType type = default,
        VariationSubType subType = default,
        RoomType roomType = default
    ) => this[stat, TableKind.Chosen(overrideParams, type, subType, roomType)];

    public void SetStatsByVariationType(
        StatKind stat,
        int value,
        bool overrideParams,
        VariationType type = default,
        VariationSubType subType = default,
        RoomType roomType = default
    ) => this[stat, TableKind.Chosen(overrideParams, type, subType, roomType)] = value;

    /// <summary>Adds one to each of these statistics of the current table.</summary>
    public void Count(params StatKind[] stats)
    {
        foreach (var stat in stats)
            this[stat, TableKind.Current]++;
    }

    public int GetTotalGamesPlayed() => TableKind.All.Sum(table => this[StatKind.Games, table]);

    public int GetTotalGamesWon() => TableKind.All.Sum(table => this[StatKind.Wins, table]);

    public void SetPurchaseDateTime(DateTime time) => lastPurchaseTime = time;

    public bool HasPurchasedInLastXTime() =>
        IsPayer
        && lastPurchaseTime != DateTime.MinValue
        && (BackendManager.Instance.CurrentServerTime() - lastPurchaseTime).TotalHours < iapPurchaseTimeLimit;

    public void CheckIfResetRequired()
    {
        var now = BackendManager.Instance.CurrentServerTime();
        if (BackendManager.Instance.installDate is { } installed)
            CanShowToNewUser = (now - installed).TotalHours >= AdPolicyManager.Instance.InterstitialNewPlayerShowDelay;
        if (now.Date > CurrentDayBeingTracked.Date)
            ResetPerDayStats();
    }

    /// <summary>Reports the day's figures, then clears them, and saves that once.</summary>
    public void ResetPerDayStats()
    {
        new UserInfoLog().Log(false);
        OwnPreferences.Together(() =>
        {
            TotalGamesPerDay = 0;
            foreach (var table in TableKind.All)
            {
                this[StatKind.GamesPerDay, table] = 0;
                this[StatKind.WinsPerDay, table] = 0;
                this[StatKind.LossesPerDay, table] = 0;
            }
            TotalInAppTimePerDay = 0;
            Wallet.Instance.ResetPerDayStats();
            CurrentDayBeingTracked = BackendManager.Instance.CurrentServerTime();
        });
    }

    public void WriteToPlayerPrefs() => Host.Preferences.Save();

    internal static void MigrateKeys() =>
        OwnPreferences.Together(() =>
            TableKind.MigrateKeys(nameof(Metrics), (from, to) => OwnPreferences.Set(to, OwnPreferences.GetInt(from)))
        );

    protected override void OnDestroyed() => WriteToPlayerPrefs();

    /// <summary>The preference keys. All but <see cref="LAST_PURCHASE_TIME"/> are followed by the player's id.</summary>
    public static class PlayerPrefsStrings
    {
        public const string TOTAL_GAMES = "Metrics.TotalGames";
        public const string TOTAL_GAMES_PER_DAY = "Metrics.TotalGames.PerDay";
        public const string TOTAL_IN_APP_TIME = "Metrics.TotalInAppTime";
        public const string TOTAL_IN_APP_TIME_PER_DAY = "Metrics.TotalInAppTime.PerDay";
        public const string CURRENT_DAY_BEING_TRACKED = "Metrics.CurrentDayBeingTracked";
        public const string LAST_PURCHASE_TIME = "Metrics.LastPurchaseTime";
    }
}
