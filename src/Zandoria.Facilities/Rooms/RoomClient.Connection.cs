using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Facilities.Rooms;

// Opening, watching and losing the line.
public sealed partial class RoomClient
{
    static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(1);
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The game tries again as soon as it hears of a failure, so a failure is never reported sooner than this.</summary>
    static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    readonly Queue<Delivery> deliveries = [];
    Line line;
    ServiceAddress? address;
    DisconnectCause? failure;
    string? ticketInUse;
    string? lastRoomName;
    bool rejoinsOnConnect;
    long openedAt;
    long pingedAt;
    (long ServiceTime, long At) lastPong;
    long serviceMilliseconds;

    /// <summary>The line as it is now. <see cref="State"/> follows it only as messages are delivered.</summary>
    enum Line
    {
        Down,
        Opening,
        Greeting,
        Up,
    }

    public double ServiceTime => serviceMilliseconds / 1000.0;
    public int ServiceTimestamp => unchecked((int)serviceMilliseconds);
    public int LastAcknowledgement => unchecked((int)lastPong.ServiceTime);

    public bool Connect(string gameVersion) => Open(null, rejoin: false);

    public bool ConnectTo(string address, int port, string appId, string gameVersion) =>
        Open(new ServiceAddress(address, port), rejoin: false);

    public bool ReconnectAndRejoin() => lastRoomName is not null ? Open(address, rejoin: true) : ConnectInstead();

    public void Disconnect()
    {
        if (State is RoomClientState.Disconnected or RoomClientState.Disconnecting)
            return;
        State = RoomClientState.Disconnecting;
        deliveries.Clear();
        HangUp(cause: null);
    }

    /// <summary>Takes in what the service has sent and raises the events. Answers to what they ask wait for the next call.</summary>
    public void Pump()
    {
        if (line != Line.Down)
            TendLine();
        if (lastPong.ServiceTime != 0)
            serviceMilliseconds = lastPong.ServiceTime + (long)clock.GetElapsedTime(lastPong.At).TotalMilliseconds;

        for (
            var left = deliveries.Count;
            left > 0 && !IsDeliveryPaused && deliveries.TryDequeue(out var delivery);
            left--
        )
        {
            if (delivery.Reply is { } reply)
                Deliver(reply);
            else
                OnHungUp(delivery.Cause);
        }
    }

    /// <summary>With no room to go back to, the rejoin is refused, but the player is not left without a line.</summary>
    bool ConnectInstead()
    {
        Open(address, rejoin: false);
        return false;
    }

    bool Open(ServiceAddress? to, bool rejoin)
    {
        if (State != RoomClientState.Disconnected)
            return false;
        (State, line, failure) = (RoomClientState.Connecting, Line.Opening, null);
        (address, rejoinsOnConnect, openedAt) = (to, rejoin, clock.GetTimestamp());
        transport.Open(to);
        return true;
    }

    void TendLine()
    {
        // A sign-in that comes late, or as another account, moves the connection over to the new ticket.
        var hasNewTicket = (failure is not null || IsOutsideRooms) && ticket() is { } current && current != ticketInUse;
        if (hasNewTicket || (line == Line.Opening && transport.State == TransportState.Open))
            Greet();
        else if (line == Line.Up && clock.GetElapsedTime(pingedAt) >= PingInterval)
            Ping();

        while (transport.TryReceive(out var frame))
            Receive(frame);

        var waited = clock.GetElapsedTime(openedAt);
        var isLost = transport.State == TransportState.Closed || failure is not null;
        if (line == Line.Up && isLost)
            HangUp(cause: null);
        else if (line != Line.Up && waited >= (isLost ? RetryPause : ConnectTimeout))
            HangUp(failure ?? DisconnectCause.ServiceUnreachable);
    }

    void Greet()
    {
        if (line == Line.Opening)
            line = Line.Greeting;
        (ticketInUse, failure) = (ticket(), null);
        Ping();
        Send(new Request.Hello(ticketInUse ?? ""));
    }

    void Ping()
    {
        pingedAt = clock.GetTimestamp();
        Send(new Request.Ping());
    }

    void Receive(byte[] frame)
    {
        Reply reply;
        try
        {
            reply = Reply.Decode(frame, customTypes);
        }
        catch (InvalidDataException)
        {
            // One unreadable message, such as another player's malformed card, is no reason to leave the table.
            return;
        }

        if (reply is Reply.Pong pong)
            lastPong = (pong.Time, clock.GetTimestamp());
        else if (reply is Reply.TicketRefused)
            failure = DisconnectCause.InvalidAuthentication;
        else
            deliveries.Enqueue(new(reply, null));

        if (reply is Reply.Welcome)
            line = Line.Up;
    }

    void OnWelcome(string userId)
    {
        (LocalPlayer.UserId, inLobby) = (userId, false);
        if (State == RoomClientState.Connecting)
        {
            State = RoomClientState.ConnectedToMaster;
            if (rejoinsOnConnect && lastRoomName is not null)
                BeginJoin(JoinKind.Rejoin, new Request.JoinRoom(lastRoomName, IsRejoin: true));
            Connected?.Invoke();
        }
        if (IsOutsideRooms)
        {
            State = RoomClientState.ConnectedToMaster;
            ReachMaster();
        }
    }

    void HangUp(DisconnectCause? cause)
    {
        line = Line.Down;
        transport.Close();
        deliveries.Enqueue(new(null, cause));
    }

    void OnHungUp(DisconnectCause? cause)
    {
        State = RoomClientState.Disconnected;
        ForgetRoom();
        if (cause is { } known)
            ConnectFailed?.Invoke(known);
        Disconnected?.Invoke();
    }

    /// <summary>A reply to deliver, or else the line's end, with why it could not be opened if it never was.</summary>
    readonly record struct Delivery(Reply? Reply, DisconnectCause? Cause);
}
