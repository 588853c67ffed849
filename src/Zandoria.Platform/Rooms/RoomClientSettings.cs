namespace Zandoria.Platform.Rooms;

/// <summary>How the game would like its connection kept. A transport heeds those that apply to it.</summary>
public sealed class RoomClientSettings
{
    public string AppId { get; set; } = "";
    public bool AutoJoinLobby { get; set; }
    public float BackgroundTimeoutSeconds { get; set; }
    public int MaxResendsBeforeDisconnect { get; set; }
    public AuthenticationValues? Authentication { get; set; }
}

/// <summary>Who the game says it is. The service believes only the backend's ticket, and assigns the user id.</summary>
public sealed class AuthenticationValues
{
    public string UserId { get; set; } = "";
    public bool IsCustom { get; set; }
    public Dictionary<string, string> Parameters { get; } = [];
}
