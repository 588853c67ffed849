/*
 * Carries out joins, switches and departures, and handles their results, on state that belongs to
 * others: the reason and room name in Multiplayer, the reconnect flags in RealtimeConnection and
 * the terms in TableManager. A switch runs through SwitchTable and QuitGame, then the lobby, and
 * ends in OnJoinedRoom. Reason and name must be written before the client is called, since the
 * handlers work from them; both join handlers reset the reason as their last use of it.
 */
using static Zandoria.Game.Table.Engine.Multiplayer;

namespace Zandoria.Game.Table.Engine;

/// <summary>Going into a named room, switching and quitting tables, and what follows a join or a failed one.</summary>
sealed class RoomJoins(Multiplayer multiplayer)
{
    static IRoomClient Client => Host.Rooms;

    RealtimeConnection Connection => multiplayer.Connection;

    /// <summary>Joins the room that an invitation or a link names.</summary>
    public void JoinGame(string roomName)
    {
        // OnJoinedRoom shows the table at once for this reason, and a failed join with it leads
        // back to the main screen, never to a substitute room.
        multiplayer.disconnectReason = DisconnectReasonEnum.FriendInviteAccepted;
        Client.LocalPlayer.Name = PlayersManager.Instance.UserName;
        multiplayer.RoomNameToJoin = roomName;
        Client.JoinRoom(roomName);
    }

    /// <summary>Leaves the room; the lobby's next room list then leads to the named room, or to any that fits.</summary>
    public void SwitchTable(string roomNameToJoin, bool isRoomFull, bool isDeepLink)
    {
        // Replaces the name of the room being left, so that a drop on the way does not lead the
        // reconnect back to the old table.
        multiplayer.RoomNameToJoin = roomNameToJoin;
        var table = TableManager.Instance;
        var body = new Dictionary<string, object?>
        {
            ["GType"] = table.GameMode,
            ["SType"] = table.GameSubMode,
            ["RType"] = table.RoomType,
        };

        if (roomNameToJoin != "")
        {
            body["InviteRoomNumber"] = roomNameToJoin;
            BackendManager.Instance.LogBackendAnalytics("InviteTable", body);
            QuitGame(DisconnectReasonEnum.FriendInviteAccepted);
            return;
        }

        // A switch forced by a full room, or begun by a link, is left out of the analytics; the
        // switch itself goes ahead all the same.
        if (!isRoomFull && !isDeepLink)
            BackendManager.Instance.LogBackendAnalytics("SwitchTable", body);
        QuitGame(DisconnectReasonEnum.SwitchTable);
    }

    public void QuitGame(DisconnectReasonEnum reason)
    {
        // Matchmaking is told of the room while CurrentRoom still gives it; outside a room there
        // is nothing to note, and the rest still runs.
        if (Client.CurrentRoom is { } room)
            multiplayer.Matchmaking.NoteLeft(room);
        multiplayer.disconnectReason = reason;
        // A rejoin that was under way is given up here. A flag left set would make the next
        // table's join look like a return to an old seat.
        Connection.ResetValues();
        Client.LeaveRoom();
    }

    /// <summary>Closes a full room and reopens it. A newcomer's easy table is also kept out of the lobby.</summary>
    public static void UpdateRoomVisibility()
    {
        // Only the master client goes on, so one client at the table sets the room's state.
        if (!Client.IsMasterClient)
            return;
        if (BotOperationController.Instance.BotCategory == BotOperationController.BotsCategory.SE)
            Client.SetRoomVisible(false);
        Client.SetRoomOpen(TableManager.PlayersOnScreen.Count() < TableProtocol.Seats);
    }

    public void OnJoinedRoom()
    {
        if (Client.CurrentRoom is not { } room)
            return;

        Ui?.gamePlayScreenController.HideSwitchTablePopUp();
        HideReconnectNotice();
        // Done before the table is shown or the join announced, so that listeners find this room's
        // boot and variation in TableManager.
        AdoptTermsOf(room);
        Client.LocalPlayer.Name = PlayersManager.Instance.UserName;

        if (multiplayer.disconnectReason == DisconnectReasonEnum.FriendInviteAccepted)
        {
            Ui?.connectingToFriendsScreen.Hide();
            ShowTable();
        }

        // Covers both ways back: the client's own rejoin after a drop, and
        // RecconectToPreviousRoom. The stored name is left as it is, because it already led here.
        if (Connection.IsReconnectingAndRejoining || Connection.IsReconnectingToOldRoom)
        {
            Connection.IsReconnectingAndRejoining = false;
            ShowTable();
            StandardEventSender.Instance.RejoinTable();
            Connection.IsReconnectingToOldRoom = false;
        }
        else
        {
            // Stored so that a later drop can return to this room, whose name may not have been
            // known before the join.
            multiplayer.RoomNameToJoin = room.Name;
            multiplayer.RaiseJoinedAfresh(room.Name);
        }

        multiplayer.disconnectReason = DisconnectReasonEnum.None;
        // Starts the 110 seconds for taking the seat back from the join, even if no table event
        // follows.
        multiplayer.NoteActivity();
    }

    static void ShowTable()
    {
        Ui?.gamePlayScreen.Show();
        Ui?.mainScreen.Hide();
    }

    static void AdoptTermsOf(RoomInfo room)
    {
        // Of gives null if even one property is missing, mistyped or undefined, so a half-read set
        // of terms never reaches TableManager.
        if (TableTerms.Of(room) is not { } terms)
        {
            Log.Error($"The properties of room {room.Name} do not describe a table, and were dropped.");
            return;
        }

        var table = TableManager.Instance;
        (table.BootAmount, table.GameMode, table.GameSubMode, table.RoomType) = terms;
    }

    public void ReturnToLobbyOnJoinRoomFailed(RoomError error)
    {
        Ui?.connectingToFriendsScreen.Hide();
        Connection.ResetValues();

        // A player who is given another room stays at the table: from the home screen they would pay boots unawares.
        var getsAnotherRoom =
            error.Code == RoomError.AlreadyJoined
            && multiplayer.disconnectReason != DisconnectReasonEnum.FriendInviteAccepted;
        if (!getsAnotherRoom)
        {
            Ui?.mainScreen.Show();
            Ui?.gamePlayScreen.Hide();
        }

        switch (error.Code)
        {
            // This guard and the screen choice above share one flag, so the player stays at the
            // table exactly when a new room is requested.
            case RoomError.AlreadyJoined when getsAnotherRoom:
                multiplayer.CreateAndJoinRoom();
                break;
            case RoomError.RoomNotFound:
                // A room that is gone must not be tried again by a reconnect. A closed or full
                // room keeps its stored name.
                multiplayer.RoomNameToJoin = "";
                Ui?.ShowMessagePopUpScreen(true, "The table is closed.", false);
                break;
            case RoomError.RoomClosed or RoomError.RoomFull:
                Ui?.ShowMessagePopUpScreen(true, "The table is full.", false);
                break;
            default:
                // The code and the text are joined without a separator: code 7 with the text "abc"
                // gives "7abc".
                multiplayer.RaiseJoinFailed(error.Code.ToString(CultureInfo.InvariantCulture) + error.Message);
                break;
        }

        InviteManager.Instance.ShowInvite();
        HideReconnectNotice();
        // Cleared only after the cases above have used it, so that the next failure is not judged
        // by this one's reason.
        multiplayer.disconnectReason = DisconnectReasonEnum.None;
    }
}
