/*
 * Picks a table for the player from the cached lobby list, or creates one when none fits.
 * JoinAnotherRoom settles the boot and the bot category first, because both are part of what a
 * room must match, and the same values describe the room that CreateAndJoinRoom makes. NoteLeft
 * feeds the record of rooms to avoid. OnReceivedRoomListUpdate renews the list and then carries
 * out a table switch or an accepted invite, depending on the wrapper's disconnectReason.
 */
using static Zandoria.Game.Table.Engine.Multiplayer;

namespace Zandoria.Game.Table.Engine;

/// <summary>Finding a table: the lobby's rooms, those left lately, and a room of the wanted kind to join or create.</summary>
sealed class Matchmaking(Multiplayer multiplayer)
{
    /// <summary>
    /// The limit is exclusive: a room left exactly two minutes ago is still avoided, and is
    /// forgotten just after that.
    /// </summary>
    static readonly TimeSpan LeftRoomIsAvoidedFor = TimeSpan.FromMinutes(2);

    static readonly string[] LobbyProperties =
    [
        RoomKeys.BootAmount,
        RoomKeys.GameType,
        RoomKeys.GameSubType,
        RoomKeys.RoomType,
        RoomKeys.SpecialEventBootMultiplier,
        RoomKeys.SpecialEventRewardPercent,
        RoomKeys.MaxBlinds,
        RoomKeys.BotCategory,
        RoomKeys.TitleId,
        RoomKeys.BeginnerLuckNoOfGames,
        RoomKeys.BeginnerLuckHandProbability,
        RoomKeys.BotItemPossessionProbability,
        RoomKeys.BotRareItemPossessionProbability,
    ];

    static IRoomClient Client => Host.Rooms;

    /// <summary>When the player left each recent room, so that switching tables does not lead straight back.</summary>
    readonly Dictionary<string, DateTime> roomsJoined = [];
    /// <summary>
    /// The last list fetched. JoinAnotherRoom shuffles it in place, so its order means nothing.
    /// </summary>
    RoomInfo[] rooms = [];

    public void RefreshRooms() => rooms = Client.GetRoomList();

    /// <summary>A room that was left keeps the time it was first left at.</summary>
    public void NoteLeft(RoomInfo room) => roomsJoined.TryAdd(room.Name, Time.UtcNow);

    /// <summary>Joins an open room of the wanted kind and stakes, or creates one.</summary>
    public void JoinAnotherRoom()
    {
        // Clearing the reason keeps the next room list update from taking this for a pending
        // switch and starting a second search.
        multiplayer.disconnectReason = DisconnectReasonEnum.None;
        // Removing entries while looping is allowed for Dictionary in current .NET; adding one
        // here would throw.
        foreach (var (name, leftAt) in roomsJoined)
            if (Time.UtcNow - leftAt > LeftRoomIsAvoidedFor)
                roomsJoined.Remove(name);

        var table = TableManager.Instance;
        // This must come before the wanted terms are built, since the boot is one of them and is
        // also written into a newly created room.
        table.BootAmount = BootForWallet(table);

        if (rooms.Length == 0)
            rooms = Client.GetRoomList();
        // With the list in random order, taking the first match below amounts to a random choice
        // among the matching rooms.
        Chance.Shuffle(rooms);

        var bots = BotOperationController.Instance;
        // The result is also kept on the controller, where DescribeRoom reads it if a room has to
        // be created. A direct call to CreateAndJoinRoom uses the category stored last.
        bots.BotCategory = bots.DetermineBotCategoryToDeploy(table.GameMode, table.GameSubMode);

        var wanted = new TableTerms(table.BootAmount, table.GameMode, table.GameSubMode, table.RoomType);
        // A room that does not state its bot category reads as -1. The categories run from 0 to 4,
        // so such a room never matches.
        var match = rooms.FirstOrDefault(room =>
            room.IsOpen
            && TableTerms.Of(room) == wanted
            && room.Properties.GetOr(RoomKeys.BotCategory, -1) == (int)bots.BotCategory
            && !roomsJoined.ContainsKey(room.Name)
        );
        if (match is null)
            CreateAndJoinRoom();
        else
            Client.JoinRoom(match.Name);
    }

    public void CreateAndJoinRoom()
    {
        multiplayer.disconnectReason = DisconnectReasonEnum.None;
        var table = TableManager.Instance;
        // A private table keeps the boot already set on it; for other kinds the wallet decides
        // again.
        if (table.RoomType != RoomType.Private)
            table.BootAmount = BootForWallet(table);

        var options = Config.Multiplayer.GetRoomOptions();
        options.PublishUserId = options.IsOpen = options.IsVisible = true;
        options.Properties = DescribeRoom(table);
        options.LobbyProperties = LobbyProperties;

        // The local player carries the same properties as the room, and they are merged in before
        // the room is requested.
        Client.LocalPlayer.Properties.Merge(options.Properties);
        Client.CreateRoom(name: "", options);
    }

    /// <summary>The boot that the wallet calls for at this kind of table.</summary>
    public static long BootForWallet(TableManager table)
    {
        var boot = RoomConfig.Instance.GetBootAmount();
        // The multiplier applies to the wallet's boot: a boot of 1,000 with a multiplier of 5
        // gives 5,000.
        if (table.RoomType == RoomType.SpecialEvent)
            boot *= SpecialEventTableConfig.Instance.SpecialEventBootMultiplier;
        // Below the cut-off, the boot already on the table stands and the wallet's boot is
        // dropped. A wallet exactly at the cut-off takes the wallet's boot.
        if (
            table.RoomType == RoomType.VuzurOduvoVere
            && Wallet.Instance.Chips < VuzuroduvoVereConfig.Instance.VuzurOduvoVereWalletCutOff
        )
            boot = table.BootAmount;
        return boot;
    }

    static ValueTable DescribeRoom(TableManager table)
    {
        var room = new ValueTable
        {
            [RoomKeys.GameType] = (int)table.GameMode,
            [RoomKeys.GameSubType] = (int)table.GameSubMode,
            [RoomKeys.RoomType] = (int)table.RoomType,
            [RoomKeys.BotCategory] = (int)BotOperationController.Instance.BotCategory,
        };
        if (table.RoomType == RoomType.SpecialEvent)
        {
            room[RoomKeys.SpecialEventRewardPercent] = SpecialEventTableConfig.Instance.SpecialEventRewardPercent;
            room[RoomKeys.BootAmountMultiplier] = SpecialEventTableConfig.Instance.SpecialEventBootMultiplier;
        }

        room[RoomKeys.BootAmount] = table.BootAmount;
        room[RoomKeys.MaxBlinds] =
            table.RoomType == RoomType.Private ? table.blindLimit : TableManager.DefaultBlindLimit;
        room[RoomKeys.TitleId] = Host.Settings.TitleId;

        var luck = BeginnersLuckConfig.Instance;
        var publicGames = Utils.GetTotalGamesPlayed(RoomType.Public);
        // With a cut-off of 100, a player with 99 public games is a beginner and one with 100 is
        // not. The probability is then -1, which differs from the 0 that a beginner gets when no
        // stage covers the count.
        var isBeginner = publicGames < luck.GetMaxGameCutOff;
        room[RoomKeys.BeginnerLuckNoOfGames] = isBeginner ? Metrics.Instance.TotalGames : 0;
        room[RoomKeys.BeginnerLuckHandProbability] = isBeginner ? luck.GetBeginnersLuckConfig(publicGames) : -1;

        room[RoomKeys.BotItemPossessionProbability] = MiscConfig.Instance.BotItemPossessionProbability;
        room[RoomKeys.BotRareItemPossessionProbability] = MiscConfig.Instance.BotRareItemPossessionProbability;
        return room;
    }

    public void OnReceivedRoomListUpdate()
    {
        // The list is renewed first because JoinAnotherRoom searches it and fetches one itself
        // only when it is empty.
        rooms = Client.GetRoomList();
        // A switch that was refused for lack of chips has the same reason, and has led home.
        if (multiplayer.disconnectReason == DisconnectReasonEnum.SwitchTable && IsAtTableScreen)
            JoinAnotherRoom();
        else if (multiplayer.disconnectReason == DisconnectReasonEnum.FriendInviteAccepted)
            multiplayer.JoinGame(multiplayer.RoomNameToJoin);
    }
}
