/*
 * Keeps the client connected to the room service and decides, after a drop, whether the old seat
 * can be taken back. Multiplayer passes the client's events in and calls WatchAcknowledgements on
 * each frame, which hangs up a silent line. A drop leads either to a rejoin of the stored room or
 * to a plain Connect, which goes on through the master server to the lobby, where OnJoinedLobby
 * settles what a player at the table screen sees. The two reconnect flags tell the join handler
 * that a join is a return.
 */
using static Zandoria.Game.Table.Engine.Multiplayer;

namespace Zandoria.Game.Table.Engine;

/// <summary>The line to the room service: connecting, the watch on its acknowledgements, and what follows a drop.</summary>
sealed class RealtimeConnection(Multiplayer multiplayer)
{
    /// <summary>For how many seconds after the last table activity a lost seat is taken back.</summary>
    public const float TIME_TO_RECONNECT_AFTER_CLOSING_APP = 110;

    /// <summary>After how many seconds without an acknowledgement the line counts as dead.</summary>
    public const float DETECT_INTERNET_CONNECTION_TIMEOUT = 4;

    const string GameVersion = "3";
    const int MasterServerPort = 5055;
    const float BackgroundTimeoutSeconds = 60;
    const int MaxResends = 10;

    static IRoomClient Client => Host.Rooms;

    /// <summary>
    /// The last acknowledgement value seen, compared only for change; the field below holds the
    /// ServiceTime at which that change was noticed, with 0 for none noticed on this line yet.
    /// </summary>
    int m_LastRealtimeACKTime;
    double m_LastRealtimeACKTimeReceived;

    public bool IsReconnectingAndRejoining { get; set; }
    public bool IsReconnectingToOldRoom { get; set; }

    public void Connect()
    {
        // Calls made while a connection is up or under way do nothing, so callers need not check
        // the state first.
        if (Client.State != RoomClientState.Disconnected)
            return;

        var settings = Client.Settings;
        settings.Authentication ??= new();
        settings.Authentication.UserId = "";
        settings.BackgroundTimeoutSeconds = BackgroundTimeoutSeconds;

        var address = MiscConfig.Instance.RealtimeServerIP_ToConnect;
        if (string.IsNullOrEmpty(address))
            Client.Connect(GameVersion);
        else
            Client.ConnectTo(address, MasterServerPort, appId: "", GameVersion);
        settings.MaxResendsBeforeDisconnect = MaxResends;
    }

    /// <summary>
    /// True for less than 110 seconds after the stored time: with activity at 12:00:00, 12:01:49 is
    /// in time and 12:01:50 is not. A stored text that does not parse counts as too late.
    /// </summary>
    public bool IsReconnectionInTime() =>
        DateTime.TryParseExact(
            multiplayer.LastActiveTime,
            ActivityFormat,
            CultureInfo.InvariantCulture,
            default,
            out var last
        )
        && (BackendManager.Instance.CurrentServerTime() - last).TotalSeconds < TIME_TO_RECONNECT_AFTER_CLOSING_APP;

    public void RecconectToPreviousRoom()
    {
        // The flag in the last test stops a second join request while the first is unanswered.
        if (!IsReconnectionInTime() || multiplayer.RoomNameToJoin == "" || IsReconnectingToOldRoom)
            return;
        Ui?.ShowReconnectScreen(true, "Reconnecting to previous room");
        // Set before the join, so that its handler asks for the old seat and does not announce a
        // fresh join.
        IsReconnectingToOldRoom = true;
        Client.JoinRoom(multiplayer.RoomNameToJoin);
    }

    public void ResetValues() => IsReconnectingAndRejoining = IsReconnectingToOldRoom = false;

    public void WatchAcknowledgements()
    {
        if (!Client.IsConnected)
            return;

        // A changed value restarts the clock. If it was last noticed at 20.0, the line is still
        // kept at 24.0 and hung up on the first frame after that.
        if (Client.LastAcknowledgement != m_LastRealtimeACKTime)
        {
            m_LastRealtimeACKTime = Client.LastAcknowledgement;
            m_LastRealtimeACKTimeReceived = Client.ServiceTime;
        }
        else if (
            m_LastRealtimeACKTimeReceived != 0
            && Client.ServiceTime - m_LastRealtimeACKTimeReceived > DETECT_INTERNET_CONNECTION_TIMEOUT
        )
            Client.Disconnect();
    }

    public void OnConnectedToMaster()
    {
        multiplayer.Matchmaking.RefreshRooms();
        Client.JoinLobby();
        // SetUpPlayers looks the local player up under this id in each player list, so it has to
        // match the id of the current connection.
        PlayersManager.Instance.LocalPlayerRealtimeID = Client.LocalPlayer.UserId;
    }

    public void OnFailedToConnectToRealtime(DisconnectCause cause)
    {
        // The attempt to return is over, so a later join must not be taken for a rejoin.
        ResetValues();
        multiplayer.RaiseConnectionFailed(cause.ToString());
    }

    public void OnDisconnectedFromRealtime()
    {
        // The next line must not be hung up for the silence of this one.
        m_LastRealtimeACKTimeReceived = 0;

        if (IsAtTableScreen)
            Ui?.ShowReconnectScreen(true, "Reconnecting");

        // The order of the tests matters: ReconnectAndRejoin starts work, so it is tried only for
        // a stored room that is still in time. If it returns false, the flag stays unset and an
        // ordinary connection is made.
        if (multiplayer.RoomNameToJoin != "" && IsReconnectionInTime() && Client.ReconnectAndRejoin())
            IsReconnectingAndRejoining = true;
        else
            Connect();
    }

    public void OnJoinedLobby()
    {
        HideReconnectNotice();
        multiplayer.Matchmaking.RefreshRooms();
        if (!IsAtTableScreen)
            return;

        var reason = multiplayer.disconnectReason;
        var hasRoom = multiplayer.RoomNameToJoin != "";
        var isInTime = IsReconnectionInTime();
        var isOnTheWay = reason is DisconnectReasonEnum.SwitchTable or DisconnectReasonEnum.FriendInviteAccepted;
        // With no room stored, recent activity and no reason, another room is sought. A player who
        // is switching or following an invitation is left waiting for the room list, unless a
        // stored room has run out of time; the rest go back to the menu.
        if (!hasRoom && isInTime && reason == DisconnectReasonEnum.None)
            multiplayer.JoinAnotherRoom();
        else if ((hasRoom && !isInTime) || !isOnTheWay)
        {
            // The seat has gone, or the request for one was lost with the line: no table is coming.
            Ui?.gamePlayScreenController.BackToMenu(false);
            Ui?.ShowMessagePopUpScreen(true, "Removed from room due to lack of connectivity", false);
        }
    }
}
