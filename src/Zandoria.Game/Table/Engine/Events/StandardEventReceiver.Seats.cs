/*
 * Applies the events about who sits at the table and what belongs to them: player lists, tips, bot
 * gifts, statistics and items. Handle reads a payload in full before it calls in here, so these
 * methods work on lists that have passed their checks. Starting hands, newcomers and snapshots go
 * through Seat to TableManager. Statistics and inventories name players by backend id and reach
 * the screen through SeatsOf.
 */
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Game.Table.Engine.Events;

public sealed partial class StandardEventReceiver
{
    static void OnHandStarting(Dictionary<string, Player> players)
    {
        Room.totalActivePlayerCount = players.Count;
        Seat(players, Server_GameStartPlayerInfo);
        Room.UpdateRoomVisibility();
        // From here on ProcessEvents ignores snapshots, until a new request for a seat sets the
        // flag again.
        Room.joiningState = false;
    }

    static void OnPlayersJoined(Dictionary<string, Player> players)
    {
        // The id has to be stored before Seat runs, because Seat files the local player's name
        // under it. A list without the local player leaves it as it was.
        if (FindMe(players) is { } me)
            PlayersManager.Instance.LocalPlayerRealtimeID = me.PlayerRealtimeID;
        Seat(players, Server_NewJoinedPlayerInfo);
        // OfNewcomers rejects an empty list, so there is a first key. Only that player is
        // announced, however many are in the list.
        Notices.NewPlayerJoined.Broadcast(players.Keys.First());
        Room.UpdateRoomVisibility();
    }

    /// <summary>Catches up with a hand that is under way, by replaying it as the notices that were missed.</summary>
    void OnSnapshot(Dictionary<string, Player> players, List<PlayerLists.HandInPlay> hands)
    {
        Room.joiningState = false;
        Ui.gamePlayScreenController.HideSwitchTablePopUp();
        // Counts by state and not by hands, as a player with cards gets a hand in any state. Two
        // Playing and one Waiting give 2.
        var playing = players.Values.Count(player => player.playerState == PlayerState.Playing);
        Seat(players, Server_CurrentGamePlayersInfo);
        StartRoutine(Ui.gamePlayScreenController.UpdatePotAmountUI());
        Room.totalActivePlayerCount = playing;

        foreach (var (id, cards, strength, hasSeen, turnStart) in hands)
        {
            Notices.CardStrengthsReceived.Broadcast(new() { [id] = strength });
            Notices.CardInfoReady.Broadcast(cards, id);
            Notices.CardsAlreadyDistributed.Broadcast(id);
            if (hasSeen)
                Notices.PlayerSawCards.Broadcast(id, true);
            if (turnStart is { } start)
                Notices.PlayerTurnStarted.Broadcast(id, start);
        }
    }

    static void Seat(Dictionary<string, Player> players, StandardGameEvents list)
    {
        var local = PlayersManager.Instance;
        // The local player's entry is renewed, as their name may have changed since an earlier table.
        if (FindMe(players) is not null)
            local.playerIDToNameDict[local.LocalPlayerRealtimeID] = local.UserName;
        TableManager.Instance.SetUpPlayers(players, list);
    }

    static Player? FindMe(Dictionary<string, Player> players) =>
        players.Values.LastOrDefault(player => player.PlayerBackendID == BackendManager.Instance.BackendID);

    static void OnTip((string Id, long Balance) tip)
    {
        if (TableManager.PlayersOnScreen.Any(player => player.PlayerRealtimeID.Contains(tip.Id)))
            Notices.TipCollected.Broadcast(tip);
    }

    /// <summary>
    /// A missing key becomes an empty text, so an incomplete table still reaches the gift screen.
    /// </summary>
    static void OnBotGift(Dictionary<string, string> gift)
    {
        GiftScreenController.BotSelectGift(
            gift.GetValueOrDefault(PayloadKeys.BotGiftType, ""),
            gift.GetValueOrDefault(PayloadKeys.BotGiftSender, ""),
            gift.GetValueOrDefault(PayloadKeys.BotGiftReceiver, "")
        );
    }

    /// <summary>Each record is a backend id, games played, games won and net winnings.</summary>
    static void OnStatistics(string[][] records)
    {
        foreach (var record in records)
        foreach (var seat in SeatsOf(record[0]))
            seat.UpdatePlayerStats(record[0], record[1], record[2], record[3]);
    }

    static void OnInventories(List<(string BackendId, string ItemId)> items)
    {
        foreach (var (owner, item) in items)
        foreach (var seat in SeatsOf(owner))
        {
            // An item is stored once, but the seat is updated for a repeated one too.
            if (seat.playerData is { Inventory: var owned } && !owned.Contains(item))
                owned.Add(item);
            seat.UpdateInventory(owner, item);
        }
    }

    static void OnSelectedItems(List<(string BackendId, string ItemId)> items)
    {
        var manager = VirtualItemPurchaseManager.Instance;
        // The event replaces the earlier selection, so an empty list clears it.
        manager.selectedItemsInfo.Clear();
        manager.selectedItemsInfo.AddRange(items);
        manager.PopulateSelectedItems();
    }

    /// <summary>
    /// A seat without playerData compares null with the id and is left out.
    /// </summary>
    static IEnumerable<PlayerUIController> SeatsOf(string backendId) =>
        Ui.gamePlayScreenController.UIControllers.Where(seat => seat.playerData?.PlayerBackendID == backendId);
}
