namespace Zandoria.Game.Account.Hub;

/// <summary>The keys of the operator's configuration that are read more than once.</summary>
public static class TitleKeys
{
    public const string BuildUpdate = "BUILD_UPDATE";
    public const string SpecialEvent = "SPECIAL_EVENT_CONFIG";
    public const string Club = "VAREVADOZI_CLUB_CONFIG";
    public const string BotRules = "BOT_V3_RULES";
    public const string FeedbackTargetAllUsers = "FEEDBACK_TARGET_ALL_USERS";

    /// <summary>What the game hands on, unread, to the table service at every join.</summary>
    public static IReadOnlyList<string> Bots { get; } =
    [
        "BOT_CHEAT_CONFIG",
        "BOT_CHEAT_FREQ_CLASSIC",
        "BOT_CHEAT_FREQ_JOKER",
        "BOT_CHEAT_FREQ_MUFLIS",
        "BOT_CHEAT_FREQ_NOLIMITS",
        "BOT_CONFIG_V3",
        "BOT_CONFIG_V3_JOKER",
        "BOT_CONFIG_V3_MUFLIS",
        "BOT_CONFIG_V3_NOLIMITS",
        BotRules,
        "BOT_CONFIG_SPECIALEVENT",
        "BOT_CONFIG_CROREPATI",
        "BOT_GIFT_CONFIG",
    ];

    /// <summary>What is fetched again on every return from a table, in the order in which it is asked for.</summary>
    public static IReadOnlyList<string> keysToReloadOnReturnToLobby { get; } =
    [
        BuildUpdate,
        SpecialEvent,
        "BOT_CONFIG_V3",
        "BOT_CONFIG_V3_JOKER",
        "BOT_CONFIG_V3_MUFLIS",
        "BOT_CONFIG_V3_NOLIMITS",
        BotRules,
        "BOT_CONFIG_SPECIALEVENT",
        "BOT_CONFIG_CROREPATI",
        "BOT_CHEAT_CONFIG",
        "BOT_CHEAT_FREQ_CLASSIC",
        "BOT_CHEAT_FREQ_JOKER",
        "BOT_CHEAT_FREQ_MUFLIS",
        "BOT_CHEAT_FREQ_NOLIMITS",
        Club,
        "BOT_GIFT_CONFIG",
    ];
}
