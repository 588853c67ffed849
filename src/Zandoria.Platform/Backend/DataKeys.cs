/*
 * Gives the entries of a player's stored data one spelling for all who read or write them. The set
 * a key stands in tells which request it suits: WriteUserData and ReadUserData for the first,
 * ReadReadOnlyData for the second. A constant can be renamed, but a changed value would look for
 * another entry and leave the stored one unread. Constants are compiled into the assemblies that
 * use them, so those must be rebuilt after a change.
 */
namespace Zandoria.Platform.Backend;

/// <summary>The keys of the player's own data on the backend. Stored data relies on their spelling.</summary>
public static class UserDataKeys
{
    public const string TotalInAppTime = "TotalInAppTime";
    /// <summary>
    /// Some values, like this one, differ from their constant's name, so look for the value when
    /// searching stored data.
    /// </summary>
    public const string ChipSources = "CS";
    public const string HandStrengthMeter = "PHSMS";
    public const string ReferralId = "ReferralId";
    public const string ReferralsBonus = "ReferralsBonus";
    public const string StarterPackPurchased = "StarterPackPurchased";
    public const string LastProductPurchaseTime = "LastProductPurchaseTime";
    /// <summary>
    /// The value's spelling must stay as it is, or entries already stored under it would not be
    /// found.
    /// </summary>
    public const string FeedbackSubmitted = "FeedbackSumbitted";
    public const string FeedbackVersion = "FeedbackVersion";
    public const string SelectedItem = "SelectedItem";
    public const string GoldWreath = "GoldWreath";
    public const string SilverWreath = "SilverWreath";
    public const string BronzeWreath = "BronzeWreath";
    public const string BalanceRescaled = "VCRefactored";
    public const string ProfileScreenData = "ProfileScreenData";
    public const string WeeklyReward = "LB_Reward";
    public const string WeeklyRank = "LB_Rank";
}

/// <summary>The keys of the player's data that only the backend writes.</summary>
public static class ReadOnlyKeys
{
    public const string XP = "XP";
    public const string RequiredXPForNextLevel = "RequiredXPForNextLevel";
    public const string RewardForNextLevel = "RewardForNextLevel";
    public const string AdsWatchedToday = "AdsWatchedToday";
    public const string OffersAvailedToday = "OffersAvailedToday";
    public const string LastLobbyAdWatchedTimeStamp = "LastLobbyAdWatchedTimeStamp";
    public const string WalletAtOfferStart = "WalletAtOfferStart";
    public const string ReferralRedeemed = "ReferralRedeemed";
    public const string PlayerOfBracket = "PlayerOfBracket";
    public const string AchievementStat = "AchievementStat";
    public const string AchievementProgress = "AchievementProgress";
    public const string DailyBonusTimeStamp = "DailyBonusTimeStamp";
    /// <summary>
    /// The value is not the constant's name, so nameof could not replace it.
    /// </summary>
    public const string DailyBonusStreak = "DailyBonus_CurrentStreak";
}
