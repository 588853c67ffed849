/*
 * Writes reported balances to the seated player, the label and, at the local seat, the wallet.
 * SetBank is the way in for any seat and passes on to SetWallet at the local one, which also
 * broadcasts the new balance.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The player's chips, which at the local seat are the wallet.</summary>
sealed class SeatChips(PlayerUIController seat)
{
    public void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance)
    {
        if (seat.playerData is not { } player || !allPlayerBalance.TryGetValue(player.PlayerRealtimeID, out var chips))
            return;
        if (seat.isPlayerMe)
            SetWallet(chips);
        player.Bank = chips;
    }

    /// <summary>
    /// The notice carries no player id, so only the local seat takes it.
    /// </summary>
    public void UpdatePlayerBalance(long bal)
    {
        if (!seat.isPlayerMe)
            return;
        SetWallet(bal);
        seat.playerData?.Bank = bal;
    }

    public void GiftAmtCollected(string playerId, long wallet)
    {
        if (seat.Holds(playerId))
            SetBank(wallet);
    }

    /// <summary>The player's chips have changed; at the local seat the wallet follows.</summary>
    public void SetBank(long chips)
    {
        // With no player seated the assignment is skipped, but the label still changes.
        seat.playerData?.Bank = chips;
        seat.balance.Text = Rupees.Of(chips);
        if (seat.isPlayerMe)
            SetWallet(chips);
    }

    public void SetWallet(long chips)
    {
        Wallet.Instance.Chips = chips;
        seat.balance.Text = Rupees.Of(chips);
        Notices.MePlayerBalanceUpdated.Broadcast(chips);
    }
}
