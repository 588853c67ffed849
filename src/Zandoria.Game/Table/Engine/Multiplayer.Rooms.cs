/*
 * Moves the client between rooms by asking the room client to join or leave, then bringing the
 * table terms, the screens and the stored room name into line with the outcome. The field
 * disconnectReason ties request and outcome together: JoinGame and QuitGame set it before they
 * call the client, the handlers branch on it, and a finished or failed join puts it back to None.
 * SwitchTable joins nothing itself; it stores the wanted name and quits with a reason that must
 * survive until the next join.
 */
namespace Zandoria.Game.Table.Engine;

public sealed partial class Multiplayer
{
    /// <summary>Joins the room that an invitation or a link names.</summary>
    public void JoinGame(string roomName)
    {
        disconnectReason = DisconnectReasonEnum.FriendInviteAccepted;
        Client.LocalPlayer.Name = PlayersManager.Instance.UserName;
        RoomNameToJoin = roomName;
        Client.JoinRoom(roomName);
    }

    /// <summary>Leaves the room; the lobby's next room list then leads to the named room, or to any that fits.</summary>
    public void SwitchTable(string roomNameToJoin, bool isRoomFull, bool isDeepLink)
    {
        RoomNameToJoin = roomNameToJoin;
        var table = TableManager.Instance;
        var body = new Dictionary<string, object?>
        {
            ["GType"] = table.GameMode,
            ["SType"] = table.GameSubMode,
            ["RType"] = table.RoomType,
        };

        // A given name takes precedence over both flags: it is logged as an invitation and quits
        // with FriendInviteAccepted, so isRoomFull and isDeepLink matter only for a switch to any
        // table.
        if (roomNameToJoin != "")
        {
            body["InviteRoomNumber"] = roomNameToJoin;
            BackendManager.Instance.LogBackendAnalytics("InviteTable", body);
            QuitGame(DisconnectReasonEnum.FriendInviteAccepted);
            return;
        }

        if (!isRoomFull && !isDeepLink)
            BackendManager.Instance.LogBackendAnalytics("SwitchTable", body);
        QuitGame(DisconnectReasonEnum.SwitchTable);
    }

    public void QuitGame(DisconnectReasonEnum reason)
    {
        // The current room has to be read before LeaveRoom. TryAdd keeps the time of the first
        // departure when the same room is left again.
        if (Client.CurrentRoom is { } room)
            roomsJoined.TryAdd(room.Name, Time.UtcNow);
        // Set before LeaveRoom, because OnLeftRoom reads it to tell a change of table from a real
        // departure.
        disconnectReason = reason;
        ResetValues();
        Client.LeaveRoom();
    }

    /// <summary>Closes a full room and reopens it. A newcomer's easy table is also kept out of the lobby.</summary>
    public void UpdateRoomVisibility()
    {
        if (!Client.IsMasterClient)
            return;
        if (BotOperationController.Instance.BotCategory == BotOperationController.BotsCategory.SE)
            Client.SetRoomVisible(false);
        // The count comes from the seat views that hold a player, so the seats must be up to date
        // before this runs. With one player fewer than Seats the room is open; at Seats it closes.
        Client.SetRoomOpen(TableManager.PlayersOnScreen.Count() < TableProtocol.Seats);
    }

    void OnJoinedRoom()
    {
        if (Client.CurrentRoom is not { } room)
            return;

        Ui?.gamePlayScreenController.HideSwitchTablePopUp();
        HideReconnectNotice();
        AdoptTermsOf(room);
        Client.LocalPlayer.Name = PlayersManager.Instance.UserName;

        if (disconnectReason == DisconnectReasonEnum.FriendInviteAccepted)
        {
            Ui?.connectingToFriendsScreen.Hide();
            ShowTable();
        }

        // Either flag means that the seat is being taken back, so RejoinTable is sent and no fresh
        // join is announced. IsReconnectingToOldRoom stays true until that request has been made.
        if (IsReconnectingAndRejoining || IsReconnectingToOldRoom)
        {
            IsReconnectingAndRejoining = false;
            ShowTable();
            StandardEventSender.Instance.RejoinTable();
            IsReconnectingToOldRoom = false;
        }
        else
        {
            RoomNameToJoin = room.Name;
            OnJoiningARandomGame?.Invoke(room.Name);
        }

        disconnectReason = DisconnectReasonEnum.None;
        NoteActivity();
    }

    static void ShowTable()
    {
        Ui?.gamePlayScreen.Show();
        Ui?.mainScreen.Hide();
    }

    static void AdoptTermsOf(RoomInfo room)
    {
        // The four terms are adopted together or not at all. When they cannot be read,
        // TableManager keeps the values it had, and the join carries on.
        if (TableTerms.Of(room) is not { } terms)
        {
            Log.Error($"The properties of room {room.Name} do not describe a table, and were dropped.");
            return;
        }

        var table = TableManager.Instance;
        (table.BootAmount, table.GameMode, table.GameSubMode, table.RoomType) = terms;
    }

    void ReturnToLobbyOnJoinRoomFailed(RoomError error)
    {
        Ui?.connectingToFriendsScreen.Hide();
        ResetValues();

        // A player who is given another room stays at the table: from the home screen they would pay boots unawares.
        var getsAnotherRoom =
            error.Code == RoomError.AlreadyJoined && disconnectReason != DisconnectReasonEnum.FriendInviteAccepted;
        if (!getsAnotherRoom)
        {
            Ui?.mainScreen.Show();
            Ui?.gamePlayScreen.Hide();
        }

        switch (error.Code)
        {
            // AlreadyJoined has two outcomes. After SwitchTable the guard holds and a new room is
            // created; after FriendInviteAccepted it fails, and the error falls to the default
            // case.
            case RoomError.AlreadyJoined when getsAnotherRoom:
                CreateAndJoinRoom();
                break;
            case RoomError.RoomNotFound:
                RoomNameToJoin = "";
                Ui?.ShowMessagePopUpScreen(true, "The table is closed.", false);
                break;
            case RoomError.RoomClosed or RoomError.RoomFull:
                Ui?.ShowMessagePopUpScreen(true, "The table is full.", false);
                break;
            default:
                OnSelfJoinRoomFailed?.Invoke(error.Code.ToString(CultureInfo.InvariantCulture) + error.Message);
                break;
        }

        InviteManager.Instance.ShowInvite();
        HideReconnectNotice();
        disconnectReason = DisconnectReasonEnum.None;
    }

    void OnLeftRoom()
    {
        OnSelfLeftRoom?.Invoke("");
        // A switch raises only OnSelfLeftRoom, since the player is still in the game; every other
        // reason, an accepted invitation included, raises OnPlayerLeftGame too.
        if (disconnectReason != DisconnectReasonEnum.SwitchTable)
            OnPlayerLeftGame?.Invoke();
    }
}
