/*
 * Gives callers one entry point while the work and its state live in three job objects: the
 * connection, the matchmaking and the room joins. Nearly every member passes its call straight on,
 * so a change of behaviour belongs in the job.
 */
namespace Zandoria.Game.Table.Engine;

// The wrapper's surface for its jobs, each a class of its own with the state it needs.
public sealed partial class Multiplayer
{
    /// <summary>
    /// The jobs are set while the wrapper is built and cannot be replaced later, so their state
    /// lasts as long as it does.
    /// </summary>
    internal readonly RealtimeConnection Connection;
    internal readonly Matchmaking Matchmaking;
    internal readonly RoomJoins Joins;

    // The connection
    public const float TIME_TO_RECONNECT_AFTER_CLOSING_APP = RealtimeConnection.TIME_TO_RECONNECT_AFTER_CLOSING_APP;

    public const float DETECT_INTERNET_CONNECTION_TIMEOUT = RealtimeConnection.DETECT_INTERNET_CONNECTION_TIMEOUT;

    /// <summary>
    /// Reads and writes both reach the job's own value; no second copy exists here to fall out of
    /// step.
    /// </summary>
    public bool IsReconnectingAndRejoining
    {
        get => Connection.IsReconnectingAndRejoining;
        set => Connection.IsReconnectingAndRejoining = value;
    }

    public bool IsReconnectingToOldRoom
    {
        get => Connection.IsReconnectingToOldRoom;
        set => Connection.IsReconnectingToOldRoom = value;
    }

    public void Connect() => Connection.Connect();

    /// <summary>
    /// Goes straight to the client and leaves the reconnecting flags as they are.
    /// </summary>
    public void Disconnected() => Client.Disconnect();

    public bool IsReconnectionInTime() => Connection.IsReconnectionInTime();

    public void RecconectToPreviousRoom() => Connection.RecconectToPreviousRoom();

    public void ResetValues() => Connection.ResetValues();

    // Matchmaking
    public void JoinAnotherRoom(bool isSwitchTable = false) => Matchmaking.JoinAnotherRoom();

    public void CreateAndJoinRoom() => Matchmaking.CreateAndJoinRoom();

    /// <summary>
    /// A failed random join is answered with a new room, not with another search.
    /// </summary>
    public void OnRealtimeRandomJoinFailed() => CreateAndJoinRoom();

    public static long BootForWallet(TableManager table) => Matchmaking.BootForWallet(table);

    // Joining, switching and quitting
    public void JoinGame(string roomName) => Joins.JoinGame(roomName);

    public void SwitchTable(string roomNameToJoin, bool isRoomFull, bool isDeepLink) =>
        Joins.SwitchTable(roomNameToJoin, isRoomFull, isDeepLink);

    public void QuitGame(DisconnectReasonEnum reason) => Joins.QuitGame(reason);

    public void UpdateRoomVisibility() => RoomJoins.UpdateRoomVisibility();

    public void ReturnToLobbyOnJoinRoomFailed(RoomError error) => Joins.ReturnToLobbyOnJoinRoomFailed(error);
}
