namespace Zandoria.Services;

/// <summary>What a server and its clients agree on: two SignalR hubs, their methods, and how soon silence is a loss.</summary>
public static class ServerProtocol
{
    public const int Port = 5055;

    public const string BackendHub = "/backend";
    public const string Call = "Call";
    public const string Push = "Push";

    public const string RoomsHub = "/rooms";
    public const string Send = "Send";
    public const string Listen = "Listen";

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(8);
}
