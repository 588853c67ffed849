using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Rooms;

/// <summary>
/// One client's connection. A transport feeds it the client's frames one at a time, in order; frames from different
/// connections may come in at once on different threads.
/// </summary>
public sealed class RoomConnection
{
    /// <summary>The largest honest request, the bot configuration, is a few kilobytes.</summary>
    public const int MaxFrameBytes = 32 * 1024;

    readonly RoomService service;
    readonly IRoomPeer peer;

    volatile Room? room;
    volatile bool inLobby;
    int isClosed;

    internal RoomConnection(RoomService service, IRoomPeer peer, string origin) =>
        (this.service, this.peer, Origin) = (service, peer, origin);

    public bool IsOpen => Volatile.Read(ref isClosed) == 0;

    /// <summary>Where the client connects from, such as its network address, to share the rooms out fairly.</summary>
    public string Origin { get; }

    /// <summary>Set only by the connection's own frames.</summary>
    internal Identity? Identity { get; set; }

    /// <summary>Carried here from another server of the cluster, which checked the player's ticket.</summary>
    internal bool IsCarried { get; init; }

    /// <summary>In a room, from the join until it leaves, is sent away or the room closes.</summary>
    public bool IsInRoom => room is not null;

    /// <summary>In a room whose table has a hand in play, as of its last tick: what a player uses, and is kept.</summary>
    public bool IsAtPlay => room is { HasHandInPlay: true };

    /// <summary>The account signed in on this line, as other players know it.</summary>
    public string? Account => Identity?.Account;

    /// <summary>Set under the room's turn: to the room by the connection's own frames, to null by any thread.</summary>
    internal Room? Room
    {
        get => room;
        set => room = value;
    }

    internal bool InLobby
    {
        get => inLobby;
        set => inLobby = value;
    }

    /// <summary>A frame that is too large or is no request ends the connection.</summary>
    public void Receive(byte[] frame)
    {
        if (!IsOpen)
            return;
        if (frame.Length <= MaxFrameBytes && TryDecode(frame) is { } request)
            service.Handle(this, request);
        else
            Close();
    }

    /// <summary>The line is gone. A place in a room is kept for the room's time-to-live.</summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref isClosed, 1) != 0)
            return;
        service.Forget(this);
        peer.Close();
    }

    internal void Send(Reply reply) => Send(reply.Encode());

    internal void Send(byte[] frame)
    {
        if (IsOpen)
            peer.Deliver(frame);
    }

    static Request? TryDecode(byte[] frame)
    {
        try
        {
            return Request.Decode(frame);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
