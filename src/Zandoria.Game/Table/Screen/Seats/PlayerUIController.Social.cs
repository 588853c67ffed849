/*
 * Keeps a seat's profile figures and inventory, and routes chat, gifts and clicks to the screens
 * that show them. Profile updates are matched by backend id, chat and gifts by realtime id, so
 * callers must pass the right kind.
 */
namespace Zandoria.Game.Table.Screen.Seats;

// What players see of each other and send each other: profiles, chat, gifts and invitations.
public partial class PlayerUIController
{
    public void UpdatePlayerStats(string id, string gamesPlayed, string gamesWon, string netWon)
    {
        if (playerData?.PlayerBackendID == id)
            (GamesPlayed, GamesWon, NetWinnings) = (gamesPlayed, gamesWon, netWon);
    }

    public void ResetPlayerInfoStats() => GamesPlayed = GamesWon = NetWinnings = "0";

    public void UpdateInventory(string id, string item)
    {
        // An item already listed is not added twice, so repeated updates do no harm.
        if (playerData?.PlayerBackendID == id && !inventory.Contains(item))
            inventory.Add(item);
    }

    public void ChatMessageRecieved(string playerId, string message)
    {
        if (!Holds(playerId))
            return;
        // Holds has returned true, so playerData cannot be null here.
        UiManager.Instance.chatScreen.AddToChatList(playerId, message, playerData!.Pos);
        chatController.Populate(message);
    }

    public void GiftItemReceived(string fromPlayerID, string toPlayerID, int itemID, string sendToAll)
    {
        // A gift to all shows at each occupied seat that gets this call, otherwise only at the
        // receiver's. An empty seat skips the parse, which throws on text that is not a boolean.
        if (playerData is not null && (bool.Parse(sendToAll) || Holds(toPlayerID)))
            giftController.DisplayGift(fromPlayerID, itemID);
        inviteButton.Hide();
    }

    public void EnableGiftIcon() => giftButton.IsShown = giftButton.Interactable = true;

    public void DisableGiftIcon() => giftButton.IsShown = giftButton.Interactable = inviteButton.IsShown = false;

    void OnGiftButtonClicked()
    {
        var picker = UiManager.Instance.giftScreen;
        // With nobody in the seat, both ids are set to blank rather than left from an earlier
        // pick.
        picker.toPlayerRealtimeID = playerData?.PlayerRealtimeID ?? "";
        picker.toPlayerBackendID = playerData?.PlayerBackendID ?? "";
        picker.Show();
    }

    void OnInviteButtonClicked()
    {
        UiManager.Instance.friendsScreen.Show();
    }

    void OnProfileContainerClicked()
    {
        if (playerData is { } player)
            UiManager.Instance.playerProfileScreen.Populate(player, GamesPlayed, GamesWon, NetWinnings, inventory);
    }
}
