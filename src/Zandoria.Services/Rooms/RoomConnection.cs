using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Rooms;

/// <summary>One client's connection. A transport feeds it the client's frames, on the service's thread.</summary>
public sealed class RoomConnection
{
    /// <summary>The largest honest request, the bot configuration, is a few kilobytes.</summary>
    public const int MaxFrameBytes = 32 * 1024;

    readonly RoomService service;
    readonly IRoomPeer peer;

    internal RoomConnection(RoomService service, IRoomPeer peer) => (this.service, this.peer) = (service, peer);

    public bool IsOpen { get; private set; } = true;

    internal Identity? Identity { get; set; }
    internal Room? Room { get; set; }
    internal bool InLobby { get; set; }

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
        if (!IsOpen)
            return;
        IsOpen = false;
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
