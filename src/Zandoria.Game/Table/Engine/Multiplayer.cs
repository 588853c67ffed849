namespace Zandoria.Game.Table.Engine;

/// <summary>The game's one wrapper around the room service: it connects, finds tables and hands their events on.</summary>
public sealed partial class Multiplayer : Component
{
    const string RoomNameKey = "Multiplayer:RoomNameToJoin";
    const string LastActiveTimeKey = "Multiplayer:LastChaalPlayedTime";
    internal const string ActivityFormat = "s";

    /// <summary>Why the client last left a room. It carries the player's intent across the way through the lobby.</summary>
    public DisconnectReasonEnum disconnectReason;

    /// <summary>How many are still in the hand, as the table service last counted them.</summary>
    public int totalActivePlayerCount;

    /// <summary>The realtime id of the dealer that was named last, at any table.</summary>
    public string? dealer;

    /// <summary>A join, sit-down or rejoin request is waiting for its player list.</summary>
    public bool joiningState;
    public int serverVersion;

    public delegate void GenericEvent();
    public delegate void ErrorEvent(string error);
    public delegate void RoomEvent(string name);
    public delegate void SyncEvent(ValueTable properties);

    public enum DisconnectReasonEnum
    {
        None,
        Quit,
        OutOfFocus,
        RoomNotFound,
        Timeout,
        SwitchTable,
        FriendInviteAccepted,
        EventEnded,
    }

    /// <summary>A room was joined afresh, not rejoined. Carries its name.</summary>
    public event RoomEvent? OnJoiningARandomGame;

    /// <summary>A join failed for a reason that has no message of its own. Carries the code and the service's text.</summary>
    public event ErrorEvent? OnSelfJoinRoomFailed;

    /// <summary>The room's properties changed. Carries only those that did.</summary>
    public event SyncEvent? OnSync;
    public event RoomEvent? OnSelfLeftRoom;
    public event GenericEvent? OnPlayerLeftGame;
    public event ErrorEvent? OnConnectionFailed;

    public static Multiplayer Instance => App.Current.Get<Multiplayer>();

    public DisconnectReasonEnum DisconnectReason => disconnectReason;
    public string GameID { get; private set; } = "";

    /// <summary>The room that the client is in or on its way to; empty when there is none.</summary>
    public string RoomNameToJoin
    {
        get => Host.Preferences.GetString(RoomNameKey);
        set => Remember(RoomNameKey, value);
    }

    /// <summary>The backend's time, to the second, of the latest table event or join.</summary>
    public string LastActiveTime
    {
        get => Host.Preferences.GetString(LastActiveTimeKey);
        set => Remember(LastActiveTimeKey, value);
    }

    static IRoomClient Client => Host.Rooms;

    internal static bool IsAtTableScreen => Ui?.IsGameScreenActive() == true;

    /// <summary>The connection can outlive the UI shell, or come before it.</summary>
    internal static UiManager? Ui => App.Current.Find<UiManager>();

    public Multiplayer()
    {
        Connection = new(this);
        Matchmaking = new(this);
        Joins = new(this);
    }

    protected override void OnCreated()
    {
        App.Current.Provide(this);
        Client.Settings.AppId = Host.Settings.RoomsAppId;
        Client.Settings.AutoJoinLobby = false;

        Client.ConnectedToMaster += Connection.OnConnectedToMaster;
        Client.ConnectFailed += Connection.OnFailedToConnectToRealtime;
        Client.Disconnected += Connection.OnDisconnectedFromRealtime;
        Client.JoinedLobby += Connection.OnJoinedLobby;
        Client.RoomListUpdated += Matchmaking.OnReceivedRoomListUpdate;
        Client.JoinedRoom += Joins.OnJoinedRoom;
        Client.JoinRoomFailed += ReturnToLobbyOnJoinRoomFailed;
        Client.CreateRoomFailed += ReturnToLobbyOnJoinRoomFailed;
        Client.LeftRoom += OnLeftRoom;
        Client.RoomPropertiesChanged += OnRealtimeCustomRoomPropertiesChanged;
        Client.EventReceived += ProcessEvent;
    }

    protected override void OnFrame() => Connection.WatchAcknowledgements();

    protected override void OnQuit()
    {
        Client.LeaveRoom();
        Client.Disconnect();
    }

    public void ProcessEvent(byte eventcode, object? content, int senderid)
    {
        NoteActivity();
        StandardEventReceiver.Instance.ProcessEvents(eventcode, content);
    }

    /// <summary>The name of the kind of hand that a strength from the table service stands for.</summary>
    public static string GetKindByStrength(double handStrength)
    {
        var kind = (HandKind)(int)(handStrength / 10000);
        return (kind is >= HandKind.Pair and <= HandKind.Trail ? kind : HandKind.HighCard).ToString();
    }

    internal void NoteActivity() =>
        LastActiveTime = BackendManager
            .Instance.CurrentServerTime()
            .ToString(ActivityFormat, CultureInfo.InvariantCulture);

    internal static void HideReconnectNotice() => Ui?.ShowReconnectScreen(false, "");

    internal void RaiseJoinedAfresh(string room) => OnJoiningARandomGame?.Invoke(room);

    internal void RaiseJoinFailed(string error) => OnSelfJoinRoomFailed?.Invoke(error);

    internal void RaiseConnectionFailed(string cause) => OnConnectionFailed?.Invoke(cause);

    void OnLeftRoom()
    {
        OnSelfLeftRoom?.Invoke("");
        if (disconnectReason != DisconnectReasonEnum.SwitchTable)
            OnPlayerLeftGame?.Invoke();
    }

    /// <summary>Events come in bursts, so a value that is already stored is not written to the disk again.</summary>
    static void Remember(string key, string value)
    {
        if (Host.Preferences.GetString(key) == value)
            return;
        Host.Preferences.SetString(key, value);
        Host.Preferences.Save();
    }
}
