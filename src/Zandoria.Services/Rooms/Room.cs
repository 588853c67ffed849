using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Rooms;

/// <summary>A room: its members, connected or not, its properties, and the table that they play at.</summary>
sealed partial class Room : ITableRoom
{
    const int MaxMembers = 2 * TableProtocol.Seats;
    static readonly TimeSpan MaxTtl = TimeSpan.FromMinutes(10);

    /// <summary>A founder who left on purpose may yet change their mind; one whose line broke keeps the place as ever.</summary>
    static readonly TimeSpan UnjoinedRoomTtl = TimeSpan.FromSeconds(20);

    /// <summary>The longest that a table nobody else joined keeps its founder's place: the game's own two minutes.</summary>
    static readonly TimeSpan UnjoinedPlaceTtl = TimeSpan.FromMinutes(2);

    readonly RoomOptions options;
    readonly TimeProvider clock;
    readonly Table table;
    readonly bool isPrivate;
    readonly ValueTable listedProperties;

    /// <summary>In the order in which they last connected.</summary>
    readonly List<Member> members = [];
    DateTimeOffset lastOccupied;
    DateTimeOffset lastConnected;
    DateTimeOffset lastHeld;
    bool wasJoined;
    long idleSince;
    volatile bool hasHandInPlay;
    volatile bool hasPersonInHand;
    RoomInfo? lastListing;
    int isTickQueued;
    int isStirred = 1;
    long nextDue;

    public Room(string name, RoomOptions options, TableRules rules, TableContext context)
    {
        Name = name;
        Properties = new ValueTable(options.Properties);
        this.options = options;
        clock = context.Clock;
        lastOccupied = lastConnected = lastHeld = clock.GetUtcNow();
        isPrivate = rules.RoomType == RoomType.Private;
        listedProperties = new ValueTable(Properties.Where(entry => options.LobbyProperties.Contains(entry.Key)));
        table = new Table(this, rules, context);
    }

    public string Name { get; }
    public required Identity Founder { get; init; }
    public required string Origin { get; init; }
    public string Network => field ??= Networks.Of(Origin);

    /// <summary>In the order founded, to share the rooms out between the threads that tick them.</summary>
    public required long Number { get; init; }

    /// <summary>As the room was at its last tick, or null while it is not listed. Read without the turn.</summary>
    public RoomInfo? LastListing
    {
        get => Volatile.Read(ref lastListing);
        set => Volatile.Write(ref lastListing, value);
    }

    /// <summary>Whoever works on the room holds this, so that the table sees one thread at a time.</summary>
    public Lock Turn { get; } = new();

    /// <summary>Set, under the turn, once the service has let the room go: nothing more is done in it.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Since when nobody has been connected and no hand has been in play, as of the last tick, or null.</summary>
    /// <remarks>Read without the turn, to choose which room to give up when all are taken.</remarks>
    public DateTimeOffset? IdleSince =>
        Volatile.Read(ref idleSince) is > 0 and var ticks ? new(ticks, TimeSpan.Zero) : null;

    /// <summary>As of the last tick. Read without the turn, to tell what players use from what a crowd holds idle.</summary>
    public bool HasHandInPlay => hasHandInPlay;

    /// <summary>As of the last tick: a hand is in play that someone at the table, not only bots, still holds cards in.</summary>
    public bool HasPersonInHand => hasPersonInHand;

    public ValueTable Properties { get; }
    public string? MasterId => Connected.FirstOrDefault()?.Identity.UserId;
    public bool IsListed => options.IsVisible && !isPrivate;

    /// <summary>
    /// In the room's turn, at its tick: the listing as the room now stands, made anew only when it differs from the
    /// last: a busy room is ticked many times a second, and its listing is read once a second.
    /// </summary>
    public void RefreshListing()
    {
        if (!IsListed)
        {
            LastListing = null;
            return;
        }
        var count = 0;
        var isConnected = false;
        foreach (var member in members)
            (count, isConnected) = (count + (member.HoldsPlace ? 1 : 0), isConnected || member.Connection is not null);
        var isOpen = (options.IsOpen || !isConnected || table.HasBots) && count < options.MaxPlayers;
        if (
            LastListing is not { } last
            || last.IsOpen != isOpen
            || last.IsVisible != options.IsVisible
            || last.PlayerCount != count
        )
            LastListing = new(Name, isOpen, options.IsVisible, count, listedProperties);
    }

    /// <summary>
    /// True when the table has a step come due: a deal, a turn, a bot's move, whose tick may wait on the store for the
    /// chips it moves. Read without the turn, it is only a hint.
    /// </summary>
    public bool HasStepDue(DateTimeOffset now) => table.HasStepDue(now);

    /// <summary>True while a tick of the room waits for a thread of its own, so that it is queued once.</summary>
    public bool IsTickQueued => Volatile.Read(ref isTickQueued) != 0;

    /// <summary>False when a tick of the room is queued already.</summary>
    public bool QueueTick() => Interlocked.Exchange(ref isTickQueued, 1) == 0;

    /// <summary>The queued tick has begun: ticks are the tickers' again.</summary>
    public void TakeQueuedTick() => Volatile.Write(ref isTickQueued, 0);

    /// <summary>The master client closes a room whose seats are all taken, not knowing that a bot would give way.</summary>
    bool IsOpen => options.IsOpen || table.HasBots || !Connected.Any();
    bool IsFull => PlayerCount >= options.MaxPlayers;
    int PlayerCount => members.Count(member => member.HoldsPlace);
    IEnumerable<Member> Connected => members.Where(member => member.Connection is not null);

    public static bool Accepts(RoomOptions options) =>
        options.MaxPlayers is > 0 and <= MaxMembers
        && options.PlayerTtl >= TimeSpan.Zero
        && options.EmptyRoomTtl >= TimeSpan.Zero
        && options.PlayerTtl <= MaxTtl
        && options.EmptyRoomTtl <= MaxTtl
        && IsSmall(options.Properties, MaxFoundingBytes);

    /// <summary>
    /// False once the room has been empty for its time-to-live and its last hand is settled, or soon after its founder
    /// has given up their place in a room that nobody else ever joined.
    /// </summary>
    /// <remarks>
    /// A room is ticked only once something of it is due, or after work in its turn; it allocates nothing that the
    /// collector must find.
    /// </remarks>
    public bool Tick(DateTimeOffset now)
    {
        Volatile.Write(ref isStirred, 0);
        Note(now);
        while (FirstExpired(now) is { } expired)
            Remove(expired);
        table.Tick(now);

        var (isConnected, isHeld) = Note(now);
        (hasHandInPlay, hasPersonInHand) = (table.IsPlaying, table.HasPersonInHand);
        var isIdle = !isConnected && !table.IsPlaying;
        Volatile.Write(ref idleSince, isIdle ? lastConnected.UtcTicks : 0);
        var isUnjoined = isIdle && !wasJoined;
        if (isUnjoined && now >= lastHeld + UnjoinedRoomTtl)
            return false;
        var isEmpty = members.Count == 0 && !table.IsPlaying;
        if (isEmpty && now >= lastOccupied + options.EmptyRoomTtl)
            return false;

        var due = table.NextStep ?? DateTimeOffset.MaxValue;
        foreach (var member in members)
            if (member.Connection is null && member.ExpiresAt < due)
                due = member.ExpiresAt;
        if (isUnjoined && lastHeld + UnjoinedRoomTtl < due)
            due = lastHeld + UnjoinedRoomTtl;
        if (isEmpty && lastOccupied + options.EmptyRoomTtl < due)
            due = lastOccupied + options.EmptyRoomTtl;
        Volatile.Write(ref nextDue, due.UtcTicks);
        return true;
    }

    /// <summary>Read without the turn: work in the room's turn since its last tick, or something of it come due.</summary>
    public bool IsDue(DateTimeOffset now) =>
        Volatile.Read(ref isStirred) != 0 || now.UtcTicks >= Volatile.Read(ref nextDue);

    /// <summary>
    /// At the start of work in the room's turn: the room is as it was since its last tick, and is ticked again at the
    /// next, whatever the work changes.
    /// </summary>
    public void Stir(DateTimeOffset now)
    {
        Note(now);
        Volatile.Write(ref isStirred, 1);
    }

    /// <summary>Who is in the room as of now: the times it was last occupied, connected to and held follow it.</summary>
    (bool IsConnected, bool IsHeld) Note(DateTimeOffset now)
    {
        var (isConnected, isHeld) = (false, false);
        foreach (var member in members)
            (isConnected, isHeld) = (isConnected || member.Connection is not null, isHeld || member.HoldsPlace);
        if (members.Count > 0)
            lastOccupied = now;
        if (isConnected)
            lastConnected = now;
        if (isHeld)
            lastHeld = now;
        return (isConnected, isHeld);
    }

    Member? FirstExpired(DateTimeOffset now)
    {
        foreach (var member in members)
            if (member.Connection is null && now >= member.ExpiresAt)
                return member;
        return null;
    }

    public RoomError? Join(RoomConnection connection, bool isRejoin)
    {
        var member = members.Find(member => member.Identity == connection.Identity);
        var error = member switch
        {
            null when isRejoin => RoomErrors.PlaceLost,
            { Connection: not null } when !isRejoin => RoomErrors.AlreadyJoined,
            { HoldsPlace: true } => null,
            _ when IsFull => RoomErrors.Full,
            _ => IsOpen ? null : RoomErrors.Closed,
        };
        if (error is not null)
            return error;

        // A client may notice a broken line, and rejoin, before the service has noticed it.
        if (member?.Connection is { } stale)
        {
            Drop(stale);
            stale.Send(new Reply.Left());
        }
        members.RemoveAll(other => other == member);
        Admit(connection);
        return null;
    }

    public void Admit(RoomConnection connection)
    {
        wasJoined |= connection.Identity != Founder;
        members.Add(new Member(connection.Identity!) { Connection = connection });
        (connection.Room, connection.InLobby) = (this, false);
        var info = new RoomInfo(Name, options.IsOpen, options.IsVisible, PlayerCount, Properties);
        connection.Send(new Reply.Joined(info, IsMaster: MasterId == connection.Identity!.UserId));
        AnnounceState();
    }

    public void Drop(RoomConnection connection)
    {
        table.Suspend(Disconnect(connection).Identity);
        AnnounceState();
    }

    /// <summary>Whoever leaves on purpose gives up the seat at once, even if they stay an inactive member.</summary>
    public void Leave(RoomConnection connection, bool becomeInactive)
    {
        var member = Disconnect(connection);
        member.HoldsPlace = false;
        if (!becomeInactive)
            members.Remove(member);
        table.Leave(member.Identity);
        AnnounceState();
    }

    /// <summary>Hangs up on every member, whose rejoin then finds the table closed, and gives back the stakes.</summary>
    public void Abandon()
    {
        foreach (var connection in members.Select(member => member.Connection).OfType<RoomConnection>())
        {
            connection.Room = null;
            connection.Close();
        }
        ReturnStakes();
    }

    /// <summary>Gives back what the hand being played has staked. Safe to repeat: what is given back is off the record.</summary>
    public void ReturnStakes() => table.ReturnStakes();

    public void Handle(RoomConnection from, Request request)
    {
        var sender = from.Identity!;
        switch (request)
        {
            case Request.RaiseEvent raised:
                table.Receive(sender, raised.Code, raised.Content);
                break;
            case Request.SetProperties set when MayWrite(sender, set.Properties):
                Publish(set.Properties);
                break;
            case Request.SetProperties:
                table.Refuse(sender);
                break;
            case Request.SetOpen set when sender.UserId == MasterId && set.IsOpen != options.IsOpen:
                options.IsOpen = set.IsOpen;
                AnnounceState();
                break;
            case Request.SetVisible set when sender.UserId == MasterId && set.IsVisible != options.IsVisible:
                options.IsVisible = set.IsVisible;
                AnnounceState();
                break;
        }
    }

    public void Send(IEnumerable<string> userIds, byte code, object? content)
    {
        byte[]? frame = null;
        foreach (var userId in userIds)
            MemberOf(userId)?.Connection?.Send(frame ??= new Reply.TableEvent(code, content).Encode());
    }

    Member? MemberOf(string userId)
    {
        foreach (var member in members)
            if (member.Identity.UserId == userId)
                return member;
        return null;
    }

    Member Disconnect(RoomConnection connection)
    {
        var member = members.First(member => member.Connection == connection);
        // However long a place its founder asks to keep, a crowd must not hold tables by hanging up.
        var kept = wasJoined
            ? options.PlayerTtl
            : TimeSpan.FromTicks(Math.Min(options.PlayerTtl.Ticks, UnjoinedPlaceTtl.Ticks));
        (member.Connection, member.ExpiresAt) = (null, clock.GetUtcNow() + kept);
        connection.Room = null;
        return member;
    }

    void Remove(Member member)
    {
        members.Remove(member);
        table.Leave(member.Identity);
        AnnounceState();
    }

    void AnnounceState()
    {
        foreach (var (index, member) in Connected.Index())
            member.Connection?.Send(
                new Reply.RoomChanged(options.IsOpen, options.IsVisible, PlayerCount, IsMaster: index == 0)
            );
    }

    sealed class Member(Identity identity)
    {
        public Identity Identity => identity;

        /// <summary>Null while the member is inactive.</summary>
        public RoomConnection? Connection { get; set; }
        public DateTimeOffset ExpiresAt { get; set; }

        /// <summary>Counts towards a full room: true unless the member left on purpose.</summary>
        public bool HoldsPlace { get; set; } = true;
    }
}
