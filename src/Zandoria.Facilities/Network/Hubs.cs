using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services;

namespace Zandoria.Facilities.Network;

/// <summary>How both of a server's hubs are reached.</summary>
public static class Hubs
{
    /// <summary>How long a quitting game waits for what it has just sent to leave.</summary>
    internal static readonly TimeSpan Farewell = TimeSpan.FromSeconds(1);

    public static IHubConnectionBuilder At(Uri server, string hub) =>
        new HubConnectionBuilder()
            .WithUrl(server.AbsoluteUri.TrimEnd('/') + hub, HttpTransportType.WebSockets, http =>
                http.SkipNegotiation = true
            )
            .WithKeepAliveInterval(ServerProtocol.KeepAlive)
            .WithServerTimeout(ServerProtocol.Silence);

    internal static async Task StartInTime(this HubConnection hub)
    {
        using var patience = new CancellationTokenSource(ServerProtocol.Silence);
        await hub.StartAsync(patience.Token);
    }
}
