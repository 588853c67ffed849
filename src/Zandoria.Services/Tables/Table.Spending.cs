using Zandoria.Platform.Protocol;
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Services.Tables;

// Tips, gifts, dealers and items.
internal sealed partial class Table
{
    private bool Tip(Person person, ValueTable request) =>
        IsFrom(person.BackendId, request)
        && Spend(person, request.GetOr(PayloadKeys.TipAmount, 0L), TableExpense.Tip, Server_TipCollected);

    private bool PurchaseDealer(Person person, ValueTable request) =>
        IsFrom(person.BackendId, request)
        && Spend(
            person,
            request.GetOr(PayloadKeys.DealerPrice, 0L),
            TableExpense.Dealer,
            Server_DealerPurchaseAmtCollected
        );

    private bool GiveGift(Person person, ValueTable request)
    {
        var (sender, price) = (request.GetOr(PayloadKeys.Sender, ""), request.GetOr(PayloadKeys.GiftAmount, 0L));
        return sender == person.BackendId
            ? Spend(person, price, TableExpense.Gift, Server_GiftAmtCollected)
            : person.Id == room.MasterId && ChargeBotGift(sender, price);
    }

    private bool Spend(Person person, long chips, TableExpense expense, StandardGameEvents announcement)
    {
        if (chips <= 0)
            return false;
        if (bank.Spend(person.BackendId, chips, expense) is { } balance)
            Broadcast(announcement, Entry(person, balance));
        else if (person.Seat is null)
            Send(person, Server_Error_InsufficientBalance, Entry(person, ActiveCount));
        else
            UnseatForLackOfChips(person);
        return true;
    }

    private bool RefreshWallet(Person person, StandardGameEvents announcement)
    {
        Broadcast(announcement, Entry(person, person.Chips));
        return true;
    }

    private bool RefreshInventory(Person person, ValueTable request)
    {
        if (!IsFrom(person.BackendId, request))
            return false;
        ReadItems(person, request);
        AnnounceProfiles();
        return true;
    }

    /// <summary>What a player owns is the backend's word; the request only says which of it to show.</summary>
    private void ReadItems(Person person, ValueTable request)
    {
        person.Items = bank.OwnedItems(person.BackendId);
        var selected = request.GetOr(PayloadKeys.SelectedItem, person.SelectedItem);
        person.SelectedItem = person.Items.Contains(selected) ? selected : TableProtocol.NoItem;
    }
}
