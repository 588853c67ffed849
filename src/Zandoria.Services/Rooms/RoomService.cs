using System.Globalization;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Rooms;

/// <summary>The lobby and its rooms, each with a table. It has no thread of its own: call it from one, and tick it often.</summary>
public sealed class RoomService
{
    const int MaxNameLength = 40;
    const int MaxListedRooms = 200;
    const int MaxRooms = 2_000;

    /// <summary>A room outlives its founder's visit by minutes, so this leaves plenty for hopping between tables.</summary>
    const int MaxRoomsByOneFounder = 64;
    static readonly TimeSpan LobbyRefresh = TimeSpan.FromSeconds(1);

    readonly TableContext context;
    readonly HashSet<RoomConnection> connections = [];
    readonly OrderedDictionary<string, Room> rooms = [];
    byte[] lastRoomList = [];
    DateTimeOffset nextLobbyRefresh;
    bool isStopped;

    public RoomService(ITableBank bank, TimeProvider clock, Random random, TableOptions options)
    {
        context = new TableContext(bank, clock, random, options);
        bank.ReturnOpenStakes();
    }

    /// <summary>While anyone listens, a fault closes the one table where it arose; otherwise it is thrown to the caller.</summary>
    public event Action<Exception>? TableFailed;

    public TableOptions Options => context.Options;
    public int RoomCount => rooms.Count;

    public RoomConnection Connect(IRoomPeer peer)
    {
        var connection = new RoomConnection(this, peer);
        connections.Add(connection);
        if (isStopped)
            connection.Close();
        return connection;
    }

    public void Tick()
    {
        var now = context.Clock.GetUtcNow();
        for (var i = rooms.Count - 1; i >= 0; i--)
            Guard(rooms.GetAt(i).Value, room =>
            {
                if (!room.Tick(now))
                    rooms.Remove(room.Name);
            });

        if (now >= nextLobbyRefresh)
        {
            nextLobbyRefresh = now + LobbyRefresh;
            RefreshLobby();
        }
    }

    /// <summary>Ends every connection and gives back the stakes of the hands that were being played.</summary>
    public void Stop()
    {
        if (isStopped)
            return;
        isStopped = true;
        foreach (var connection in connections.ToArray())
            connection.Close();
        rooms.Clear();
        context.Bank.ReturnOpenStakes();
    }

    internal void Forget(RoomConnection connection)
    {
        connections.Remove(connection);
        connection.Room?.Drop(connection);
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
                    Guard(left, _ => left.Leave(from, leave.BecomeInactive));
                from.Send(new Reply.Left());
                break;
            case var _ when from.Room is { } room:
                Guard(room, _ => room.Handle(from, request));
                break;
            case Request.Hello hello:
                from.Identity = context.Bank.AccountOf(hello.Ticket) is { } account ? new Identity(account) : null;
                from.InLobby = false;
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
            case Request.CreateRoom create:
                Report(from, Create(from, create.Name, create.Options));
                break;
            case Request.JoinRoom join:
                Report(
                    from,
                    rooms.TryGetValue(join.Name, out var named) ? named.Join(from, join.IsRejoin) : RoomErrors.NotFound
                );
                break;
        }
    }

    RoomError? Create(RoomConnection creator, string name, RoomOptions options)
    {
        if (
            name.Length > MaxNameLength
            || !Room.Accepts(options)
            || TableRules.From(options.Properties) is not { } rules
        )
            return RoomErrors.Invalid;
        if (rooms.ContainsKey(name))
            return RoomErrors.NameTaken;
        var founder = creator.Identity!;
        if (rooms.Count >= MaxRooms || rooms.Values.Count(room => room.Founder == founder) >= MaxRoomsByOneFounder)
            return RoomErrors.TooMany;

        // A private room's name is its only key, so it is long enough not to be guessed.
        while (name.Length == 0 || rooms.ContainsKey(name))
            name = context.Random.NextInt64(1_000_000_000, 10_000_000_000).ToString(CultureInfo.InvariantCulture);

        var room = new Room(name, options, rules, context) { Founder = founder };
        rooms.Add(name, room);
        room.Admit(creator);
        return null;
    }

    /// <summary>A table that has thrown is in no known state, so its hand is called off and its players are sent away.</summary>
    void Guard(Room room, Action<Room> work)
    {
        try
        {
            work(room);
        }
        catch (Exception fault) when (TableFailed is { } report)
        {
            report(fault);
            rooms.Remove(room.Name);
            try
            {
                room.Abandon();
            }
            catch (Exception unpaid)
            {
                // The stakes stay on record, and go back when the service stops or next starts.
                report(unpaid);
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
        if (!connections.Any(connection => connection.InLobby))
        {
            lastRoomList = [];
            return;
        }
        var list = RoomList();
        if (list.AsSpan().SequenceEqual(lastRoomList))
            return;
        lastRoomList = list;
        foreach (var connection in connections.Where(connection => connection.InLobby))
            connection.Send(list);
    }

    byte[] RoomList()
    {
        var listed = rooms.Values.Where(room => room.IsListed).Select(room => room.Listing);
        return new Reply.RoomList([.. listed.OrderBy(room => !room.IsOpen).Take(MaxListedRooms)]).Encode();
    }
}
