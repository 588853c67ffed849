/*
 * Keeps a seat's chips in step between the player's Bank, the balance label and, at the own seat,
 * the wallet. Changes at the own seat end in SetWallet, which also tells the listeners.
 */
namespace Zandoria.Game.Table.Screen.Seats;

// The player's chips, which at the local seat are the wallet.
public partial class PlayerUIController
{
    public virtual void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance, bool showCalled)
    {
        if (playerData is not { } player || !allPlayerBalance.TryGetValue(player.PlayerRealtimeID, out var chips))
            return;
        if (isPlayerMe)
            SetWallet(chips);
        // Other seats get only the new Bank here; their label waits for SetBank.
        player.Bank = chips;
    }

    public void UpdatePlayerBalance(long bal)
    {
        if (!isPlayerMe)
            return;
        SetWallet(bal);
        playerData?.Bank = bal;
    }

    public void UpdatePreviousBalance(long val) => playerData?.Bank = val;

    public void GiftAmtCollected(string playerId, long wallet)
    {
        if (Holds(playerId))
            SetBank(wallet);
    }

    /// <summary>The player's chips have changed; at the local seat the wallet follows.</summary>
    protected void SetBank(long chips)
    {
        playerData?.Bank = chips;
        balance.Text = Rupees.Of(chips);
        if (isPlayerMe)
            SetWallet(chips);
    }

    protected void SetWallet(long chips)
    {
        Wallet.Instance.Chips = chips;
        balance.Text = Rupees.Of(chips);
        // Comes after the wallet is written, so that a listener who reads the wallet finds the new
        // amount.
        Notices.MePlayerBalanceUpdated.Broadcast(chips);
    }
}
