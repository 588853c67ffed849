/*
 * Builds the local player's requests and raises them through Host.Rooms. Requests for a seat go
 * through AskForSeat, which marks the player as joining before it sends, and purchases go through
 * Spend, which first compares the price with the wallet. The remaining methods raise their event
 * directly. Joining and sitting down share the table that Introduction fills from the current
 * managers. Nothing is returned to the caller; the table's events come in through
 * StandardEventReceiver.
 */
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Sends the requests that every variation shares: taking a seat, tips, gifts and wallet refreshes.</summary>
public sealed class StandardEventSender : Singleton<StandardEventSender>
{
    /// <summary>Leaves the pot limit to the table service.</summary>
    const int debugMaxPotLimit = 0;

    static PlayersManager Me => PlayersManager.Instance;
    static BackendManager Backend => BackendManager.Instance;

    /// <summary>
    /// The cast to object gives each pair the type that ValueTable takes, as KeyValuePair is a
    /// struct and a pair of another value type does not convert to it.
    /// </summary>
    public void SendBotConfiguration() =>
        Host.Rooms.Raise(
            Bot_Configuration,
            new ValueTable(
                RoomConfig.Instance.BotConfigData.Select(text => KeyValuePair.Create(text.Key, (object?)text.Value))
            )
        );

    public void JoinTable(string userId = "")
    {
        // Introduction returns a new table on each call, so the entries added below do not leak
        // into a later request.
        var request = Introduction(TableManager.Instance.GameMode);
        var items = VirtualItemPurchaseManager.Instance;
        request[PayloadKeys.ItemAList] = items.items_A;
        request[PayloadKeys.ItemBList] = items.items_B;
        request[PayloadKeys.ItemCList] = items.items_C;
        request[PayloadKeys.ItemDList] = items.items_D;
        request[PayloadKeys.ItemEList] = items.items_E;
        request[PayloadKeys.BotCategoryRule] = BotOperationController.Instance.BotCategoryRuleApplied;

        AskForSeat(Client_JoinTable, request);
        // Raised after the request for a seat, as an event of its own.
        Host.Rooms.Raise(Client_SetPotLimit, debugMaxPotLimit);
    }

    public void SitDown(int seatPos)
    {
        // The table knows its variation by now, and this request always says Classic.
        var request = Introduction(VariationType.Classic);
        // Places the seat number directly before the name and so keeps a fixed order of entries.
        // Introduction puts four entries ahead of Name, so the seat gets index 4 and Name moves to
        // 5. IndexOf depends on Introduction having set Name.
        request.Insert(request.IndexOf(PayloadKeys.Name), PayloadKeys.SeatNumber, seatPos);
        AskForSeat(Client_SitOnTable, request);
    }

    /// <summary>
    /// Sends only the identity, without wallet, items or bot data. It still goes through
    /// AskForSeat, since the snapshot that brings the player up to date is ignored unless the
    /// joining flag is set.
    /// </summary>
    public void RejoinTable() =>
        AskForSeat(
            Client_Rejoin,
            new()
            {
                [PayloadKeys.BackendId] = Backend.BackendID,
                [PayloadKeys.Name] = Me.UserName,
                [PayloadKeys.PicName] = Me.PicName,
            }
        );

    public void SetMinPlayersNeeded() => Host.Rooms.Raise(Client_SetMinPlayersNeeded, Me.MinPlayers);

    public void SetBotStatus()
    {
        Host.Rooms.Raise(Client_BotAvailability, Me.BotAvailability);
        Host.Rooms.Raise(Client_TotalBots, Me.TotalBots);
    }

    /// <summary>
    /// The amount serves twice, as the limit that Spend checks and as the value in the request, so
    /// the two must stay the same.
    /// </summary>
    public void TipDealer(long tipAmt) =>
        Spend(
            tipAmt,
            Client_Tipped,
            new() { [PayloadKeys.TipAmount] = tipAmt, [PayloadKeys.BackendId] = Backend.BackendID }
        );

    public void GiveGift(long giftPrice, string sender, string receiver, string giftType) =>
        Spend(
            giftPrice,
            Client_GiveGift,
            new()
            {
                [PayloadKeys.GiftAmount] = giftPrice,
                [PayloadKeys.Sender] = sender,
                [PayloadKeys.Receiver] = receiver,
                [PayloadKeys.Type] = giftType,
            }
        );

    public void PurchaseDealer(long dealerPrice) =>
        Spend(
            dealerPrice,
            Client_PurchaseDealer,
            new() { [PayloadKeys.DealerPrice] = dealerPrice, [PayloadKeys.BackendId] = Backend.BackendID }
        );

    /// <summary>
    /// Sends the same two inventory values as Introduction, for use without a new request for a
    /// seat.
    /// </summary>
    public void SendInventory() =>
        Host.Rooms.Raise(
            Client_Inventory,
            new ValueTable
            {
                [PayloadKeys.BackendId] = Backend.BackendID,
                [PayloadKeys.InventoryData] = Me.InventoryData,
                [PayloadKeys.SelectedItem] = Me.SelectedInventoryItem,
            }
        );

    public void ForceWalletUpdateOnLevelUp()
    {
        BrindlockDebug.LogError("ForceWalletUpdate" + new string('*', 67));
        Host.Rooms.Raise(Client_ForceWalletUpdateOnLevelUp);
    }

    public void ForceWalletUpdateOnPurchase() => Host.Rooms.Raise(Client_ForceWalletUpdateOnPurchase);

    /// <summary>What the join and sit-down requests both say about the player.</summary>
    static ValueTable Introduction(VariationType variation) =>
        new()
        {
            [PayloadKeys.SessionTicket] = Backend.SessionTicket,
            [PayloadKeys.Wallet] = Wallet.Instance.Chips,
            [PayloadKeys.BackendId] = Backend.BackendID,
            [PayloadKeys.GameType] = (byte)variation,
            [PayloadKeys.Name] = Me.UserName,
            [PayloadKeys.PicName] = Me.PicName,
            [PayloadKeys.InstallDate] = TicksOrNow(Backend.installDate),
            [PayloadKeys.LastLogin] = TicksOrNow(Backend.lastLogin),
            [PayloadKeys.LastIapPurchase] = Metrics.Instance.HasPurchasedInLastXTime().ToString(),
            [PayloadKeys.BotCategory] = BotOperationController.Instance.BotCategory.ToString(),
            [PayloadKeys.InventoryData] = Me.InventoryData,
            [PayloadKeys.SelectedItem] = Me.SelectedInventoryItem,
        };

    /// <summary>
    /// A date that is not known is replaced by the current server time, so the field always holds a
    /// number. Ticks are units of 100 nanoseconds, written as text in the invariant culture so that
    /// the device's language has no effect.
    /// </summary>
    static string TicksOrNow(DateTime? date) =>
        (date ?? Backend.CurrentServerTime()).Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The flag must be set before the request goes out, because ProcessEvents drops a snapshot
    /// that arrives while it is false. OnSnapshot or OnHandStarting clears it again.
    /// </summary>
    static void AskForSeat(StandardGameEvents code, ValueTable request)
    {
        Multiplayer.Instance.joiningState = true;
        Host.Rooms.Raise(code, request);
    }

    /// <summary>
    /// Sends only what the wallet can cover: with 500 chips, 500 is sent and 501 is dropped without
    /// a message, and the caller is not told. The wallet is only read here; the chips are not
    /// deducted.
    /// </summary>
    static void Spend(long amount, StandardGameEvents code, ValueTable request)
    {
        if (amount <= Wallet.Instance.Chips)
            Host.Rooms.Raise(code, request);
    }
}
