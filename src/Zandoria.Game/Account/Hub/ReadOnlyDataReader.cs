/*
 * Applies data that the backend writes and the game merely reads. ApplyExperienceValue and
 * ApplyReadOnlyValue look a key up in a table of setters, which pass the parsed value to the
 * manager or property that holds it. GetUserReadOnlyData fetches everything again after a change,
 * and ApplyReadAgain then applies a smaller set of keys and broadcasts notices to waiting screens.
 */
using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

/// <summary>The player's data that only the backend writes.</summary>
sealed class ReadOnlyDataReader(BackendManager hub)
{
    /// <summary>Whether the ad policy has been told of the videos that the player has watched today.</summary>
    public bool isVideoRewardDataResetAndReady { get; set; }

    /// <summary>The player's bracket of targeted offers; -1 while there is none.</summary>
    public int TargettedIAP { get; set; } = -1;

    /// <summary>Reads all the read-only data again, and applies it provided that it holds <paramref name="key"/>.</summary>
    public void GetUserReadOnlyData(string key) =>
        Send(
            new ReadReadOnlyData(hub.BackendID),
            answer =>
            {
                // The key is a gate, not a filter: when it is present, the other keys that
                // ApplyReadAgain knows are applied as well.
                if (answer.Data.ContainsKey(key))
                {
                    ApplyReadAgain(answer.Data);
                    return;
                }
                // A player without a stored streak has none, so the local value is set to 0 and
                // not left at an outdated count.
                if (key == ReadOnlyKeys.DailyBonusStreak)
                    DailyBonusConfig.Instance.CurrentStreak = 0;
                Log.Error("Title data key not found");
            },
            Complain("Got error getting read-only user data:")
        );

    /// <summary>
    /// A key that has no setter is ignored, so a whole data set can be walked through this method.
    /// </summary>
    public void ApplyExperienceValue(string key, ConfigValue value) => ExperienceSetters.For(key)?.Invoke(value);

    public void ApplyReadOnlyValue(string key, ConfigValue value) => ReadOnlySetters.For(key)?.Invoke(value);

    /// <summary>
    /// Built on first use and then kept. ReadOnlySetters takes this table in as well, so a setter
    /// for experience needs adding just here.
    /// </summary>
    ConfigSetters ExperienceSetters =>
        field ??= new()
        {
            { ReadOnlyKeys.XP, value => PlayersManager.Instance.XP = value.AsLong() },
            {
                ReadOnlyKeys.RequiredXPForNextLevel,
                value => PlayersManager.Instance.RequiredXPForNextLevel = value.AsInt()
            },
            { ReadOnlyKeys.RewardForNextLevel, value => PlayersManager.Instance.RewardForNextLevel = value.AsInt() },
        };

    /// <summary>The ad policy's four keys are skipped when empty.</summary>
    ConfigSetters ReadOnlySetters =>
        field ??= new ConfigSetters
        {
            {
                ReadOnlyKeys.AdsWatchedToday,
                IfText(value => AdPolicyManager.Instance.UpdatedAdViewsFromBackend(value.AsInt(), true))
            },
            {
                ReadOnlyKeys.OffersAvailedToday,
                IfText(value => AdPolicyManager.Instance.UpdatedAdViewsFromBackend(value.AsInt(), false))
            },
            {
                ReadOnlyKeys.LastLobbyAdWatchedTimeStamp,
                IfText(value => AdPolicyManager.Instance.FirstAdWatchedTimeStamp = value.AsUtc())
            },
            {
                ReadOnlyKeys.WalletAtOfferStart,
                IfText(value =>
                    AdPolicyManager.Instance.StartWalletOnOfferAvailed = value.AsInt() * Wallet.ChipsPerUnit
                )
            },
            { ReadOnlyKeys.ReferralRedeemed, _ => hub.Referrals.PlayerReferralAvailable = true },
            { ReadOnlyKeys.PlayerOfBracket, value => TargettedIAP = value.AsInt() },
            { ReadOnlyKeys.AchievementStat, value => AchievementConfig.Instance.AchievementStatJSON = value.Text },
            {
                ReadOnlyKeys.AchievementProgress,
                value => AchievementConfig.Instance.AchievementProgressJSON = value.Text
            },
        }.And(ExperienceSetters);

    /// <summary>
    /// Wraps a setter so that an empty text returns before it is parsed. The manager keeps its
    /// value, and no error is logged for a key that was merely blank.
    /// </summary>
    static Action<ConfigValue> IfText(Action<ConfigValue> apply) =>
        value =>
        {
            if (!string.IsNullOrEmpty(value.Text))
                apply(value);
        };

    /// <summary>
    /// Covers the bracket, the achievements and the daily bonus. The keys for ads and experience
    /// are not applied again here.
    /// </summary>
    void ApplyReadAgain(IReadOnlyDictionary<string, string> data)
    {
        // The progress comes before the achievement statistics, because the notice sent below
        // tells listeners that both are ready.
        foreach (var key in new[] { ReadOnlyKeys.PlayerOfBracket, ReadOnlyKeys.AchievementProgress })
            data.With(key, value => ApplyReadOnlyValue(key, value));
        data.With(ReadOnlyKeys.AchievementStat, value =>
        {
            ApplyReadOnlyValue(ReadOnlyKeys.AchievementStat, value);
            Notices.AchievementInfoFetched.Broadcast();
        });
        data.With(ReadOnlyKeys.DailyBonusTimeStamp, value =>
        {
            // A time that does not parse throws here, before the notice, so screens are not told
            // of a bonus time that was not taken over.
            DailyBonusConfig.Instance.DailyBonusLastCollectedTimeStamp = value.AsUtc();
            Notices.DailyBonusInfoFetched.Broadcast();
        });
        data.With(ReadOnlyKeys.DailyBonusStreak, value => DailyBonusConfig.Instance.CurrentStreak = value.AsInt());
    }
}
