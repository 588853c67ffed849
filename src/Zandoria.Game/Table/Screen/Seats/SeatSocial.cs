/*
 * Keeps the statistics and inventory of a seat's player, and passes chat, gifts and profile clicks
 * on to the screens that show them. Updates carry a player's id and are dropped unless it matches
 * this seat's player, so they can be offered to a seat that is not concerned. The stored values
 * are read when the profile is opened.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>What players see of each other and send each other: profiles, chat, gifts and invitations.</summary>
sealed class SeatSocial(PlayerUIController seat)
{
    string _netWinnings = "0";

    public readonly List<string> inventory = [];

    public string GamesPlayed { get; set; } = "0";
    public string GamesWon { get; set; } = "0";

    public string NetWinnings
    {
        // The raw text is kept and parsed on each read. Text that is not a whole number, such as
        // "12.5", reads as 0 chips.
        get => Rupees.Of(long.TryParse(_netWinnings, CultureInfo.InvariantCulture, out var chips) ? chips : 0);
        set => _netWinnings = value;
    }

    public void UpdatePlayerStats(string id, string gamesPlayed, string gamesWon, string netWon)
    {
        if (seat.playerData?.PlayerBackendID == id)
            (GamesPlayed, GamesWon, NetWinnings) = (gamesPlayed, gamesWon, netWon);
    }

    /// <summary>
    /// Each property is assigned "0" itself; the chain does not read back the formatted
    /// NetWinnings.
    /// </summary>
    public void ResetPlayerInfoStats() => GamesPlayed = GamesWon = NetWinnings = "0";

    public void UpdateInventory(string id, string item)
    {
        // An item already listed is skipped, so a repeated announcement adds nothing.
        if (seat.playerData?.PlayerBackendID == id && !inventory.Contains(item))
            inventory.Add(item);
    }

    public void ChatMessageRecieved(string playerId, string message)
    {
        if (!seat.Holds(playerId))
            return;
        UiManager.Instance.chatScreen.AddToChatList(playerId, message, seat.playerData!.Pos);
        seat.chatController.Populate(message);
    }

    public void GiftItemReceived(string fromPlayerID, string toPlayerID, int itemID, string sendToAll)
    {
        // sendToAll must spell true or false, in any case, or bool.Parse throws. An empty seat
        // never gets as far as parsing it.
        if (seat.playerData is not null && (bool.Parse(sendToAll) || seat.Holds(toPlayerID)))
            seat.giftController.DisplayGift(fromPlayerID, itemID);
        seat.inviteButton.Hide();
    }

    public void EnableGiftIcon() => seat.giftButton.IsShown = seat.giftButton.Interactable = true;

    /// <summary>
    /// Takes the invite button away too, which EnableGiftIcon does not bring back.
    /// </summary>
    public void DisableGiftIcon() =>
        seat.giftButton.IsShown = seat.giftButton.Interactable = seat.inviteButton.IsShown = false;

    public void OnGiftButtonClicked()
    {
        var picker = UiManager.Instance.giftScreen;
        // The picker gets its recipient before it is shown; a seat with no player gives empty ids.
        picker.toPlayerRealtimeID = seat.playerData?.PlayerRealtimeID ?? "";
        picker.toPlayerBackendID = seat.playerData?.PlayerBackendID ?? "";
        picker.Show();
    }

    public static void OnInviteButtonClicked()
    {
        UiManager.Instance.friendsScreen.Show();
    }

    public void OnProfileContainerClicked()
    {
        if (seat.playerData is { } player)
            UiManager.Instance.playerProfileScreen.Populate(player, GamesPlayed, GamesWon, NetWinnings, inventory);
    }
}
