using Microsoft.AspNetCore.Http.Connections;
using Zandoria.Services;
using Zandoria.Services.Rooms;

namespace Zandoria.Server;

/// <summary>The services behind a web server.</summary>
public static class GameServer
{
    /// <summary>Room for the largest request that the services take, escaped for the wire.</summary>
    const int LargestMessage = 256 * 1024;

    /// <summary>Every player holds two.</summary>
    const int MostConnections = 12_000;
    const int DefaultConnectionsPerAddress = 40;

    /// <summary>
    /// Takes <c>--data DIR</c> or <c>--database ADDRESS</c> (or both, for the operator's files), and everything that the
    /// web server itself understands.
    /// </summary>
    public static WebApplication Create(string[] args, ServiceOptions? services = null)
    {
        var (dataFolder, database) = StoreIn(args);
        var folder = Directory.CreateDirectory(dataFolder ?? Directory.GetCurrentDirectory()).FullName;

        // The data folder holds appsettings.json too. Watching it would wake at every write to the database.
        var builder = WebApplication.CreateBuilder(
            new WebApplicationOptions
            {
                Args = ["--hostBuilder:reloadConfigOnChange=false", .. args],
                ContentRootPath = folder,
            }
        );
        if (builder.Configuration[WebHostDefaults.ServerUrlsKey] is null)
            builder.WebHost.UseUrls($"http://127.0.0.1:{ServerProtocol.Port}");
        var silence = new SilenceWatch(ServerProtocol.Silence);
        builder.WebHost.ConfigureKestrel(web =>
        {
            web.Limits.MaxConcurrentUpgradedConnections = MostConnections;
            web.ConfigureEndpointDefaults(listen => listen.Use(next => connection => silence.Carry(connection, next)));
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        // A failure to start is told in one line by the program, without the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);

        var settings = builder.Configuration;
        var limits = new ConnectionLimits(
            MostConnections,
            settings.GetValue("ConnectionsPerAddress", DefaultConnectionsPerAddress)
        );
        services ??= new();
        var rooms = services.RoomLimits with
        {
            MaxRoomsFromOneOrigin = settings.GetValue("TablesPerAddress", services.RoomLimits.MaxRoomsFromOneOrigin),
        };
        builder.Services.AddSingleton(
            services with
            {
                DataFolder = dataFolder is null ? null : folder,
                DatabaseAddress = database,
                RoomLimits = rooms,
            }
        );
        builder.Services.AddSingleton<ServiceKeeper>();
        builder.Services.AddHostedService(provider => provider.GetRequiredService<ServiceKeeper>());
        builder.Services.AddSignalR(hubs =>
        {
            hubs.MaximumReceiveMessageSize = LargestMessage;
            hubs.KeepAliveInterval = ServerProtocol.KeepAlive;
            hubs.ClientTimeoutInterval = ServerProtocol.Silence;
        });

        var server = builder.Build();
        server.Lifetime.ApplicationStopped.Register(silence.Dispose);
        server.Use(limits.Admit);
        server.MapHub<BackendHub>(ServerProtocol.BackendHub, OverWebSockets);
        server.MapHub<RoomsHub>(ServerProtocol.RoomsHub, OverWebSockets);
        return server;
    }

    /// <summary>Where a client connects from. Everything from one address counts as one, however many accounts it has.</summary>
    public static string OriginOf(HttpContext? http) => $"{http?.Connection.RemoteIpAddress}";

    static (string? Folder, string? Database) StoreIn(string[] args)
    {
        // The environment keeps a password off the command line, where every user of the machine can read it.
        var line = new ConfigurationBuilder().AddEnvironmentVariables("ZANDORIA_").AddCommandLine(args).Build();
        return line["data"] is null && line["database"] is null
            ? throw new ArgumentException("say where to keep the data: --data DIR, or --database postgres://...")
            : (line["data"], line["database"]);
    }

    static void OverWebSockets(HttpConnectionDispatcherOptions hub) => hub.Transports = HttpTransportType.WebSockets;
}
