using Zandoria.Platform.Protocol;

namespace Zandoria.Platform.Rooms;

/// <summary>
/// The game's line to the room service. No event is ever raised inside a call: answers arrive on a later frame.
/// A request returns false, and sends nothing, when the client is in no state to make it.
/// </summary>
public interface IRoomClient
{
    /// <summary>The line is open; <see cref="ConnectedToMaster"/> or a rejoin's outcome follows.</summary>
    event Action? Connected;

    /// <summary>The client is outside every room: after connecting, after leaving and after a failed rejoin.</summary>
    event Action? ConnectedToMaster;

    /// <summary>An attempt to connect came to nothing; <see cref="Disconnected"/> follows.</summary>
    event Action<DisconnectCause>? ConnectFailed;
    event Action? Disconnected;
    event Action? JoinedLobby;
    event Action? RoomListUpdated;

    /// <summary>The room that was asked for exists; <see cref="JoinedRoom"/> follows.</summary>
    event Action? CreatedRoom;
    event Action<RoomError>? CreateRoomFailed;
    event Action? JoinedRoom;
    event Action<RoomError>? JoinRoomFailed;
    event Action? LeftRoom;

    /// <summary>Carries what was written, by anyone, this client included; <see cref="CurrentRoom"/> already has it.</summary>
    event Action<ValueTable>? RoomPropertiesChanged;

    /// <summary>A table event: its code, its content and the sender's actor number (0 for the table).</summary>
    event Action<byte, object?, int>? EventReceived;

    RoomClientSettings Settings { get; }
    RoomClientState State { get; }

    /// <summary>The line is open, whatever the client is in the middle of.</summary>
    bool IsConnected { get; }

    /// <summary>Connected, and not in the middle of joining or leaving a room.</summary>
    bool IsConnectedAndReady { get; }
    bool InRoom { get; }

    /// <summary>This client is the longest-standing connected member of its room.</summary>
    bool IsMasterClient { get; }
    RoomPlayer LocalPlayer { get; }
    RoomInfo? CurrentRoom { get; }

    /// <summary>While true, incoming messages are held in order. Acknowledgements keep flowing.</summary>
    bool IsDeliveryPaused { get; set; }

    /// <summary>The service's clock in seconds. It runs on while the service is silent.</summary>
    double ServiceTime { get; }

    /// <summary>The service's clock in milliseconds, as turn starts are stamped. It wraps around: only subtract.</summary>
    int ServiceTimestamp { get; }

    /// <summary>The timestamp of the latest acknowledgement. It changes about once a second on a sound line.</summary>
    int LastAcknowledgement { get; }

    /// <summary>Connects to the service of the packaged settings.</summary>
    bool Connect(string gameVersion);
    bool ConnectTo(string address, int port, string appId, string gameVersion);

    /// <summary>Connects again and takes back the place in the last room.</summary>
    bool ReconnectAndRejoin();
    void Disconnect();

    bool JoinLobby();

    /// <summary>A new array of the listed rooms, each with its lobby properties only.</summary>
    RoomInfo[] GetRoomList();

    /// <summary>Creates a room and joins it. The service names a room whose name is empty.</summary>
    bool CreateRoom(string name, RoomOptions options);
    bool JoinRoom(string name);

    /// <summary>Gives up the seat. An inactive player can still rejoin the room within its time-to-live.</summary>
    bool LeaveRoom(bool becomeInactive = true);

    bool SetRoomProperties(ValueTable properties);
    bool SetRoomOpen(bool isOpen);
    bool SetRoomVisible(bool isVisible);

    /// <summary>Sends an event to the table, reliably. The content is one of the kinds of <see cref="ValueCodec"/>.</summary>
    bool RaiseEvent(byte code, object? content);

    /// <summary>Lets values of a type travel; it replaces an earlier registration of the same code.</summary>
    void RegisterType(CustomType type);
}
