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
    /// which the moves on its other lines wait behind; half the silence lets one ping go astray before the line is lost.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(8);
}
