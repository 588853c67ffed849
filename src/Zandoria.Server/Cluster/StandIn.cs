using Zandoria.Services.Rooms;

namespace Zandoria.Server.Cluster;

/// <summary>
/// A player's line on another member, as a room here sees it: an ordinary connection, so that it is dealt only its
/// own cards. What the room sends it goes back to that member in order, one call in flight with every frame that queued
/// meanwhile. Once it is at no room, it lets go of the line, whose own member takes it back.
/// </summary>
sealed class StandIn(ClusterTables tables, string line, string home, ITableSeat seat) : IRoomPeer
{
    readonly Lock gate = new();
    readonly List<byte[]> outgoing = [];
    RoomConnection? connection;
    bool isReleased;
    bool isPumping;
    bool isDone;
    bool isDropped;
    bool hangsUp;

    public string Line => line;

    /// <summary>The member whose player's line this is.</summary>
    public string Home => home;

    bool IsReleased
    {
        get
        {
            lock (gate)
                return isReleased;
        }
    }

    /// <summary>In the table grain's turn: the line's first frame, its join.</summary>
    public void Start(RoomConnection joining, byte[] frame)
    {
        connection = joining;
        tables.Keeper.Receive(joining, frame);
        if (!joining.IsInRoom)
            Release();
    }

    /// <summary>In the table grain's turn. Null while the stand-in takes the line's frames; else those it left.</summary>
    public byte[][]? Take(byte[][] frames, bool isGone)
    {
        if (isGone)
        {
            Drop();
            return null;
        }
        for (var index = 0; index < frames.Length; index++)
        {
            if (IsReleased)
                return frames[index..];
            var frame = frames[index];
            tables.Keeper.Receive(connection, frame);
            if (connection is { IsInRoom: false })
                Release();
        }
        return IsReleased ? [] : null;
    }

    /// <summary>The line is gone, or its member: the seat waits for a rejoin, as for any dropped line.</summary>
    public void Drop()
    {
        lock (gate)
            isDropped = true;
        tables.Keeper.Rooms(_ => connection?.Close());
    }

    public void Deliver(byte[] frame)
    {
        lock (gate)
        {
            if (isReleased)
                return;
            outgoing.Add(frame);

            // A frame for a line that is at no room is the last that it has here: a refusal, or what answers a leave.
            if (connection is { IsInRoom: false })
                isReleased = true;
        }
        Kick();
    }

    /// <summary>
    /// The room's service ended the line while it was at the room, as it ends a line that breaks the rules, or leaves
    /// every line of a table that failed or of a server that stops: the player's own member hangs up on it too.
    /// </summary>
    public void Close()
    {
        lock (gate)
            hangsUp |= !isReleased && !isDropped;
        Release();
    }

    void Release()
    {
        lock (gate)
            isReleased = true;
        Kick();
    }

    void Kick()
    {
        lock (gate)
        {
            if (isPumping || isDone)
                return;
            isPumping = true;
        }
        _ = Task.Run(Pump);
    }

    async Task Pump()
    {
        while (true)
        {
            byte[][] frames;
            bool isLast;
            bool isHungUp;
            lock (gate)
            {
                (frames, isLast, isHungUp) = ([.. outgoing], isReleased, hangsUp);
                outgoing.Clear();
                if (frames.Length == 0 && !isLast)
                {
                    isPumping = false;
                    return;
                }
                isDone = isLast;
            }
            try
            {
                await seat.Deliver(line, frames, isLast, isHungUp);
            }
            catch (Exception)
            {
                // The line's member is gone, or could not take the frames: the seat waits, as for a broken line.
                lock (gate)
                    (isReleased, isDone) = (true, true);
                Finish();
                return;
            }
            if (isLast)
            {
                Finish();
                return;
            }
        }
    }

    void Finish()
    {
        tables.Forget(this);
        Drop();
    }
}
