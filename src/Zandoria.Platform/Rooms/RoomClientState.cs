namespace Zandoria.Platform.Rooms;

/// <summary>Where a room client stands.</summary>
public enum RoomClientState
{
    Disconnected,
    Connecting,
    ConnectedToMaster,
    InLobby,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}

/// <summary>Why an attempt to connect failed.</summary>
public enum DisconnectCause
{
    ServiceUnreachable,
    InvalidAuthentication,
}
