namespace Zandoria.Platform.Backend;

/// <summary>The keys of the operator's configuration that both the game and the services read.</summary>
public static class TitleKeys
{
    public const string BuildUpdate = "BUILD_UPDATE";
    public const string Misc = "MISC_CONFIG";
    public const string Videos = "REWARDED_VIDEO_CONFIG";
    public const string LobbyVideos = "REWARDED_VIDEO_LOBBY_CONFIG";
    public const string WinVideos = "REWARDED_VIDEO_WIN_CONFIG";
    public const string LossVideos = "REWARDED_VIDEO_LOOSE_CONFIG";
    public const string DailyBonus = "DAILY_BONUS_CONFIG";
    public const string Achievements = "ACHIEVEMENT_CONFIG";
    public const string Leaderboard = "LEADERBOARD_CONFIG";
    public const string SpecialEvent = "SPECIAL_EVENT_CONFIG";
    public const string Club = "VAREVADOZI_CLUB_CONFIG";
    public const string BotRules = "BOT_V3_RULES";
    public const string FeedbackTargetAllUsers = "FEEDBACK_TARGET_ALL_USERS";
    public const string BotConfig = "BOT_CONFIG_V3";
    public const string BotConfigJoker = "BOT_CONFIG_V3_JOKER";
    public const string BotConfigMuflis = "BOT_CONFIG_V3_MUFLIS";
    public const string BotConfigNoLimits = "BOT_CONFIG_V3_NOLIMITS";
    public const string BotConfigSpecialEvent = "BOT_CONFIG_SPECIALEVENT";
    public const string BotConfigClub = "BOT_CONFIG_CROREPATI";
    public const string BotGifts = "BOT_GIFT_CONFIG";
    public const string BotCheat = "BOT_CHEAT_CONFIG";
    public const string BotCheatClassic = "BOT_CHEAT_FREQ_CLASSIC";
    public const string BotCheatJoker = "BOT_CHEAT_FREQ_JOKER";
    public const string BotCheatMuflis = "BOT_CHEAT_FREQ_MUFLIS";
    public const string BotCheatNoLimits = "BOT_CHEAT_FREQ_NOLIMITS";
    public const string BootProgression = "BootProgressionJson";

    /// <summary>What the game hands on, unread, to the table service at every join.</summary>
    public static IReadOnlyList<string> Bots { get; } =
    [
        BotCheat,
        BotCheatClassic,
        BotCheatJoker,
        BotCheatMuflis,
        BotCheatNoLimits,
        BotConfig,
        BotConfigJoker,
        BotConfigMuflis,
        BotConfigNoLimits,
        BotRules,
        BotConfigSpecialEvent,
        BotConfigClub,
        BotGifts,
    ];

    /// <summary>What is fetched again on every return from a table, in the order in which it is asked for.</summary>
    public static IReadOnlyList<string> keysToReloadOnReturnToLobby { get; } =
    [
        BuildUpdate,
        SpecialEvent,
        BotConfig,
        BotConfigJoker,
        BotConfigMuflis,
        BotConfigNoLimits,
        BotRules,
        BotConfigSpecialEvent,
        BotConfigClub,
        BotCheat,
        BotCheatClassic,
        BotCheatJoker,
        BotCheatMuflis,
        BotCheatNoLimits,
        Club,
        BotGifts,
    ];
}

/// <summary>The members of <see cref="TitleKeys.Misc"/> that both the game and the services read.</summary>
public static class MiscKeys
{
    public const string DailyBonusInterval = "DAILY_BONUS_INTERVAL";
    public const string FreeHandStrengthMeterCount = "FREE_HANDSTRENGTHMETER_COUNT";
    public const string MaximumReferrals = "MAXIMUM_REFERRALS";
    public const string ReferralBonus = "REFERRAL_BONUS";
}
