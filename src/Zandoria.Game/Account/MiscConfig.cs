/*
 * Turns one JSON object of settings into typed properties. Assigning MiscConfigJSON, as
 * TitleDataWalk does, walks the object's keys and runs the matching entry of Setters for each.
 * Most entries fill a property of this class, whose private setters leave the JSON as the only way
 * in; the others write straight to another holder. Until a value arrives, the properties keep
 * their initial values.
 */
namespace Zandoria.Game.Account;

/// <summary>The operator's small settings that have no holder of their own.</summary>
public sealed class MiscConfig
{
    public static MiscConfig Instance => App.Current.Local<MiscConfig>();

    public long TotalReferralBonus { get; private set; }
    public long ReferralBonus { get; private set; }
    /// <summary>
    /// Holds 0 to 255. The setter's cast is checked, so a configured 256 throws an
    /// OverflowException instead of wrapping round to 0, and the property is not assigned.
    /// </summary>
    public byte NoOfReferrals { get; private set; }
    public bool ShowFBLogin { get; private set; }

    /// <summary>The wallet from which a player is asked for feedback, as configured.</summary>
    public int RawRateWalletCutoff { get; private set; }
    public float RateWalletCutoff => RawRateWalletCutoff / 100;
    public bool RateUsSwitch { get; private set; }

    public int BotItemPossessionProbability { get; private set; }
    public int BotRareItemPossessionProbability { get; private set; }

    /// <summary>The leaderboard version that is shown as week 1.</summary>
    public int LeaderboardReferenceVersion { get; private set; }
    /// <summary>
    /// Stays at 100 until configured. If one JSON sets it to 50 and the next leaves the key out, it
    /// remains 50 and does not return to 100.
    /// </summary>
    public int LeaderboardGreatEffortMessageToShowForRanksAbove { get; private set; } = 100;

    /// <summary>When not empty, the address of the room service to use instead of the packaged one.</summary>
    public string RealtimeServerIP_ToConnect { get; private set; } = "";
    /// <summary>
    /// Start and end come from separate keys, so one can change without the other; both are
    /// DateTime.MinValue until set.
    /// </summary>
    public DateTime ServerOuttageStartTime { get; private set; }
    public DateTime ServerOuttageEndTime { get; private set; }

    /// <summary>How many hours before an outage the players are told of it.</summary>
    public int ServerOuttageNotifyTime { get; private set; }

    public bool TargettedIAPShow { get; private set; }
    /// <summary>
    /// The brackets A, B and C come from the keys ending in 0, 1 and 2, as unparsed text, and are
    /// null until configured.
    /// </summary>
    public string? IAPBracketA { get; private set; }
    public string? IAPBracketB { get; private set; }
    public string? IAPBracketC { get; private set; }

    /// <summary>A key that is absent, or whose value does not parse, keeps its earlier value.</summary>
    public string? MiscConfigJSON
    {
        get;
        set
        {
            // Stored before it is parsed, so the getter returns the latest text even where some of
            // its settings did not take effect. Null is kept as null but read as an empty string.
            field = value;
            DataWalk.Each(ConfigJson.Read(value ?? ""), (key, setting) => Setters.For(key)?.Invoke(setting));
        }
    }

    /// <summary>
    /// Built on first use and then kept. A new setting needs an entry here as well as its property,
    /// since a key without an entry is passed over silently.
    /// </summary>
    ConfigSetters Setters =>
        field ??= new()
        {
            { "TOTAL_REFERRAL_BONUS", value => TotalReferralBonus = value.AsLong() },
            { MiscKeys.ReferralBonus, value => ReferralBonus = value.AsLong() },
            { MiscKeys.MaximumReferrals, value => NoOfReferrals = checked((byte)value.AsInt()) },
            { "SHOW_FB_LOGIN", value => ShowFBLogin = value.AsBool() },
            { "RATEUS_WALLETCUTOFF", value => RawRateWalletCutoff = value.AsInt() },
            { "RATE_US_IOS", value => RateUsSwitch = value.AsBool() },
            { "BOT_ITEM_PROBABILITY", value => BotItemPossessionProbability = value.AsInt() },
            { "BOT_RARE_ITEM_PROBABILITY", value => BotRareItemPossessionProbability = value.AsInt() },
            { "LEADERBOARD_REFERENCE_VERSION", value => LeaderboardReferenceVersion = value.AsInt() },
            {
                "LEADERBOARD_EFFORT_MSG_FOR_RANKS_ABOVE",
                value => LeaderboardGreatEffortMessageToShowForRanksAbove = value.AsInt()
            },
            { "AWS_SERVER_IP", value => RealtimeServerIP_ToConnect = value.Text },
            { "SERVER_OUTTAGE_START_TIME", value => ServerOuttageStartTime = value.AsDate() },
            { "SERVER_OUTTAGE_END_TIME", value => ServerOuttageEndTime = value.AsDate() },
            { "SERVER_OUTTAGE_NOTIFY_TIME", value => ServerOuttageNotifyTime = value.AsInt() },
            { "TARGETTED_IAP_SHOW", value => TargettedIAPShow = value.AsBool() },
            { "TARGETTED_IAP_0", value => IAPBracketA = value.Text },
            { "TARGETTED_IAP_1", value => IAPBracketB = value.Text },
            { "TARGETTED_IAP_2", value => IAPBracketC = value.Text },
            // These five are handed on to other holders.
            { "IAP_HRS_LIMIT", value => Metrics.Instance.iapPurchaseTimeLimit = value.AsInt() },
            {
                TitleKeys.FeedbackTargetAllUsers,
                value => BackendManager.Instance.feedbackTargetAllUsers = value.AsBool()
            },
            { "FTUE_FREE_CREDIT_TEXT", HandOnFreeCreditText },
            {
                MiscKeys.FreeHandStrengthMeterCount,
                value => HandStrengthMeterManager.Instance.NumberOfFreeHandStrengthMetersAllowed = value.AsInt()
            },
            { MiscKeys.DailyBonusInterval, value => DailyBonusConfig.Instance.DailyBonusTimeInterval = value.AsInt() },
        };

    static void HandOnFreeCreditText(ConfigValue value)
    {
        // The text is set before the flag, so code that waits for IsFTUECreditAmtFetched finds the
        // text already there.
        RoomConfig.Instance.FTUECreditAmt = value.Text;
        RoomConfig.Instance.IsFTUECreditAmtFetched = true;
    }
}
