using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Zandoria.Services.Rooms;

namespace Zandoria.Facilities.Rooms;

/// <summary>The line to a room service in this process, whatever address is asked for.</summary>
/// <param name="service">Asked at each connect, so that the service can be restarted.</param>
/// <param name="atService">
/// Runs the service's side of the line, in the order given: at once by default, or on the services' own thread. The
/// service may then deliver from that thread; what it delivers waits here for the game to take.
/// </param>
/// <param name="arrived">
/// Told on the service's side as the line opens, as each frame comes to wait here, and as the service ends the line.
/// </param>
/// <param name="origin">Where the service sees the line come from, such as a network address.</param>
public sealed class InProcessRoomTransport(
    Func<RoomService> service,
    Action<Action>? atService = null,
    Action? arrived = null,
    string origin = ""
) : IRoomTransport
{
    readonly Action<Action> atService = atService ?? (static work => work());
    Line? line;

    /// <summary>A cut line just falls silent, as a real one does: the client has to notice for itself.</summary>
    public bool IsCut { get; private set; }

    /// <summary>While set, frames from the service wait on the line.</summary>
    public bool IsLagging { get; set; }

    public TransportState State =>
        line switch
        {
            null => TransportState.Closed,
            _ when IsCut => TransportState.Open,
            { Connection: null } => TransportState.Opening,
            { Connection.IsOpen: true } => TransportState.Open,
            _ => TransportState.Closed,
        };

    /// <summary>Breaks the connection, and makes new ones fail until <see cref="Restore"/>.</summary>
    public void Cut()
    {
        IsCut = true;
        if (line is { } cut)
            End(cut);
    }

    public void Restore() => IsCut = false;

    public void Open(ServiceAddress? address)
    {
        Close();
        if (IsCut)
            return;
        var opened = line = new Line(arrived);
        atService(() =>
        {
            opened.Connection = service().Connect(opened, origin);
            arrived?.Invoke();
        });
    }

    public void Send(byte[] frame)
    {
        if (line is { IsSilent: false } open)
            atService(() => open.Connection?.Receive(frame));
    }

    public bool TryReceive([MaybeNullWhen(false)] out byte[] frame)
    {
        frame = null;
        return !IsLagging && line is { } open && open.Inbox.TryDequeue(out frame);
    }

    public void Close()
    {
        if (line is { } closed)
            End(closed);
        line = null;
    }

    /// <summary>Whatever the service still sends on an ended line is dropped, and the frames not yet taken with it.</summary>
    void End(Line ended)
    {
        ended.IsSilent = true;
        ended.Inbox.Clear();
        atService(() => ended.Connection?.Close());
    }

    /// <summary>One connection's end, so that frames for a line the game has left never reach the next.</summary>
    sealed class Line(Action? arrived) : IRoomPeer
    {
        volatile RoomConnection? connection;
        volatile bool isSilent;

        public ConcurrentQueue<byte[]> Inbox { get; } = new();

        public RoomConnection? Connection
        {
            get => connection;
            set => connection = value;
        }

        public bool IsSilent
        {
            get => isSilent;
            set => isSilent = value;
        }

        public void Deliver(byte[] frame)
        {
            if (isSilent)
                return;
            Inbox.Enqueue(frame);
            arrived?.Invoke();
        }

        // State reads the connection itself, so there is nothing to note but that it changed.
        public void Close()
        {
            if (!isSilent)
                arrived?.Invoke();
        }
    }
}
