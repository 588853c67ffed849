using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;
using Request = Zandoria.Services.Rooms.Wire.Request;

namespace Zandoria.Server.Cluster;

/// <summary>
/// A player's line on this member, which is carried whole to a stand-in at a room on another member while the player
/// is at it. Each way keeps its order and batches what queues up: one call in flight, carrying every frame that
/// queued meanwhile. The hub's threads never wait on a call: the line's own pump makes them, while its frames wait.
/// </summary>
public sealed class TableLine : ITableSeat
{
    /// <summary>How long the line waits for the last frames of a stand-in that has let go of it.</summary>
    static readonly TimeSpan ReturnPatience = TimeSpan.FromSeconds(5);

    readonly ClusterTables tables;
    readonly IRoomPeer player;
    readonly Lock gate = new();
    Queue<byte[]> waiting = [];

    /// <summary>Set, in the line's turn, by a frame that needs another member: the pump does it before the next frame.</summary>
    Func<Task>? away;
    bool isAway;
    bool isClosed;
    string? standIn;
    ITableSeat? seat;
    TaskCompletionSource? returned;
    bool isHungUp;
    TaskCompletionSource? wake;

    internal TableLine(ClusterTables tables, RoomConnection connection, IRoomPeer player) =>
        (this.tables, Connection, this.player) = (tables, connection, player);

    public RoomConnection Connection { get; }

    /// <summary>From the hub, one frame at a time.</summary>
    public void Receive(byte[] frame)
    {
        lock (gate)
        {
            if (isClosed)
                return;
            if (isAway)
            {
                waiting.Enqueue(frame);
                wake?.TrySetResult();
                return;
            }
            tables.Keeper.Receive(Connection, frame);
            if (away is null || isClosed)
                return;
            isAway = true;
        }
        _ = Pump();
    }

    /// <summary>The line is gone: a stand-in that it has elsewhere is dropped, and keeps its seat for the room's time.</summary>
    public void Close()
    {
        ITableSeat? gone;
        lock (gate)
        {
            if (isClosed)
                return;
            isClosed = true;
            wake?.TrySetResult();
            gone = seat;
        }
        tables.Forget(this, gone);
    }

    /// <summary>In the line's turn.</summary>
    internal void Carry(Request.JoinRoom join, Action notFound) => away = () => Relay(join, notFound);

    /// <summary>In the line's turn: claims the name, and tells the answer in the line's turn again.</summary>
    internal void Claim(string name, Action<Claimed> claimed) =>
        away = async () =>
        {
            var answer = await tables.Claim(name, Connection);
            lock (gate)
            {
                if (!isClosed)
                    tables.Keeper.Rooms(_ => claimed(answer));
                else if (answer == Claimed.Yes)
                    ((IRoomsElsewhere)tables).Release(name);
            }
        };

    Task ITableSeat.Deliver(string line, byte[][] frames, bool isLast, bool hangsUp)
    {
        lock (gate)
        {
            if (line != standIn || isClosed)
                return Task.CompletedTask;
            foreach (var frame in frames)
                player.Deliver(frame);
            if (isLast)
            {
                isHungUp = hangsUp;
                returned?.TrySetResult();
            }
        }
        return Task.CompletedTask;
    }

    async Task Pump()
    {
        try
        {
            while (true)
            {
                Func<Task> work;
                lock (gate)
                    (work, away) = (away!, null);
                await work();
                lock (gate)
                {
                    // Back home: the frames that waited are this member's again, until one of them goes elsewhere.
                    while (away is null && !isClosed && waiting.TryDequeue(out var frame))
                        tables.Keeper.Receive(Connection, frame);
                    if (away is null || isClosed)
                    {
                        (isAway, away) = (false, null);
                        return;
                    }
                }
            }
        }
        catch (Exception)
        {
            // The member of the room is gone, or the call failed: the player starts afresh, as after any broken line.
            tables.Keeper.Rooms(_ => Connection.Close());
        }
    }

    /// <summary>A room on a member that is out of reach is gone with it: the player is told there is no such room.</summary>
    async Task<bool> Seat(ITableGrain table, string line, ITableSeat mine, Request.JoinRoom join)
    {
        try
        {
            return await table.Join(line, Connection.Account!, Connection.Origin, tables.Member, mine, join.Encode());
        }
        catch (Exception unreachable) when (ClusterTables.IsUnreachable(unreachable))
        {
            return false;
        }
    }

    async Task Relay(Request.JoinRoom join, Action notFound)
    {
        var table = tables.Table(join.Name);
        var line = Guid.NewGuid().ToString("N");
        TaskCompletionSource back = new(TaskCreationOptions.RunContinuationsAsynchronously);
        ITableSeat mine;
        lock (gate)
        {
            (standIn, returned) = (line, back);
            mine = seat ??= tables.SeatFor(this);
        }
        if (!await Seat(table, line, mine, join))
        {
            lock (gate)
            {
                standIn = null;
                if (!isClosed)
                    tables.Keeper.Rooms(_ => notFound());
            }
            return;
        }

        while (true)
        {
            byte[][] frames;
            bool isGone;
            Task woken;
            lock (gate)
            {
                (frames, isGone) = ([.. waiting], isClosed);
                waiting.Clear();
                wake = new(TaskCreationOptions.RunContinuationsAsynchronously);
                woken = wake.Task;
            }
            if (frames.Length == 0 && !isGone)
            {
                if (await Task.WhenAny(woken, back.Task) == back.Task)
                    break;
                continue;
            }
            var left = await table.Send(line, frames, isGone);
            if (isGone)
                return;
            if (left is null)
                continue;

            // The stand-in has let go of the line: what it left waits for its last frames, and is then handled here.
            lock (gate)
                waiting = new([.. left, .. waiting]);
            await Task.WhenAny(back.Task, Task.Delay(ReturnPatience));
            break;
        }
        bool hangsUp;
        lock (gate)
            (standIn, wake, hangsUp, isHungUp) = (null, null, isHungUp, false);
        if (hangsUp)
            tables.Keeper.Rooms(_ => Connection.Close());
    }
}
