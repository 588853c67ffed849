namespace Zandoria.Platform.Protocol;

/// <summary>The keys of room properties: those that describe a table, and those that carry players' messages.</summary>
public static class RoomKeys
{
    public const string GameType = "GameType";
    public const string GameSubType = "GameSubType";
    public const string RoomType = "RoomType";
    public const string BotCategory = "BotCategory";
    public const string SpecialEventRewardPercent = "SpecialEventRewardPercent";
    public const string SpecialEventBootMultiplier = "SpecialEventBootMultiplier";
    public const string BootAmountMultiplier = "BootAmountMultiplier";
    public const string BootAmount = "BootAmount";
    public const string MaxBlinds = "MaxBlinds";
    public const string TitleId = "PlayFabGameID";
    public const string BeginnerLuckNoOfGames = "BeginnerLuckNoOfGames";
    public const string BeginnerLuckHandProbability = "BeginnerLuckHandProbability";
    public const string BotItemPossessionProbability = "BotItemPossessionProbability";
    public const string BotRareItemPossessionProbability = "BotRareItemPossessionProbability";
    public const string GameID = "GameID";

    public const string Chat = "Chat";
    public const string ChatFrom = "ChatFrom";
    public const string FriendRequestTo = "FRTo";
    public const string FriendRequestFrom = "FRFrom";
    public const string Gift = "Gift";
    public const string GiftFrom = "GiftFrom";
    public const string GiftTo = "GiftTo";
    public const string GiftAll = "GiftAll";
    public const string PlayerLeftRoom = "PlayerLeftRoom";

    /// <summary>Follows a bot's realtime id in the key of its name.</summary>
    public const string BotNameSuffix = "-Name";

    /// <summary>The value of an empty sender or target.</summary>
    public const string Nobody = "N?A";
}
