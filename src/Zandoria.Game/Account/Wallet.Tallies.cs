/*
 * Keeps a running tally of chips for each source in the player's own preferences, and exchanges
 * those tallies with the backend. SetAnalyticsValue is the one writer here: game code adds to a
 * tally through it, and Restore overwrites tallies through it. GetChipsTallyJsonString reads them
 * back into a ChipSources record, which UserInfoLog sends. A source that is to survive a restore
 * needs a key, a ChipSources member, and a line in both of those methods.
 */
using System.Text.Json;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Account;

public sealed partial class Wallet
{
    /// <summary>How many chips have come from one source, named by one of the <see cref="PlayerPrefsStrings"/>.</summary>
    public long GetAnalyticsValue(string stat) => OwnPreferences.GetLong(stat);

    /// <summary>Writes a source's tally; a transaction is also reported to the backend.</summary>
    public void SetAnalyticsValue(string stat, long val, bool isTransaction, bool incrementStatValue)
    {
        // With a tally of 500 and a val of 200, incrementing stores 700, and not incrementing
        // stores 200. A missing tally has to read as a number for the sum, which GetLong provides.
        OwnPreferences.Set(stat, incrementStatValue ? GetAnalyticsValue(stat) + val : val);
        // The report carries val, the size of this change, and not the new tally.
        if (isTransaction)
            UploadCurrencyChangeLog(stat, val);
    }

    /// <summary>
    /// StartAmount is whatever Chips holds at the moment of the call, so a caller that wants the
    /// balance before the change must call this before updating Chips.
    /// </summary>
    public void UploadCurrencyChangeLog(string stat, long val) =>
        BackendManager.Instance.LogBackendAnalytics(
            "virtual_currency_change_log_general",
            new()
            {
                ["Currency"] = "Chips",
                ["StartAmount"] = Chips,
                ["Type"] = stat,
                ["Amount"] = val,
            }
        );

    /// <summary>
    /// The serializer takes its JSON names from the record's members, so renaming one changes what
    /// the backend receives. CW goes through the ChipsWon property, which reads the same CHIPS_WON
    /// key that Restore writes. OT has no key and goes out as 0.
    /// </summary>
    public string GetChipsTallyJsonString() =>
        JsonSerializer.Serialize(
            new ChipSources(
                SW: GetAnalyticsValue(STARTING_WALLET),
                CW: ChipsWon,
                IAP: GetAnalyticsValue(IAP),
                DB: GetAnalyticsValue(DAILY_BONUS),
                FB: GetAnalyticsValue(FB_LOGIN_BONUS),
                LB: GetAnalyticsValue(LEVEL_UP_BONUS),
                OT: 0,
                RVL: GetAnalyticsValue(REWARDED_VIDEO_LOBBY),
                RVRS: GetAnalyticsValue(REWARDED_VIDEO_ROOMEXIT),
                RIRS: GetAnalyticsValue(REWARDED_INTERSTITIAL_ROOMEXIT),
                RIRSSE: GetAnalyticsValue(REWARDED_INTERSTITIAL_ROOMEXIT_SPECIALEVENT),
                RREF: GetAnalyticsValue(REWARDED_REFERRAL)
            )
        );

    /// <summary>Overwrites the tallies with the backend's copy.</summary>
    internal void Restore(ChipSources sources)
    {
        (string Key, long Chips)[] tallies =
        [
            (FB_LOGIN_BONUS, sources.FB),
            (CHIPS_WON, sources.CW),
            (DAILY_BONUS, sources.DB),
            (LEVEL_UP_BONUS, sources.LB),
            (IAP, sources.IAP),
            (STARTING_WALLET, sources.SW),
            (REWARDED_VIDEO_LOBBY, sources.RVL),
            (REWARDED_VIDEO_ROOMEXIT, sources.RVRS),
            (REWARDED_INTERSTITIAL_ROOMEXIT, sources.RIRS),
            (REWARDED_INTERSTITIAL_ROOMEXIT_SPECIALEVENT, sources.RIRSSE),
            (REWARDED_REFERRAL, sources.RREF),
        ];
        // Plain overwriting without a transaction makes a second restore harmless to the totals,
        // and sends no currency events for chips that were already counted. OT is left out because
        // it has no key.
        foreach (var (key, chips) in tallies)
            SetAnalyticsValue(key, chips, isTransaction: false, incrementStatValue: false);
    }

    /// <summary>The tallies that the backend keeps a copy of, under the short names that they have there.</summary>
    public sealed record ChipSources(
        long SW,
        long CW,
        long IAP,
        long DB,
        long FB,
        long LB,
        long OT,
        long RVL,
        long RVRS,
        long RIRS,
        long RIRSSE,
        long RREF
    );

    /// <summary>The wallet's preference keys. All but <see cref="IS_BUYER"/> are followed by the player's id.</summary>
    public static class PlayerPrefsStrings
    {
        /// <summary>
        /// Read and written through Host.Preferences directly, which is why a purchase by one
        /// player marks the whole device.
        /// </summary>
        public const string IS_BUYER = "Wallet.IsBuyer";
        /// <summary>
        /// The text of these constants is the stored key, so changing one leaves the values already
        /// saved under the old key behind. It is also the "Type" of a reported transaction.
        /// </summary>
        public const string CHIPS_WON = "Wallet.ChipsWon";
        public const string CHIPS_BET = "Wallet.ChipsBet";
        public const string CHIPS_WON_PER_DAY = "Wallet.ChipsWon.PerDay";
        public const string CHIPS_BET_PER_DAY = "Wallet.ChipsBet.PerDay";
        public const string STARTING_WALLET = "Wallet.StartingChips";
        /// <summary>
        /// A balance, not a source: ResetPerDayStats sets it to the current Chips.
        /// </summary>
        public const string STARTING_WALLET_PER_DAY = "Wallet.StartingChips.PerDay";
        public const string FB_LOGIN_BONUS = "Wallet.FBLoginBonus";
        public const string DAILY_BONUS = "Wallet.DailyBonus";
        public const string LEVEL_UP_BONUS = "Wallet.LevelUpBonus";
        public const string IAP = "Wallet.IAP";
        /// <summary>
        /// Not part of ChipSources, so this tally is neither sent in the summary nor overwritten by
        /// Restore. The same goes for the Crorepati pack, the special-event and Crorepati rewards,
        /// and the leaderboard reward.
        /// </summary>
        public const string IAP_STARTER_PACK = "Wallet.IAP.StarterPack";
        public const string IAP_CC_PACK = "Wallet.IAP.CrorepatiPack";
        public const string REWARDED_VIDEO_LOBBY = "Wallet.Ad.Lobby";
        public const string REWARDED_VIDEO_ROOMEXIT = "Wallet.Ad.RoomExit";
        public const string REWARDED_INTERSTITIAL_ROOMEXIT = "Wallet.Ad.Interstitial.RoomExit";
        public const string SPECIALEVENT_REWARD = "Wallet.Reward.SpecialEvent";
        public const string CROREPATI_REWARD = "Wallet.Reward.Crorepati";
        public const string REWARDED_INTERSTITIAL_ROOMEXIT_SPECIALEVENT =
            "Wallet.Ad.Interstitial.RoomExit.SpecialEvent";
        public const string REWARDED_REFERRAL = "Wallet.Referral";
        public const string LEADERBOARD_BONUS = "Wallet.Leaderboard.Reward";
    }
}
