/*
 * Opens the realtime line, notices when it goes silent, and decides what becomes of the seat after
 * a loss. Connect leads through OnConnectedToMaster to the lobby. WatchAcknowledgements hangs up a
 * line that stops answering. After a disconnect, the room is rejoined if the time stored by
 * NoteActivity is recent enough; otherwise a plain Connect follows, and OnJoinedLobby looks for a
 * table or sends the player back to the menu.
 */
namespace Zandoria.Game.Table.Engine;

public sealed partial class Multiplayer
{
    /// <summary>For how many seconds after the last table activity a lost seat is taken back.</summary>
    public const float TIME_TO_RECONNECT_AFTER_CLOSING_APP = 110;

    /// <summary>After how many seconds without an acknowledgement the line counts as dead.</summary>
    public const float DETECT_INTERNET_CONNECTION_TIMEOUT = 4;

    const string GameVersion = "3";
    const int MasterServerPort = 5055;
    const float BackgroundTimeoutSeconds = 60;
    const int MaxResends = 10;
    /// <summary>
    /// NoteActivity writes with this format and IsReconnectionInTime accepts no other, so both must
    /// keep using it. It holds whole seconds and no time zone.
    /// </summary>
    const string ActivityFormat = "s";

    public bool IsReconnectingAndRejoining;
    public bool IsReconnectingToOldRoom;

    int m_LastRealtimeACKTime;
    /// <summary>
    /// On the client's service clock; 0 means that no acknowledgement has been seen on this line,
    /// which switches the timeout off.
    /// </summary>
    double m_LastRealtimeACKTimeReceived;

    /// <summary>
    /// Without a UI shell the comparison is with null and gives false, so the player counts as away
    /// from the table.
    /// </summary>
    static bool IsAtTableScreen => Ui?.IsGameScreenActive() == true;

    /// <summary>The connection can outlive the UI shell, or come before it.</summary>
    static UiManager? Ui => App.Current.Find<UiManager>();

    public void Connect()
    {
        // A call made while the line is up or still being set up does nothing.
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

    public void Disconnected() => Client.Disconnect();

    /// <summary>
    /// A missing or unreadable time counts as too late. Both times come from the server clock; 109
    /// seconds after the last activity is in time, 110 is not.
    /// </summary>
    public bool IsReconnectionInTime() =>
        DateTime.TryParseExact(LastActiveTime, ActivityFormat, CultureInfo.InvariantCulture, default, out var last)
        && (BackendManager.Instance.CurrentServerTime() - last).TotalSeconds < TIME_TO_RECONNECT_AFTER_CLOSING_APP;

    public void RecconectToPreviousRoom()
    {
        // The flag blocks a second join while one is under way. It stays set until ResetValues
        // clears it.
        if (!IsReconnectionInTime() || RoomNameToJoin == "" || IsReconnectingToOldRoom)
            return;
        Ui?.ShowReconnectScreen(true, "Reconnecting to previous room");
        IsReconnectingToOldRoom = true;
        Client.JoinRoom(RoomNameToJoin);
    }

    public void ResetValues() => IsReconnectingAndRejoining = IsReconnectingToOldRoom = false;

    void NoteActivity() =>
        LastActiveTime = BackendManager
            .Instance.CurrentServerTime()
            .ToString(ActivityFormat, CultureInfo.InvariantCulture);

    void WatchAcknowledgements()
    {
        if (!Client.IsConnected)
            return;

        // Only a changed value restarts the clock. If the last change was noted at 20.0, an
        // unchanged value is tolerated up to 24.0 and the line is dropped after that.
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

    void OnConnectedToMaster()
    {
        rooms = Client.GetRoomList();
        Client.JoinLobby();
        // GameManager compares this id with those in the table's messages to tell which events
        // concern the local player.
        PlayersManager.Instance.LocalPlayerRealtimeID = Client.LocalPlayer.UserId;
    }

    void OnFailedToConnectToRealtime(DisconnectCause cause)
    {
        // Left set, IsReconnectingToOldRoom would make RecconectToPreviousRoom refuse every later
        // attempt.
        ResetValues();
        OnConnectionFailed?.Invoke(cause.ToString());
    }

    void OnDisconnectedFromRealtime()
    {
        // The next line must not be hung up for the silence of this one.
        m_LastRealtimeACKTimeReceived = 0;

        if (IsAtTableScreen)
            Ui?.ShowReconnectScreen(true, "Reconnecting");

        // The order matters: the rejoin is attempted only with a known room and recent activity,
        // and if it returns false the plain connection is made instead.
        if (RoomNameToJoin != "" && IsReconnectionInTime() && Client.ReconnectAndRejoin())
            IsReconnectingAndRejoining = true;
        else
            Connect();
    }

    void OnJoinedLobby()
    {
        HideReconnectNotice();
        rooms = Client.GetRoomList();
        if (!IsAtTableScreen)
            return;

        var hasRoom = RoomNameToJoin != "";
        var isInTime = IsReconnectionInTime();
        var isOnTheWay =
            disconnectReason is DisconnectReasonEnum.SwitchTable or DisconnectReasonEnum.FriendInviteAccepted;
        // Being in the lobby with the table screen still up means that there is no seat. With no
        // room name, recent activity and no pending reason, a new search starts. A switch or an
        // invite is left alone unless its named room has timed out. A recent room with no pending
        // reason goes to the menu too.
        if (!hasRoom && isInTime && disconnectReason == DisconnectReasonEnum.None)
            JoinAnotherRoom();
        else if ((hasRoom && !isInTime) || !isOnTheWay)
        {
            // The seat has gone, or the request for one was lost with the line: no table is coming.
            Ui?.gamePlayScreenController.BackToMenu(false);
            Ui?.ShowMessagePopUpScreen(true, "Removed from room due to lack of connectivity", false);
        }
    }

    static void HideReconnectNotice() => Ui?.ShowReconnectScreen(false, "");
}
