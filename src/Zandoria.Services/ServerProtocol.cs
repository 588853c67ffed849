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

    /// <summary>
    /// How often each side pings a line that has had nothing else to say. A server pings every such line of its own on
    /// the same tick, once a second, so that a shorter interval is a larger burst of writes for its threads each time,
    /// which the moves on its other lines wait behind. Each side sends its ping on a one-second tick, so that a ping
    /// comes 4 to 5 s after the last word, and may be about 3 s late before the silence loses the line.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(8);
}
