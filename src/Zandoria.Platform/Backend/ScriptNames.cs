/*
 * Gives callers the text for the Name of a RunScript, which is a plain string, so the compiler
 * cannot catch a misspelt literal there. As constants, the values are compiled into each assembly
 * that uses them, so a changed one takes effect only where the user is rebuilt.
 */
namespace Zandoria.Platform.Backend;

/// <summary>The scripts that the backend runs for a player, by the names in which the game asks for them.</summary>
public static class ScriptNames
{
    public const string GrantXP = "GrantXP";
    public const string GrantAchievement = "GrantAchievement";
    public const string GrantDailyBonusReward = "GrantDailyBonusReward";
    public const string ResetDailyBonusStreak = "ResetDailyBonusStreak";
    public const string GrantBonusReward = "GrantBonusReward";
    /// <summary>
    /// The text ends in "v3" and the constant's name does not, so nameof would yield a different
    /// script name here.
    /// </summary>
    public const string GrantVideoReward = "GrantVideoRewardv3";
    public const string GrantRoomSummaryVideoReward = "GrantRoomSummaryVideoReward";
    public const string ResetRewardedVideoCounters = "ResetRewardedVideoCounters";
    public const string ResetPlayerIAPBracket = "ResetPlayerIAPBracket";
    public const string RedeemReferral = "RedeemReferral";
    public const string AddFriend = "AddFriend";
    public const string RemoveFriendTag = "RemoveFriendTag";
    public const string RemoveFriend = "RemoveFriend";
    public const string InviteFriends = "InviteFriends";
    public const string DeleteInvites = "DeleteInvites";
    public const string SendInvitePushNotif = "SendInvitePushNotif";
}
