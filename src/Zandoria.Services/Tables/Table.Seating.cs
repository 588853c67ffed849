/*
 * Lets people into the table, gives them seats and takes them out again. Join and Rejoin check a
 * request and pass it to Admit, which seats a newcomer if it can; SitDown seats someone who is
 * already watching. Both end in Welcome, which sends the snapshot and may start a deal. Leaving,
 * standing up and running out of chips all go through Unseat, which also withdraws the player's
 * cards. The index in seats and the player's own Seat must always agree, so they are changed
 * together in Seat and Unseat.
 */
using Zandoria.Platform.Protocol;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

// Coming, sitting, standing and going.
sealed partial class Table
{
    const int MaxNameLength = 40;
    const int MaxPictureLength = 80;

    IEnumerable<int> FreeSeats => Enumerable.Range(0, seats.Length).Where(seat => seats[seat] is null);

    /// <summary>The connection is lost: the seat and the cards wait for a rejoin, but the turn's clock runs on.</summary>
    public void Suspend(Identity identity) => Find(identity)?.IsPresent = false;

    public void Leave(Identity identity)
    {
        if (Find(identity) is not { } person)
            return;
        // The person may still be in dealtIn, so a stake already made is settled when the hand
        // ends.
        people.Remove(person);
        Unseat(person, (byte)Server_LeftRoom);
        // The seat that was kept for this player may be the one that a waiting table needs for a bot.
        DealSoon();
    }

    bool Join(Identity sender, ValueTable request)
    {
        if (!HasTicketOf(sender.Account, request) || !HasProfile(request))
            return false;
        Admit(sender, request);
        return true;
    }

    bool Rejoin(Identity sender, ValueTable request)
    {
        if (!HasProfile(request))
            return false;
        // A mismatched account gets its own error event, and the method still returns true so that
        // the general refusal is not sent as well.
        if (IsFrom(sender.Account, request))
            Admit(sender, request);
        else
            room.Send([sender.UserId], (byte)Server_Error_UnableToUpdateRealtimeID_NotFound, null);
        return true;
    }

    void Admit(Identity sender, ValueTable request)
    {
        var known = Find(sender);
        // A known person is reused, so a rejoin finds the same seat and cards.
        var person = known ?? new Person(sender, bank);
        ReadProfile(person, request);
        if (known is null)
        {
            // Until the snapshot, the newcomer's screen could make nothing of the table's events.
            person.IsPresent = false;
            people.Add(person);
            if (person.Chips >= rules.Boot && MakeRoom() is { } seat)
                Seat(person, seat);
            // Comes after the attempt to seat the newcomer, so bots do not take that seat first.
            FillWithBots(newcomer: person);
        }

        person.IsPresent = true;
        SendTableInfo(person);
        // A known person is announced only after sitting out a deal; a short loss of connection
        // between deals goes unannounced. The flag is read here before Welcome clears it.
        Welcome(person, announce: person.Seat is not null && (known is null || person.IsSittingOut));
        // The person stays among the people without a seat, and may try SitDown later.
        if (known is null && person.Seat is null)
            TurnAway(person);
    }

    void TurnAway(Person person)
    {
        if (person.Chips < rules.Boot)
            Send(person, Server_Error_InsufficientBalance, Entry(person, ActiveCount));
        else
            Send(person, Server_Error_RoomFullOnJoin);
    }

    bool SitDown(Person person, ValueTable request)
    {
        // A missing seat number becomes -1 and fails the range check below.
        var seat = request.GetOr(PayloadKeys.SeatNumber, -1);
        if (person.Seat is not null || seat is < 0 or >= TableProtocol.Seats)
            return false;
        if (!HasTicketOf(person.BackendId, request) || !HasProfile(request))
            return false;

        // From here on the request is well formed, so a lack of chips or a taken seat is answered
        // with its own event and the method returns true. The profile is read only once the seat
        // is certain.
        if (person.Chips < rules.Boot)
            TurnAway(person);
        else if (seats[seat] is not null)
            Send(person, FreeSeats.Any() ? Server_Error_AlreadyOccupied : Server_Error_RoomFull);
        else
        {
            ReadProfile(person, request);
            Seat(person, seat);
            Welcome(person, announce: true);
        }
        return true;
    }

    void Welcome(Person person, bool announce)
    {
        person.IsSittingOut = false;
        if (announce)
            AnnounceArrival(person);
        SendSnapshot(person);
        AnnounceProfiles();
        // Has no effect while a hand is running or an alarm is set.
        DealSoon();
    }

    bool StandUp(Person person)
    {
        if (person.Seat is null)
            return false;
        Unseat(person, (byte)Server_PlayerLeftTable);
        return true;
    }

    bool SetMinPlayers(Person person, int count)
    {
        if (count is < 1 or > TableProtocol.Seats)
            return false;
        // A wish of 1 is accepted but raised to 2, the fewest a hand is dealt to. A lower minimum
        // may be enough for a waiting table to start, hence the call to DealSoon.
        person.MinPlayers = Math.Max(2, count);
        DealSoon();
        return true;
    }

    void Seat(Player player, int seat)
    {
        // Does not check that the seat is free; the caller must have made sure.
        seats[seat] = player;
        player.Seat = seat;
    }

    /// <summary>Frees the seat, packs the player's cards and tells the table with the given event.</summary>
    void Unseat(Player player, byte announcement)
    {
        // A player without a seat is skipped, so a second call announces nothing.
        if (player.Seat is not { } seat)
            return;
        seats[seat] = null;
        player.Seat = null;

        // Withdraw announces the departure itself and may go on to finish the whole hand through
        // Proceed, so the seat is freed beforehand. It also needs the player's Holding, which is
        // therefore cleared only afterwards.
        if (hand is not null && player.State == PlayerState.Playing)
            Withdraw(hand, player, announcement);
        else
            Broadcast(announcement, Entry(player, ActiveCount));
        player.Holding = null;

        // Any departure makes the screens hide every seat's item.
        AnnounceSelectedItems();
    }

    void UnseatForLackOfChips(Player player) => Unseat(player, (byte)Server_Error_InsufficientBalance);

    void ReadProfile(Person person, ValueTable request)
    {
        // A name of 50 characters keeps its first 40.
        person.Name = Clip(request.GetOr(PayloadKeys.Name, ""), MaxNameLength);
        person.Picture = Clip(request.GetOr(PayloadKeys.PicName, ""), MaxPictureLength);
        ReadItems(person, request);

        static string Clip(string text, int length) => text.Length > length ? text[..length] : text;
    }

    /// <summary>
    /// The request must name the account, and the bank must know its ticket as belonging to that
    /// same account.
    /// </summary>
    bool HasTicketOf(string account, ValueTable request) =>
        IsFrom(account, request)
        && request.TryGet<string>(PayloadKeys.SessionTicket, out var ticket)
        && bank.AccountOf(ticket) == account;

    static bool IsFrom(string account, ValueTable request) => request.GetOr(PayloadKeys.BackendId, "") == account;

    /// <summary>
    /// Both keys must be there, though either value may be null; a value of any other type fails.
    /// </summary>
    static bool HasProfile(ValueTable request) =>
        request.TryGetValue(PayloadKeys.Name, out var name)
        && request.TryGetValue(PayloadKeys.PicName, out var picture)
        && (name, picture) is (string or null, string or null);
}
