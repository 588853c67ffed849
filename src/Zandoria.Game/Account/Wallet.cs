using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Account;

/// <summary>The local player's chips, as last told by the backend or the table, and the books kept around them.</summary>
public sealed partial class Wallet : Singleton<Wallet>
{
    /// <summary>The backend's currency, of which one unit is <see cref="ChipsPerUnit"/> chips.</summary>
    public const string Currency = "CH";
    public const long ChipsPerUnit = 100;

    int lastQuery;
    int latestAnswered;

    public long Chips
    {
        get;
        set
        {
            field = value;
            ChipsString = Utils.FormatNumberToShortString(value, false);
        }
    }

    public string ChipsString { get; private set; } = "";

    public long StartingWalletSinceLogin { get; set; }

    // A session is one visit to the tables, from leaving the home screen to the room summary.
    public long StartingWalletThisSession { get; set; }
    public long ChipsBetThisSession { get; set; }
    public long ChipsWonThisSession { get; set; }
    public long WalletChangeThisSession => ChipsWonThisSession - ChipsBetThisSession;
    public long ChipsBetThisGame { get; set; }

    public long ChipsWon
    {
        get => OwnPreferences.GetLong(CHIPS_WON);
        set => OwnPreferences.Set(CHIPS_WON, value);
    }

    public long ChipsBet
    {
        get => OwnPreferences.GetLong(CHIPS_BET);
        set => OwnPreferences.Set(CHIPS_BET, value);
    }

    public long ChipsWonPerDay
    {
        get => OwnPreferences.GetLong(CHIPS_WON_PER_DAY);
        set => OwnPreferences.Set(CHIPS_WON_PER_DAY, value);
    }

    public long ChipsBetPerDay
    {
        get => OwnPreferences.GetLong(CHIPS_BET_PER_DAY);
        set => OwnPreferences.Set(CHIPS_BET_PER_DAY, value);
    }

    public long StartingWalletThisDay
    {
        get => OwnPreferences.GetLong(STARTING_WALLET_PER_DAY);
        set => OwnPreferences.Set(STARTING_WALLET_PER_DAY, value);
    }

    /// <summary>Whether anybody has bought chips on this device.</summary>
    public bool IsBuyer
    {
        get => Host.Preferences.GetSwitch(IS_BUYER, fallback: false);
        set => Host.Preferences.SetSwitch(IS_BUYER, value);
    }

    /// <summary>Numbers a query of the backend's balance, since answers may come in another order.</summary>
    public int NumberQuery() => ++lastQuery;

    /// <summary>False once a later query has been answered: this one's balance is out of date.</summary>
    public bool TakesAnswerTo(int query) => (latestAnswered = Math.Max(latestAnswered, query)) == query;

    /// <summary>Counts a stake in every bet counter; the balance itself follows the table.</summary>
    public void BookBet(long amount)
    {
        ChipsBet += amount;
        ChipsBetPerDay += amount;
        ChipsBetThisSession += amount;
        ChipsBetThisGame += amount;
        foreach (var stat in new[] { StatKind.ChipsBet, StatKind.ChipsBetPerDay })
            SetChipsWonOrBetByVariationType(stat, amount, overrideParams: true, incrementStatValue: true);
    }

    /// <summary>With <paramref name="overrideParams"/>, the current table's kind replaces the one given.</summary>
    public long GetChipsWonOrBetByVariationType(
        StatKind stat,
        bool overrideParams,
        VariationType type = default,
        VariationSubType subType = default,
        RoomType roomType = default
    ) => this[stat, TableKind.Chosen(overrideParams, type, subType, roomType)];

    public void SetChipsWonOrBetByVariationType(
        StatKind stat,
        long value,
        bool overrideParams,
        bool incrementStatValue,
        VariationType type = default,
        VariationSubType subType = default,
        RoomType roomType = default
    )
    {
        var table = TableKind.Chosen(overrideParams, type, subType, roomType);
        this[stat, table] = incrementStatValue ? this[stat, table] + value : value;
    }

    public long this[StatKind stat, TableKind table]
    {
        get => OwnPreferences.GetLong(table.Key(nameof(Wallet), stat));
        set => OwnPreferences.Set(table.Key(nameof(Wallet), stat), value);
    }

    public long GetTotalWinnings() => TableKind.All.Sum(table => this[StatKind.ChipsWon, table]);

    public void ResetPerDayStats()
    {
        ChipsBetPerDay = 0;
        ChipsWonPerDay = 0;
        foreach (var table in TableKind.All)
        {
            this[StatKind.ChipsWonPerDay, table] = 0;
            this[StatKind.ChipsBetPerDay, table] = 0;
        }
        StartingWalletThisDay = Chips;
    }

    public void WriteToPlayerPrefs() => Host.Preferences.Save();

    internal static void MigrateKeys() =>
        OwnPreferences.Together(() =>
            TableKind.MigrateKeys(nameof(Wallet), (from, to) => OwnPreferences.Set(to, OwnPreferences.GetLong(from)))
        );

    protected override void OnFirstFrame() =>
        BackendManager.Instance.OnLoginSucceeded += Authenticator_OnLoginSucceeded;

    protected override void OnQuit() => WriteToPlayerPrefs();

    void Authenticator_OnLoginSucceeded(bool newAccount)
    {
        if (newAccount)
            SetAnalyticsValue(STARTING_WALLET, Chips, isTransaction: false, incrementStatValue: true);
    }
}
