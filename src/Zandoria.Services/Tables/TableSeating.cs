/*
 * Keeps the list of people at the table and the array of seats, which people and bots share. Join
 * and Rejoin both lead to Admit, which finds a seat, lets bots fill up and ends in Welcome;
 * SitDown reaches Welcome as well. Seat and Unseat change the array and Player.Seat together, and
 * the two must stay in step. Request methods return false for a request they reject outright, and
 * true once it is carried out or answered with an error event.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;
using static Zandoria.Services.Tables.TablePayloads;

namespace Zandoria.Services.Tables;

/// <summary>Coming, sitting, standing and going: who is at the table, and who sits where.</summary>
sealed class TableSeating(Table table)
{
    const int MaxNameLength = 40;
    const int MaxPictureLength = 80;

    /// <summary>
    /// The index is the seat number, and null marks a free seat.
    /// </summary>
    readonly Player?[] seats = new Player?[TableProtocol.Seats];
    readonly List<Person> people = [];

    readonly TableRules rules = table.Rules;

    /// <summary>Everyone with an account at the table, seated or standing, present or not.</summary>
    public IReadOnlyList<Person> People => people;
    /// <summary>
    /// Read from the array as it is enumerated, in seat order. Copy it before seating or unseating
    /// in a loop.
    /// </summary>
    public IEnumerable<Player> Seated => seats.OfType<Player>();
    public IEnumerable<Person> Present => people.Where(person => person.IsPresent);
    public IEnumerable<int> FreeSeats => Enumerable.Range(0, seats.Length).Where(seat => seats[seat] is null);

    /// <summary>The least demanding player decides, so that nobody can hold the others up.</summary>
    public int MinPlayers => Present.Select(person => person.MinPlayers).DefaultIfEmpty(2).Min();

    public Person? Find(Identity identity) => people.Find(person => person.Id == identity.UserId);

    /// <summary>
    /// Seat and cards stay with the player, so Admit finds them again on return. An unknown
    /// identity is ignored.
    /// </summary>
    public void Suspend(Identity identity) => Find(identity)?.IsPresent = false;

    public void Leave(Identity identity)
    {
        if (Find(identity) is not { } person)
            return;
        // Removed first: a standing person still in the list would keep a seat from the bots, and
        // would still count as present during whatever Unseat sets off.
        people.Remove(person);
        Unseat(person, (byte)Server_LeftRoom);
        // The seat that was kept for this player may be the one that a waiting table needs for a bot.
        table.Dealing.DealSoon();
    }

    /// <summary>
    /// The request must name the sender's own account, and the bank must resolve its ticket to that
    /// same account.
    /// </summary>
    public bool Join(Identity sender, ValueTable request)
    {
        if (!HasTicketOf(sender.Account, request) || !HasProfile(request))
            return false;
        Admit(sender, request);
        return true;
    }

    public bool Rejoin(Identity sender, ValueTable request)
    {
        if (!HasProfile(request))
            return false;
        if (IsFrom(sender.Account, request))
            Admit(sender, request);
        else
            table.Room.Send([sender.UserId], (byte)Server_Error_UnableToUpdateRealtimeID_NotFound, null);
        return true;
    }

    /// <summary>
    /// A known person keeps seat and cards and only has the profile read again. A new one is added,
    /// seated if possible and surrounded by bots while still absent, and only then marked present
    /// and sent the table's state.
    /// </summary>
    void Admit(Identity sender, ValueTable request)
    {
        var known = Find(sender);
        var person = known ?? new Person(sender, table.Bank);
        ReadProfile(person, request);
        if (known is null)
        {
            // Until the snapshot, the newcomer's screen could make nothing of the table's events.
            person.IsPresent = false;
            people.Add(person);
            // The chips are tested first, so that no bot gives up its seat for someone who can't
            // pay a boot.
            if (person.Chips >= rules.Boot && table.Bots.MakeRoom() is { } seat)
                Seat(person, seat);
            table.Bots.FillWithBots(newcomer: person);
        }

        person.IsPresent = true;
        table.Announcer.SendTableInfo(person);
        // Someone who returns without having sat out a deal was still shown in the seat, so no
        // arrival is announced.
        Welcome(person, announce: person.Seat is not null && (known is null || person.IsSittingOut));
        // Still in the list and standing, so they can watch and ask for a seat later.
        if (known is null && person.Seat is null)
            TurnAway(person);
    }

    void TurnAway(Person person)
    {
        if (person.Chips < rules.Boot)
            table.Send(person, Server_Error_InsufficientBalance, Entry(person, table.Dealing.ActiveCount));
        else
            table.Send(person, Server_Error_RoomFullOnJoin);
    }

    public bool SitDown(Person person, ValueTable request)
    {
        // A missing seat number becomes -1 and fails the range check below.
        var seat = request.GetOr(PayloadKeys.SeatNumber, -1);
        if (person.Seat is not null || seat is < 0 or >= TableProtocol.Seats)
            return false;
        if (!HasTicketOf(person.BackendId, request) || !HasProfile(request))
            return false;

        if (person.Chips < rules.Boot)
            TurnAway(person);
        else if (seats[seat] is not null)
            table.Send(person, FreeSeats.Any() ? Server_Error_AlreadyOccupied : Server_Error_RoomFull);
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
        // Cleared first, because players sitting out are left out of the snapshot and profiles
        // that follow.
        person.IsSittingOut = false;
        if (announce)
            table.Announcer.AnnounceArrival(person);
        table.Announcer.SendSnapshot(person);
        table.Announcer.AnnounceProfiles();
        table.Dealing.DealSoon();
    }

    public bool StandUp(Person person)
    {
        if (person.Seat is null)
            return false;
        Unseat(person, (byte)Server_PlayerLeftTable);
        return true;
    }

    public bool SetMinPlayers(Person person, int count)
    {
        if (count is < 1 or > TableProtocol.Seats)
            return false;
        // One is accepted but raised to 2, so a lone player never starts a hand.
        person.MinPlayers = Math.Max(2, count);
        // A lower minimum may be all that a waiting table needed.
        table.Dealing.DealSoon();
        return true;
    }

    /// <summary>
    /// Overwrites whoever is there, so the caller must have made sure that the seat is free.
    /// </summary>
    public void Seat(Player player, int seat)
    {
        seats[seat] = player;
        player.Seat = seat;
    }

    /// <summary>Frees the seat, packs the player's cards and tells the table with the given event.</summary>
    public void Unseat(Player player, byte announcement)
    {
        if (player.Seat is not { } seat)
            return;
        // Emptied before the withdrawal, so that anything it sets off already finds the player
        // without a seat.
        seats[seat] = null;
        player.Seat = null;

        // For a player in the hand, the event is handed to Withdraw instead of being broadcast
        // here.
        if (table.Dealing.Hand is { } hand && player.State == PlayerState.Playing)
            table.Turns.Withdraw(hand, player, announcement);
        else
            table.Broadcast(announcement, Entry(player, table.Dealing.ActiveCount));
        // Cleared only after the withdrawal. The dealing's own record still links the cards to the
        // player, so their stake is settled with the hand.
        player.Holding = null;

        // Any departure makes the screens hide every seat's item.
        table.Announcer.AnnounceSelectedItems();
    }

    public void UnseatForLackOfChips(Player player) => Unseat(player, (byte)Server_Error_InsufficientBalance);

    void ReadProfile(Person person, ValueTable request)
    {
        person.Name = Clip(request.GetOr(PayloadKeys.Name, ""), MaxNameLength);
        person.Picture = Clip(request.GetOr(PayloadKeys.PicName, ""), MaxPictureLength);
        table.Spending.ReadItems(person, request);

        static string Clip(string text, int length) => text.Length > length ? text[..length] : text;
    }

    /// <summary>
    /// An account named in the request is not enough: the ticket must belong to it too.
    /// </summary>
    bool HasTicketOf(string account, ValueTable request) =>
        IsFrom(account, request)
        && request.TryGet<string>(PayloadKeys.SessionTicket, out var ticket)
        && table.Bank.AccountOf(ticket) == account;

    /// <summary>The request names this account as its sender.</summary>
    public static bool IsFrom(string account, ValueTable request) =>
        request.GetOr(PayloadKeys.BackendId, "") == account;

    /// <summary>
    /// Both keys must be present. A null value passes, but a number or any other type fails.
    /// </summary>
    static bool HasProfile(ValueTable request) =>
        request.TryGetValue(PayloadKeys.Name, out var name)
        && request.TryGetValue(PayloadKeys.PicName, out var picture)
        && (name, picture) is (string or null, string or null);
}
