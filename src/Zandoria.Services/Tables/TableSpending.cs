/*
 * Handles requests that cost chips outside the hands, and refreshes of the wallet and items. Tips,
 * dealers and a person's own gifts all go through Spend, which charges the bank and broadcasts the
 * new balance. False means the request was rejected with nothing charged.
 */
using Zandoria.Platform.Protocol;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Services.Tables.TablePayloads;

namespace Zandoria.Services.Tables;

/// <summary>Tips, gifts, dealers and items: the chips spent at a table outside the hands, and what a seat shows.</summary>
sealed class TableSpending(Table table)
{
    readonly ITableBank bank = table.Bank;

    public bool Tip(Person person, ValueTable request) =>
        TableSeating.IsFrom(person.BackendId, request)
        && Spend(person, request.GetOr(PayloadKeys.TipAmount, 0L), TableExpense.Tip, Server_TipCollected);

    public bool PurchaseDealer(Person person, ValueTable request) =>
        TableSeating.IsFrom(person.BackendId, request)
        && Spend(
            person,
            request.GetOr(PayloadKeys.DealerPrice, 0L),
            TableExpense.Dealer,
            Server_DealerPurchaseAmtCollected
        );

    /// <summary>
    /// A person pays for their own gift. A gift in another's name is taken only from the master
    /// client, and only if ChargeBotGift matches it to the bot that is giving.
    /// </summary>
    public bool GiveGift(Person person, ValueTable request)
    {
        var (sender, price) = (request.GetOr(PayloadKeys.Sender, ""), request.GetOr(PayloadKeys.GiftAmount, 0L));
        return sender == person.BackendId
            ? Spend(person, price, TableExpense.Gift, Server_GiftAmtCollected)
            : person.Id == table.Room.MasterId && table.Bots.ChargeBotGift(sender, price);
    }

    bool Spend(Person person, long chips, TableExpense expense, StandardGameEvents announcement)
    {
        // A missing amount reads as 0 and is turned down here too.
        if (chips <= 0)
            return false;
        // Without a balance from the bank the payment failed: someone standing is just told, while
        // a seated player loses the seat. Both count as handled.
        if (bank.Spend(person.BackendId, chips, expense) is { } balance)
            table.Broadcast(announcement, Entry(person, balance));
        else if (person.Seat is null)
            table.Send(person, Server_Error_InsufficientBalance, Entry(person, table.Dealing.ActiveCount));
        else
            table.Seating.UnseatForLackOfChips(person);
        return true;
    }

    public bool RefreshWallet(Person person, StandardGameEvents announcement)
    {
        table.Broadcast(announcement, Entry(person, person.Chips));
        return true;
    }

    public bool RefreshInventory(Person person, ValueTable request)
    {
        if (!TableSeating.IsFrom(person.BackendId, request))
            return false;
        ReadItems(person, request);
        table.Announcer.AnnounceProfiles();
        return true;
    }

    /// <summary>What a player owns is the backend's word; the request only says which of it to show.</summary>
    public void ReadItems(Person person, ValueTable request)
    {
        // Loaded first, because the selection is checked against it.
        person.Items = bank.OwnedItems(person.BackendId);
        // Without a choice in the request the present one stands, but an item no longer owned
        // falls back to NoItem.
        var selected = request.GetOr(PayloadKeys.SelectedItem, person.SelectedItem);
        person.SelectedItem = person.Items.Contains(selected) ? selected : TableProtocol.NoItem;
    }
}
