namespace Zandoria.Game.Lobby.Home;

/// <summary>Takes the player to the room that an opened link names, now or when the home screen first shows.</summary>
public sealed class DeepLinkReceiver : Component
{
    const string RoomKey = "DeepLinks.RoomNumberFromDeepLink";
    const int LongestRoomName = 40;

    /// <summary>What follows the path token, up to the next; null unless it could be a room's name.</summary>
    public static string? RoomIn(string link) =>
        link.Split(Host.Settings.LinkPathToken + "/") is [_, var rest, ..]
        && rest.Trim() is { Length: > 0 and <= LongestRoomName } room
        && room.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? room
            : null;

    public static void onDeeplink(string link)
    {
        if (RoomIn(link) is not { } room)
            return;
        Store(room);

        // Before the home screen has opened, the player may still have no name to sit down with.
        if (UiManager.Exists && (UiManager.Instance.mainScreen.IsActive || UiManager.Instance.IsGameScreenActive()))
            JoinStoredRoom();
    }

    public static void JoinStoredRoom()
    {
        var room = Host.Preferences.GetString(RoomKey);
        if (room == "")
            return;
        Store("");

        var ui = UiManager.Instance;
        GameManager.Instance.joiningTableThroughInvite = true;
        if (Host.Rooms.InRoom)
        {
            Multiplayer.Instance.SwitchTable(room, isRoomFull: false, isDeepLink: false);
            ui.RestartTableScreen();
            Notices.SwitchTableInitiated.Broadcast();
            return;
        }
        ui.mainScreen.RecordBalanceBeforeTable();
        Multiplayer.Instance.JoinGame(room);
    }

    protected override void OnCreated() => Host.Device.LinkOpened += onDeeplink;

    static void Store(string room)
    {
        Host.Preferences.SetString(RoomKey, room);
        Host.Preferences.Save();
    }
}
