using System.Collections.Concurrent;
using System.Globalization;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Rooms;

/// <summary>
/// The lobby and its rooms, each with a table. It has no thread of its own: call it from any, and tick it often.
/// Each room is worked on by one thread at a time, so rooms go on side by side and a table never sees two at once.
/// </summary>
/// <remarks>
/// Turns are taken in one order: a room's, then the backend's (for the room's chips), then the lobby's. Nobody waits
/// for a room's turn while holding another; only a room that nobody knows of yet is entered in the lobby's turn.
/// </remarks>
public sealed class RoomService
{
    const int MaxNameLength = 40;
    const int MaxListedRooms = 200;
    const int EvictionAttempts = 3;
    static readonly TimeSpan LobbyRefresh = TimeSpan.FromSeconds(1);

    readonly TableContext context;
    readonly RoomLimits limits;
    readonly ConcurrentDictionary<RoomConnection, bool> connections = [];

    /// <summary>The lobby's turn guards the rooms by name and the counts of who founded them.</summary>
    readonly Lock lobby = new();
    readonly OrderedDictionary<string, Room> rooms = [];

    /// <summary>The rooms as the tickers go through them, made again once rooms come or go.</summary>
    Room[]? ticked;
    readonly Dictionary<Identity, int> roomsByFounder = [];
    readonly Dictionary<string, int> roomsByOrigin = [];
    readonly Dictionary<string, int> roomsByNetwork = [];

    /// <summary>Closed rooms whose stakes the store would not give back at once: they are tried again each second.</summary>
    readonly ConcurrentQueue<Room> unreturned = [];
    bool isStopped;

    long roomsFounded;
    byte[] lastRoomList = [];
    DateTimeOffset nextLobbyRefresh;

    public RoomService(
        ITableBank bank,
        TimeProvider clock,
        Random random,
        TableOptions options,
        RoomLimits? limits = null
    )
    {
        context = new TableContext(bank, clock, random, options);
        this.limits = limits ?? new();
        ReturnedAtStart = bank.ReturnOpenStakes();
    }

    /// <summary>
    /// While anyone listens, a fault closes the one table where it arose; otherwise it is thrown to the caller. A write
    /// that the store refused always closes its table, which is then in no known state, and is told here.
    /// </summary>
    public event Action<Exception>? TableFailed;

    /// <summary>Told as players sign in and tables open and close, for a host's log. It carries nothing that signs in.</summary>
    public event Action<RoomNews>? News;

    public TableOptions Options => context.Options;

    /// <summary>Null on a server of its own; on a member of a cluster, the way to the other members' rooms.</summary>
    public IRoomsElsewhere? Elsewhere { get; set; }

    /// <summary>What the hands that a crash left open had staked, given back as the service started.</summary>
    public ReturnedStakes ReturnedAtStart { get; }

    public int RoomCount
    {
        get
        {
            lock (lobby)
                return rooms.Count;
        }
    }

    /// <param name="origin">Where the client comes from, such as its network address.</param>
    public RoomConnection Connect(IRoomPeer peer, string origin = "")
    {
        var connection = new RoomConnection(this, peer, origin);
        connections[connection] = true;
        if (Volatile.Read(ref isStopped))
            connection.Close();
        return connection;
    }

    /// <summary>
    /// A line that another server of the cluster took, and carries here to a room of this one: the player's ticket was
    /// checked there, against the books that the servers share.
    /// </summary>
    public RoomConnection Connect(IRoomPeer peer, string origin, string account)
    {
        var connection = new RoomConnection(this, peer, origin) { Identity = new(account), IsCarried = true };
        connections[connection] = true;
        if (Volatile.Read(ref isStopped))
            connection.Close();
        return connection;
    }

    /// <summary>The rooms that this server lists in the lobby, open first, as of their last tick.</summary>
    public RoomInfo[] ListedHere()
    {
        RoomInfo[] listed;
        lock (lobby)
            listed = [.. rooms.Values.Select(room => room.LastListing).OfType<RoomInfo>()];
        return [.. listed.OrderBy(room => !room.IsOpen).Take(MaxListedRooms)];
    }

    /// <summary>Ticks every room that has something due, on this thread, and the lobby. Call it from one thread at a time.</summary>
    public void Tick()
    {
        TickRooms(0, 1);
        RefreshLobbyWhenDue();
    }

    /// <summary>Ticks one share of the rooms. The shares may be ticked side by side, each from one thread at a time.</summary>
    /// <param name="stepsAside">
    /// A room with a step come due (a deal, a turn, a bot's move, which may wait on the store for its chips) is ticked
    /// on a pool thread of its own, so that the rest of the share is not held behind it. Otherwise every room is ticked
    /// before this returns.
    /// </param>
    public void TickRooms(int share, int shares, bool stepsAside = false)
    {
        var now = context.Clock.GetUtcNow();
        Room[] all;
        lock (lobby)
            all = ticked ??= [.. rooms.Values];

        // The newest first, as they always have been. A room at rest is passed over, with nothing allocated for it.
        for (var index = all.Length - 1; index >= 0; index--)
        {
            var room = all[index];
            if (room.Number % shares != share || room.IsTickQueued || !room.IsDue(now))
                continue;
            if (stepsAside && room.HasStepDue(now) && room.QueueTick())
                ThreadPool.UnsafeQueueUserWorkItem(
                    static state =>
                    {
                        state.Room.TakeQueuedTick();
                        state.Service.InRoom(
                            state.Room,
                            (state.Service, state.Service.context.Clock.GetUtcNow()),
                            TickRoom
                        );
                    },
                    (Service: this, Room: room),
                    preferLocal: false
                );
            else
                InRoom(room, (this, now), TickRoom);
        }
    }

    /// <summary>In the room's turn.</summary>
    static void TickRoom(Room room, (RoomService Service, DateTimeOffset Now) state)
    {
        if (!room.Tick(state.Now))
            state.Service.Close(room);
        else
            room.RefreshListing();
    }

    /// <summary>Sends the lobby its list of rooms once a second. Call it from one thread at a time.</summary>
    public void RefreshLobbyWhenDue()
    {
        var now = context.Clock.GetUtcNow();
        if (now < nextLobbyRefresh)
            return;
        nextLobbyRefresh = now + LobbyRefresh;
        ReturnHeldStakes();
        RefreshLobby();
    }

    /// <summary>Ends every connection and gives back the stakes of the hands that were being played.</summary>
    public void Stop()
    {
        Room[] all;
        lock (lobby)
        {
            if (isStopped)
                return;
            Volatile.Write(ref isStopped, true);
            all = [.. rooms.Values];
            rooms.Clear();
            ticked = null;
            roomsByFounder.Clear();
            roomsByOrigin.Clear();
            roomsByNetwork.Clear();
        }
        foreach (var room in all)
            lock (room.Turn)
                room.IsClosed = true;
        foreach (var connection in connections.Keys)
            connection.Close();
        try
        {
            context.Bank.ReturnOpenStakes();
        }
        // They stay on record, and go back at the next start.
        catch (StoreRefusedException) { }
    }

    internal void Forget(RoomConnection connection)
    {
        connections.TryRemove(connection, out _);
        // A line carried here from another server signed in there, and is told of there.
        if (connection.Account is { } account && !connection.IsCarried)
            News?.Invoke(new RoomNews.SignedOut(account, connection.Origin));
        if (connection.Room is { } room)
            InRoom(room, _ =>
            {
                if (connection.Room == room)
                    room.Drop(connection);
            });
    }

    /// <summary>A request that makes no sense where the client stands is ignored: it may have crossed a reply.</summary>
    internal void Handle(RoomConnection from, Request request)
    {
        switch (request)
        {
            case Request.Ping:
                from.Send(new Reply.Pong(context.Clock.GetUtcNow().ToUnixTimeMilliseconds()));
                break;
            case Request.LeaveRoom leave:
                if (from.Room is { } left)
                    InRoom(left, _ =>
                    {
                        if (from.Room == left)
                            left.Leave(from, leave.BecomeInactive);
                    });
                from.Send(new Reply.Left());
                break;
            case var _ when from.Room is { } room:
                InRoom(room, _ =>
                {
                    if (from.Room == room)
                        room.Handle(from, request);
                });
                break;
            case Request.Hello hello:
                from.Identity = context.Bank.AccountOf(hello.Ticket) is { } account ? new Identity(account) : null;
                from.InLobby = false;
                if (from.Identity is { } known)
                    News?.Invoke(new RoomNews.SignedIn(known.Account, from.Origin));
                from.Send(
                    from.Identity is { } identity ? new Reply.Welcome(identity.UserId) : new Reply.TicketRefused()
                );
                break;
            case var _ when from.Identity is null:
                from.Close();
                break;
            case Request.JoinLobby:
                from.InLobby = true;
                from.Send(new Reply.LobbyJoined());
                from.Send(RoomList());
                break;
            case Request.CreateRoom create when Elsewhere is { } elsewhere && !from.IsCarried:
                Report(from, ClaimThenCreate(elsewhere, from, create.Name, create.Options));
                break;
            case Request.CreateRoom create:
                Report(from, Create(from, create.Name, create.Options));
                break;
            case Request.JoinRoom join:
                Report(from, Join(from, join));
                break;
        }
    }

    RoomError? Join(RoomConnection from, Request.JoinRoom join)
    {
        Room? named;
        lock (lobby)
            rooms.TryGetValue(join.Name, out named);
        if (named is null && Elsewhere is { } elsewhere && !from.IsCarried)
        {
            // Until it comes back, the line is at another server's room, and this lobby's lists would cross its frames.
            var wasInLobby = from.InLobby;
            from.InLobby = false;
            elsewhere.Join(from, join, notFound: () =>
            {
                from.InLobby = wasInLobby;
                Report(from, RoomErrors.NotFound);
            });
            return null;
        }
        var error = RoomErrors.NotFound;
        if (named is not null)
            InRoom(named, _ => error = named.Join(from, join.IsRejoin));
        return error;
    }

    /// <summary>
    /// Claims the name across the cluster, and then founds the room here. A name that the service makes up is made up
    /// again when another server holds it.
    /// </summary>
    RoomError? ClaimThenCreate(
        IRoomsElsewhere elsewhere,
        RoomConnection creator,
        string name,
        RoomOptions options,
        int attempt = 0
    )
    {
        if (name.Length > MaxNameLength || !Room.Accepts(options))
            return RoomErrors.Invalid;
        if (TableRules.From(options.Properties, out var unfit) is null)
            return new RoomError(RoomError.InvalidRequest, unfit);
        var isMadeUp = name.Length == 0;
        lock (lobby)
        {
            if (Refusal(creator, name) is { } refusal)
                return refusal;
            while (name.Length == 0 || rooms.ContainsKey(name))
                name = MadeUpName();
        }
        elsewhere.Claim(creator, name, claimed =>
        {
            if (claimed == Claimed.TooMany)
                Report(creator, RoomErrors.TooMany);
            else if (claimed == Claimed.NameTaken && isMadeUp && attempt < EvictionAttempts)
                Report(creator, ClaimThenCreate(elsewhere, creator, "", options, attempt + 1));
            else if (claimed == Claimed.NameTaken)
                Report(creator, RoomErrors.NameTaken);
            else if (Create(creator, name, options) is { } refused)
            {
                elsewhere.Release(name);
                Report(creator, refused);
            }
        });
        return null;
    }

    RoomError? Create(RoomConnection creator, string name, RoomOptions options)
    {
        if (name.Length > MaxNameLength || !Room.Accepts(options))
            return RoomErrors.Invalid;
        if (TableRules.From(options.Properties, out var unfit) is not { } rules)
            return new RoomError(RoomError.InvalidRequest, unfit);

        for (var attempt = 0; ; attempt++)
        {
            Room? founded = null,
                idle = null;
            lock (lobby)
            {
                if (Refusal(creator, name) is { } refusal)
                    return refusal;
                if (rooms.Count < limits.MaxRooms)
                    founded = Found(creator, name, options, rules);
                else
                    idle = LongestIdle() ?? HeldByCrowd(Networks.Of(creator.Origin));
            }
            if (founded is not null)
            {
                News?.Invoke(
                    new RoomNews.TableOpened(founded.Number, rules, creator.Identity!.Account, creator.Origin)
                );
                try
                {
                    Guard(founded, _ => founded.Admit(creator));
                }
                finally
                {
                    founded.Turn.Exit();
                }
                return null;
            }

            // Every room is taken: the one that has stood empty longest makes way, so that a newcomer always has one;
            // failing that, one where no player holds cards, from the network that holds the most.
            if (idle is null || attempt == EvictionAttempts)
                return RoomErrors.TooMany;
            InRoom(idle, _ =>
            {
                if (idle.IdleSince is not null)
                    Close(idle);
                else if (!idle.HasPersonInHand)
                {
                    Close(idle);
                    idle.Abandon();
                }
            });
        }
    }

    /// <summary>In the lobby's turn.</summary>
    RoomError? Refusal(RoomConnection creator, string name)
    {
        if (isStopped)
            return RoomErrors.TooMany;
        if (rooms.ContainsKey(name))
            return RoomErrors.NameTaken;
        return
            roomsByFounder.GetValueOrDefault(creator.Identity!) >= limits.MaxRoomsByOneFounder
            || roomsByOrigin.GetValueOrDefault(creator.Origin) >= limits.MaxRoomsFromOneOrigin
            || roomsByNetwork.GetValueOrDefault(Networks.Of(creator.Origin)) >= limits.MaxRoomsFromOneNetwork
            ? RoomErrors.TooMany
            : null;
    }

    /// <summary>In the lobby's turn: lists a new room, whose own turn is free since nobody else knows of it yet.</summary>
    Room Found(RoomConnection creator, string name, RoomOptions options, TableRules rules)
    {
        // A private room's name is its only key, so it is long enough not to be guessed.
        while (name.Length == 0 || rooms.ContainsKey(name))
            name = MadeUpName();
        var room = new Room(name, options, rules, context)
        {
            Number = roomsFounded++,
            Founder = creator.Identity!,
            Origin = creator.Origin,
        };
        room.Turn.Enter();
        rooms.Add(name, room);
        ticked = null;
        Count(room, +1);
        return room;
    }

    /// <summary>In the lobby's turn.</summary>
    string MadeUpName() =>
        context.Random.NextInt64(1_000_000_000, 10_000_000_000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// In the lobby's turn: a room where no player holds cards, only bots if anyone, from the network that has founded
    /// the most, here and at the other servers of a cluster, if that is not the newcomer's own. Its founder holds it, so
    /// a crowd that founds rooms and sits in them, or leaves the bots to play in them, cannot keep them all.
    /// </summary>
    Room? HeldByCrowd(string newcomers)
    {
        var (crowd, most) = ("", RoomsFrom(newcomers));
        foreach (var network in roomsByNetwork.Keys)
            if (RoomsFrom(network) is var count && count > most)
                (crowd, most) = (network, count);
        foreach (var room in rooms.Values)
            if (room.Network == crowd && !room.HasPersonInHand)
                return room;
        return null;
    }

    /// <summary>In the lobby's turn.</summary>
    int RoomsFrom(string network) => roomsByNetwork.GetValueOrDefault(network) + (Elsewhere?.TablesFrom(network) ?? 0);

    Room? LongestIdle()
    {
        Room? longest = null;
        foreach (var room in rooms.Values)
            if (room.IdleSince is { } since && since < (longest?.IdleSince ?? DateTimeOffset.MaxValue))
                longest = room;
        return longest;
    }

    /// <summary>Does the work in the room's turn, unless the room has closed.</summary>
    void InRoom(Room room, Action<Room> work) => InRoom(room, work, static (room, work) => work(room));

    void InRoom<T>(Room room, T state, Action<Room, T> work)
    {
        lock (room.Turn)
        {
            if (room.IsClosed)
                return;
            room.Stir(context.Clock.GetUtcNow());
            Guard(room, state, work);
        }
    }

    /// <summary>In the room's turn: lets it go, so that nothing more is done in it.</summary>
    void Close(Room room)
    {
        room.IsClosed = true;
        bool removed;
        lock (lobby)
        {
            if (removed = rooms.Remove(room.Name))
            {
                ticked = null;
                Count(room, -1);
            }
        }
        if (!removed)
            return;
        News?.Invoke(new RoomNews.TableClosed(room.Number));
        Elsewhere?.Release(room.Name);
    }

    void Count(Room room, int change)
    {
        roomsByFounder[room.Founder] = roomsByFounder.GetValueOrDefault(room.Founder) + change;
        roomsByOrigin[room.Origin] = roomsByOrigin.GetValueOrDefault(room.Origin) + change;
        roomsByNetwork[room.Network] = roomsByNetwork.GetValueOrDefault(room.Network) + change;
        if (roomsByFounder[room.Founder] == 0)
            roomsByFounder.Remove(room.Founder);
        if (roomsByOrigin[room.Origin] == 0)
            roomsByOrigin.Remove(room.Origin);
        if (roomsByNetwork[room.Network] == 0)
            roomsByNetwork.Remove(room.Network);
    }

    /// <summary>A table that has thrown is in no known state, so its hand is called off and its players are sent away.</summary>
    void Guard(Room room, Action<Room> work) => Guard(room, work, static (room, work) => work(room));

    void Guard<T>(Room room, T state, Action<Room, T> work)
    {
        try
        {
            work(room, state);
        }
        catch (Exception fault) when (TableFailed is not null || fault is StoreRefusedException)
        {
            TableFailed?.Invoke(fault);
            Close(room);
            try
            {
                room.Abandon();
            }
            catch (Exception unpaid) when (TableFailed is not null || unpaid is StoreRefusedException)
            {
                // The stakes stay on record, and go back as soon as the store takes writes again, or at the next start.
                TableFailed?.Invoke(unpaid);
                unreturned.Enqueue(room);
            }
        }
    }

    /// <summary>Gives back what closed rooms still hold, as far as the store now lets it; the rest waits for the next try.</summary>
    void ReturnHeldStakes()
    {
        for (var due = unreturned.Count; due > 0 && unreturned.TryDequeue(out var room); due--)
        {
            try
            {
                room.ReturnStakes();
            }
            catch (StoreRefusedException)
            {
                unreturned.Enqueue(room);
            }
        }
    }

    static void Report(RoomConnection to, RoomError? error)
    {
        if (error is not null)
            to.Send(new Reply.JoinFailed(error));
    }

    void RefreshLobby()
    {
        var inLobby = connections.Keys.Where(connection => connection.InLobby).ToList();
        if (inLobby.Count == 0)
        {
            lastRoomList = [];
            return;
        }
        var list = RoomList();
        if (list.AsSpan().SequenceEqual(lastRoomList))
            return;
        lastRoomList = list;
        foreach (var connection in inLobby)
            connection.Send(list);
    }

    /// <summary>As the rooms were at their last tick, so that the lobby need not wait for any of them.</summary>
    byte[] RoomList()
    {
        RoomInfo[] listed;
        lock (lobby)
            listed = [.. rooms.Values.Select(room => room.LastListing).OfType<RoomInfo>(), .. Elsewhere?.Listed ?? []];
        return new Reply.RoomList([.. listed.OrderBy(room => !room.IsOpen).Take(MaxListedRooms)]).Encode();
    }
}
