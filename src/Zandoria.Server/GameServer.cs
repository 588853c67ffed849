using Microsoft.AspNetCore.Http.Connections;
using Zandoria.Services;

namespace Zandoria.Server;

/// <summary>The services behind a web server.</summary>
public static class GameServer
{
    /// <summary>Room for the largest request that the services take, escaped for the wire.</summary>
    private const int LargestMessage = 256 * 1024;

    /// <summary>Every player holds two.</summary>
    private const int MostConnections = 4_000;

    /// <summary>Takes <c>--data DIR</c>, and everything that the web server itself understands.</summary>
    public static WebApplication Create(params string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var folder = builder.Configuration["data"]
            ?? throw new ArgumentException("say where to keep the data: --data DIR");
        if (builder.Configuration[WebHostDefaults.ServerUrlsKey] is null)
            builder.WebHost.UseUrls($"http://127.0.0.1:{ServerProtocol.Port}");
        builder.WebHost.ConfigureKestrel(web => web.Limits.MaxConcurrentUpgradedConnections = MostConnections);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        builder.Services.AddSingleton(provider => ActivatorUtilities.CreateInstance<ServiceKeeper>(provider, folder));
        builder.Services.AddHostedService(provider => provider.GetRequiredService<ServiceKeeper>());
        builder.Services.AddSignalR(hubs =>
        {
            hubs.MaximumReceiveMessageSize = LargestMessage;
            hubs.KeepAliveInterval = ServerProtocol.KeepAlive;
            hubs.ClientTimeoutInterval = ServerProtocol.Silence;
        });

        var server = builder.Build();
        server.MapHub<BackendHub>(ServerProtocol.BackendHub, OverWebSockets);
        server.MapHub<RoomsHub>(ServerProtocol.RoomsHub, OverWebSockets);
        return server;
    }

    private static void OverWebSockets(HttpConnectionDispatcherOptions hub) =>
        hub.Transports = HttpTransportType.WebSockets;
}
