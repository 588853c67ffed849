/*
 * Turns calls about rooms into encoded requests on the transport, and the replies into state
 * changes and events. State gates both directions: a call that it does not allow returns false and
 * sends nothing, and Deliver lets replies about a join or a room's events through only in the
 * state they belong to. A join waits in Joining until Joined or JoinFailed settles it. Leaving
 * lasts until Left arrives, which clears the room and leads back to the master.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Facilities.Rooms;

/// <summary>The room client, over any transport. Nothing happens unless <see cref="Pump"/> is called, once a frame.</summary>
/// <param name="ticket">The backend's sign-in ticket, which authenticates the connection.</param>
public sealed partial class RoomClient(IRoomTransport transport, TimeProvider clock, Func<string?> ticket) : IRoomClient
{
    readonly List<CustomType> customTypes = [];
    RoomInfo[] rooms = [];
    /// <summary>
    /// Outlives the move to Joining, so that a failed join can return to InLobby rather than
    /// ConnectedToMaster.
    /// </summary>
    bool inLobby;
    JoinKind joinKind;

    public event Action? Connected;
    public event Action? ConnectedToMaster;
    public event Action<DisconnectCause>? ConnectFailed;
    public event Action? Disconnected;
    public event Action? JoinedLobby;
    public event Action? RoomListUpdated;
    public event Action? CreatedRoom;
    public event Action<RoomError>? CreateRoomFailed;
    public event Action? JoinedRoom;
    public event Action<RoomError>? JoinRoomFailed;
    public event Action? LeftRoom;
    public event Action<ValueTable>? RoomPropertiesChanged;
    public event Action<byte, object?, int>? EventReceived;

    enum JoinKind
    {
        Create,
        Join,
        Rejoin,
    }

    public RoomClientSettings Settings { get; } = new();
    public RoomClientState State { get; private set; }
    public RoomPlayer LocalPlayer { get; } = new();
    public RoomInfo? CurrentRoom { get; private set; }
    public bool IsMasterClient { get; private set; }
    public bool IsDeliveryPaused { get; set; }

    public bool IsConnected => IsConnectedAndReady || State is RoomClientState.Joining or RoomClientState.Leaving;
    public bool IsConnectedAndReady => IsOutsideRooms || InRoom;
    public bool InRoom => State == RoomClientState.InRoom;

    bool IsOutsideRooms => State is RoomClientState.ConnectedToMaster or RoomClientState.InLobby;

    public bool JoinLobby() => IsOutsideRooms && Send(new Request.JoinLobby());

    /// <summary>
    /// The array is a new one, so a caller may sort it without disturbing the client's list.
    /// </summary>
    public RoomInfo[] GetRoomList() => [.. rooms];

    public bool CreateRoom(string name, RoomOptions options) =>
        IsOutsideRooms && BeginJoin(JoinKind.Create, new Request.CreateRoom(name, options));

    public bool JoinRoom(string name) =>
        IsOutsideRooms && BeginJoin(JoinKind.Join, new Request.JoinRoom(name, IsRejoin: false));

    /// <summary>
    /// Also abandons a join that is still unanswered: with State at Leaving, a late Joined reply is
    /// dropped.
    /// </summary>
    public bool LeaveRoom(bool becomeInactive = true)
    {
        // A line that is still being opened must not lead back into the room.
        rejoinsOnConnect = false;
        if (State is not (RoomClientState.InRoom or RoomClientState.Joining))
            return false;
        // InRoom is false from here, so further room requests are refused, though CurrentRoom
        // stays until Left arrives.
        State = RoomClientState.Leaving;
        return Send(new Request.LeaveRoom(becomeInactive));
    }

    /// <summary>
    /// CurrentRoom is not touched here; the change is merged when PropertiesChanged comes back.
    /// </summary>
    public bool SetRoomProperties(ValueTable properties) => InRoom && Send(new Request.SetProperties(properties));

    public bool SetRoomOpen(bool isOpen) => InRoom && Send(new Request.SetOpen(isOpen));

    public bool SetRoomVisible(bool isVisible) => InRoom && Send(new Request.SetVisible(isVisible));

    public bool RaiseEvent(byte code, object? content) => InRoom && Send(new Request.RaiseEvent(code, content));

    public void RegisterType(CustomType type)
    {
        // Keeps one entry for each code, the latest registered.
        customTypes.RemoveAll(known => known.Code == type.Code);
        customTypes.Add(type);
    }

    bool BeginJoin(JoinKind kind, Request request)
    {
        // Sent before the state changes, so that a request that throws while being encoded does
        // not leave the client in Joining.
        Send(request);
        (State, joinKind) = (RoomClientState.Joining, kind);
        return true;
    }

    /// <summary>
    /// True means only that the request was handed to the transport; the server's answer comes
    /// through Deliver.
    /// </summary>
    bool Send(Request request)
    {
        transport.Send(request.Encode(customTypes));
        return true;
    }

    /// <summary>What is left over from a room or a lobby that the client has since turned away from is dropped.</summary>
    void Deliver(Reply reply)
    {
        switch (reply)
        {
            case Reply.TableEvent table when InRoom:
                EventReceived?.Invoke(table.Code, table.Content, 0);
                break;
            case Reply.PropertiesChanged changed when InRoom:
                // Merged before the event, so that handlers find the new values in CurrentRoom.
                CurrentRoom?.Properties.Merge(changed.Properties);
                RoomPropertiesChanged?.Invoke(changed.Properties);
                break;
            case Reply.RoomChanged room when CurrentRoom is not null:
                // Makes a new RoomInfo, so one that a caller took earlier keeps its old player
                // count.
                CurrentRoom = CurrentRoom with
                {
                    IsOpen = room.IsOpen,
                    IsVisible = room.IsVisible,
                    PlayerCount = room.PlayerCount,
                };
                IsMasterClient = room.IsMaster;
                break;
            case Reply.Welcome welcome:
                OnWelcome(welcome.UserId);
                break;
            case Reply.LobbyJoined:
                // Noted even during a join: if this reply arrives while State is Joining, no event
                // is raised, but a failed join then ends in InLobby.
                inLobby = true;
                if (IsOutsideRooms)
                {
                    State = RoomClientState.InLobby;
                    JoinedLobby?.Invoke();
                }
                break;
            case Reply.RoomList list:
                rooms = list.Rooms;
                if (IsOutsideRooms)
                    RoomListUpdated?.Invoke();
                break;
            case Reply.Joined joined when State == RoomClientState.Joining:
                OnJoined(joined);
                break;
            case Reply.JoinFailed failed when State == RoomClientState.Joining:
                OnJoinFailed(failed.Error);
                break;
            case Reply.Left:
                // The room is cleared and State set before LeftRoom is raised, so a handler can
                // start another join at once.
                ForgetRoom();
                State = RoomClientState.ConnectedToMaster;
                LeftRoom?.Invoke();
                ReachMaster();
                break;
        }
    }

    void OnJoined(Reply.Joined joined)
    {
        (State, CurrentRoom, IsMasterClient, inLobby) = (RoomClientState.InRoom, joined.Room, joined.IsMaster, false);
        lastRoomName = joined.Room.Name;
        // Creating a room raises both events, CreatedRoom first; joining or rejoining raises
        // JoinedRoom alone.
        if (joinKind == JoinKind.Create)
            CreatedRoom?.Invoke();
        JoinedRoom?.Invoke();
    }

    void OnJoinFailed(RoomError error)
    {
        // Copied because a handler of the failure may begin another join, which overwrites
        // joinKind before it is tested below.
        var kind = joinKind;
        State = inLobby ? RoomClientState.InLobby : RoomClientState.ConnectedToMaster;
        (kind == JoinKind.Create ? CreateRoomFailed : JoinRoomFailed)?.Invoke(error);
        if (kind == JoinKind.Rejoin)
            ReachMaster();
    }

    void ReachMaster()
    {
        ConnectedToMaster?.Invoke();
        // JoinLobby checks State again, so nothing is sent if a ConnectedToMaster handler has
        // already begun a join.
        if (Settings.AutoJoinLobby)
            JoinLobby();
    }

    /// <summary>
    /// Leaves State alone, so the caller must set it.
    /// </summary>
    void ForgetRoom() => (CurrentRoom, IsMasterClient, inLobby, rooms) = (null, false, false, []);
}
