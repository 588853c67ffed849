/*
 * Takes the player's read-only data, a dictionary of texts by key, and hands each known value to
 * the manager that uses it. A sign-in walks its answer through ApplyReadOnlyValue, which passes
 * keys it has no case for to ApplyExperienceValue, and then raises isVideoRewardDataResetAndReady.
 * GetUserReadOnlyData reads the data again later on, and ApplyReadAgain then applies five keys
 * only, so the ad counters and the experience keep what they had.
 */
namespace Zandoria.Game.Account.Hub;

public sealed partial class BackendManager
{
    /// <summary>Whether the ad policy has been told of the videos that the player has watched today.</summary>
    public bool isVideoRewardDataResetAndReady { get; private set; }

    /// <summary>The player's bracket of targeted offers; -1 while there is none.</summary>
    public int TargettedIAP { get; set; } = -1;

    /// <summary>Reads all the read-only data again, and applies it provided that it holds <paramref name="key"/>.</summary>
    public void GetUserReadOnlyData(string key) =>
        Send(
            new ReadReadOnlyData(BackendID),
            answer =>
            {
                // The one key decides for the whole answer: when it is missing, nothing else in
                // the answer is applied either.
                if (answer.Data.ContainsKey(key))
                {
                    ApplyReadAgain(answer.Data);
                    return;
                }
                // A player without a stored streak has a streak of 0, so an older value must not
                // stay in the config.
                if (key == ReadOnlyKeys.DailyBonusStreak)
                    DailyBonusConfig.Instance.CurrentStreak = 0;
                Log.Error("Title data key not found");
            },
            Complain("Got error getting read-only user data:")
        );

    /// <summary>
    /// Ignores any key but these three. CurrencyKeeper.FirstLogin walks its answer through here
    /// directly, which refreshes the experience without touching ads, offers or achievements.
    /// </summary>
    static void ApplyExperienceValue(string key, ConfigValue value)
    {
        switch (key)
        {
            case ReadOnlyKeys.XP:
                PlayersManager.Instance.XP = value.AsLong();
                break;
            case ReadOnlyKeys.RequiredXPForNextLevel:
                PlayersManager.Instance.RequiredXPForNextLevel = value.AsInt();
                break;
            case ReadOnlyKeys.RewardForNextLevel:
                PlayersManager.Instance.RewardForNextLevel = value.AsInt();
                break;
        }
    }

    void ApplyReadOnlyValue(string key, ConfigValue value)
    {
        // An empty ad value must not be parsed or overwrite the policy: its case is skipped, and
        // the key ends in the default branch, where ApplyExperienceValue has no case for it.
        var hasText = !string.IsNullOrEmpty(value.Text);
        switch (key)
        {
            case ReadOnlyKeys.AdsWatchedToday when hasText:
                AdPolicyManager.Instance.UpdatedAdViewsFromBackend(value.AsInt(), true);
                break;
            case ReadOnlyKeys.OffersAvailedToday when hasText:
                AdPolicyManager.Instance.UpdatedAdViewsFromBackend(value.AsInt(), false);
                break;
            case ReadOnlyKeys.LastLobbyAdWatchedTimeStamp when hasText:
                AdPolicyManager.Instance.FirstAdWatchedTimeStamp = value.AsUtc();
                break;
            // The value is stored in units and the policy counts in chips, hence the factor.
            // Sign-in sets this field to 0 in an earlier step, which must stay ahead of this one.
            case ReadOnlyKeys.WalletAtOfferStart when hasText:
                AdPolicyManager.Instance.StartWalletOnOfferAvailed = value.AsInt() * Wallet.ChipsPerUnit;
                break;
            // The key's presence is what counts; its text is not read.
            case ReadOnlyKeys.ReferralRedeemed:
                PlayerReferralAvailable = true;
                break;
            case ReadOnlyKeys.PlayerOfBracket:
                TargettedIAP = value.AsInt();
                break;
            case ReadOnlyKeys.AchievementStat:
                AchievementConfig.Instance.AchievementStatJSON = value.Text;
                break;
            case ReadOnlyKeys.AchievementProgress:
                AchievementConfig.Instance.AchievementProgressJSON = value.Text;
                break;
            default:
                ApplyExperienceValue(key, value);
                break;
        }
    }

    void ApplyReadAgain(IReadOnlyDictionary<string, string> data)
    {
        foreach (var key in new[] { ReadOnlyKeys.PlayerOfBracket, ReadOnlyKeys.AchievementProgress })
            data.With(key, value => ApplyReadOnlyValue(key, value));
        // The notice goes out after the value is stored, so that listeners find the new
        // statistics.
        data.With(ReadOnlyKeys.AchievementStat, value =>
        {
            ApplyReadOnlyValue(ReadOnlyKeys.AchievementStat, value);
            Notices.AchievementInfoFetched.Broadcast();
        });
        data.With(ReadOnlyKeys.DailyBonusTimeStamp, value =>
        {
            DailyBonusConfig.Instance.DailyBonusLastCollectedTimeStamp = value.AsUtc();
            Notices.DailyBonusInfoFetched.Broadcast();
        });
        data.With(ReadOnlyKeys.DailyBonusStreak, value => DailyBonusConfig.Instance.CurrentStreak = value.AsInt());
    }
}
