/*
 * Keeps the player's owned items, selected item and balance in step with the backend, and puts the
 * announced items on the seats. An inventory answer is merged into the list in PlayersManager, may
 * update the balance, and is passed on to the room if the player is in one. The seats are drawn
 * separately, from selectedItemsInfo.
 */
namespace Zandoria.Game.Economy.Items;

public sealed partial class VirtualItemPurchaseManager
{
    /// <summary>What the table service last announced for each seat.</summary>
    public List<(string BackendId, string ItemId)> selectedItemsInfo { get; } = [];

    /// <summary>Reads the owned items and the balance again and, at a table, tells the other players.</summary>
    public void GetInventoryList()
    {
        // Numbered before sending, so that the wallet can judge whether the balance in this answer
        // may still be taken.
        var query = Wallet.Instance.NumberQuery();
        Host.Backend.Send(new ReadInventory(), inventory => OnGetUserInventoryRequest(inventory, query), LogFailure);
    }

    public void UpdateSelectedInventory(string? selectedItemID)
    {
        if (selectedItemID is null or "" or TableProtocol.NoItem)
            return;
        PlayersManager.Instance.SelectedInventoryItem = selectedItemID;
        BackendManager.Instance.SetPlayerData(UserDataKeys.SelectedItem, selectedItemID, DataPermission.Private);
    }

    public void PopulateSelectedItems()
    {
        var seats = UiManager.Instance.gamePlayScreenController.UIControllers;
        // Clearing every seat first leaves those without an announced item empty.
        foreach (var seat in seats)
            seat.itemDisplayController.DisableAllItems();
        foreach (var (backendId, itemId) in selectedItemsInfo)
        {
            foreach (var seat in seats.Where(seat => seat.playerData?.PlayerBackendID == backendId))
            {
                seat.playerData!.ItemOnDisplay = itemId;
                seat.itemDisplayController.Populate(itemId);
            }
        }
    }

    void OnGetUserInventoryRequest(InventoryResult inventory, int query)
    {
        var me = PlayersManager.Instance;
        // Adds only ids not yet held and removes none: a, b held and b, c answered give a, b, c,
        // and the text below becomes "a,b,c,".
        me.PlayerInventory.AddRange([.. inventory.ItemIds.Except(me.PlayerInventory)]);
        me.InventoryData = string.Concat(me.PlayerInventory.Select(id => id + ","));
        Log.Error("VIP.updating item with " + _selectedItem);

        // The items above are kept even if the answer has no balance or the wallet turns it down.
        if (inventory.Currencies.TryGetValue(Wallet.Currency, out var units) && Wallet.Instance.TakesAnswerTo(query))
            SetBalance(units * Wallet.ChipsPerUnit);
        if (Host.Rooms.InRoom)
            StandardEventSender.Instance.SendInventory();
    }

    static void SetBalance(long chips)
    {
        Wallet.Instance.Chips = chips;
        // The inventory may be answered when there is no UiManager; then no seat is updated, but
        // the wallet and the broadcast still are.
        var seated = UiManager.Exists ? TableManager.PlayersOnScreen : [];
        foreach (var player in seated.Where(player => player.PlayerBackendID == BackendManager.Instance.BackendID))
            player.Bank = chips;
        Notices.MePlayerBalanceUpdated.Broadcast(chips);
    }
}
