using System.Diagnostics.CodeAnalysis;
using Zandoria.Services.Rooms;

namespace Zandoria.Facilities.Rooms;

/// <summary>The line to a room service in this process, whatever address is asked for.</summary>
/// <param name="service">Asked at each connect, so that the service can be restarted.</param>
public sealed class InProcessRoomTransport(Func<RoomService> service) : IRoomTransport, IRoomPeer
{
    readonly Queue<byte[]> inbox = [];
    RoomConnection? connection;

    /// <summary>A cut line just falls silent, as a real one does: the client has to notice for itself.</summary>
    public bool IsCut { get; private set; }

    /// <summary>While set, frames from the service wait on the line.</summary>
    public bool IsLagging { get; set; }

    public TransportState State =>
        connection is not null && (connection.IsOpen || IsCut) ? TransportState.Open : TransportState.Closed;

    /// <summary>Breaks the connection, and makes new ones fail until <see cref="Restore"/>.</summary>
    public void Cut()
    {
        IsCut = true;
        connection?.Close();
        inbox.Clear();
    }

    public void Restore() => IsCut = false;

    public void Open(ServiceAddress? address)
    {
        Close();
        if (!IsCut)
            connection = service().Connect(this);
    }

    public void Send(byte[] frame) => connection?.Receive(frame);

    public bool TryReceive([MaybeNullWhen(false)] out byte[] frame)
    {
        frame = null;
        return !IsLagging && inbox.TryDequeue(out frame);
    }

    public void Close()
    {
        connection?.Close();
        connection = null;
        inbox.Clear();
    }

    void IRoomPeer.Deliver(byte[] frame) => inbox.Enqueue(frame);

    // State reads the connection itself, so there is nothing to note.
    void IRoomPeer.Close() { }
}
