using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Sends the local player's Teen Patti moves.</summary>
public sealed class ZaviVovuzEventSender : Singleton<ZaviVovuzEventSender>
{
    public void PlaceBet(long currentBet, string userId = "") => Stake(Client_PlaceBet, currentBet);

    public void SideShow(long minBet) => Stake(Client_Sideshow_Request, minBet);

    public void Show(long minBet) => Stake(Client_Show, minBet);

    public void Fold() => Host.Rooms.Raise(Client_Fold);

    public void SeeCards() => Host.Rooms.Raise(Client_CardsSeen, true);

    public void ClientEnableHandStrengthMeter(bool isHandStrengthMeterOn) =>
        Host.Rooms.Raise(Client_EnableHandStrengthMeter, isHandStrengthMeterOn);

    /// <summary>The bet counters move at once; the balance only when the table service answers.</summary>
    static void Stake(ZaviVovuzGameEvents move, long amount)
    {
        var wallet = Wallet.Instance;
        if (amount > wallet.Chips)
            return;

        Host.Rooms.Raise(move, amount);
        wallet.BookBet(amount);
    }
}
