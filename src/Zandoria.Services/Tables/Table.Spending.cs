/*
 * Charges people for tips, dealers and gifts, and reads their balance and items afresh on request.
 * The purchases check who is paying and go through Spend, which charges the bank and broadcasts
 * the new balance. False means a request was refused; a lack of chips is answered here and returns
 * true.
 */
using Zandoria.Platform.Protocol;
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Services.Tables;

// Tips, gifts, dealers and items.
sealed partial class Table
{
    bool Tip(Person person, ValueTable request) =>
        IsFrom(person.BackendId, request)
        && Spend(person, request.GetOr(PayloadKeys.TipAmount, 0L), TableExpense.Tip, Server_TipCollected);

    bool PurchaseDealer(Person person, ValueTable request) =>
        IsFrom(person.BackendId, request)
        && Spend(
            person,
            request.GetOr(PayloadKeys.DealerPrice, 0L),
            TableExpense.Dealer,
            Server_DealerPurchaseAmtCollected
        );

    bool GiveGift(Person person, ValueTable request)
    {
        var (sender, price) = (request.GetOr(PayloadKeys.Sender, ""), request.GetOr(PayloadKeys.GiftAmount, 0L));
        // A gift in another sender's name is considered only when it comes from the room's master,
        // and is then charged as a bot's.
        return sender == person.BackendId
            ? Spend(person, price, TableExpense.Gift, Server_GiftAmtCollected)
            : person.Id == room.MasterId && ChargeBotGift(sender, price);
    }

    bool Spend(Person person, long chips, TableExpense expense, StandardGameEvents announcement)
    {
        // A missing amount was read as 0, so it is refused here too.
        if (chips <= 0)
            return false;
        // Without a balance the payment failed: a seated person loses the seat, and one without a
        // seat is only told.
        if (bank.Spend(person.BackendId, chips, expense) is { } balance)
            Broadcast(announcement, Entry(person, balance));
        else if (person.Seat is null)
            Send(person, Server_Error_InsufficientBalance, Entry(person, ActiveCount));
        else
            UnseatForLackOfChips(person);
        return true;
    }

    bool RefreshWallet(Person person, StandardGameEvents announcement)
    {
        Broadcast(announcement, Entry(person, person.Chips));
        return true;
    }

    bool RefreshInventory(Person person, ValueTable request)
    {
        if (!IsFrom(person.BackendId, request))
            return false;
        ReadItems(person, request);
        AnnounceProfiles();
        return true;
    }

    /// <summary>What a player owns is the backend's word; the request only says which of it to show.</summary>
    void ReadItems(Person person, ValueTable request)
    {
        person.Items = bank.OwnedItems(person.BackendId);
        // A request without a selection keeps the earlier one, but either must be among the items
        // just loaded or it becomes NoItem.
        var selected = request.GetOr(PayloadKeys.SelectedItem, person.SelectedItem);
        person.SelectedItem = person.Items.Contains(selected) ? selected : TableProtocol.NoItem;
    }
}
