using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Zandoria.Server.Cluster;
using Zandoria.Services;
using Zandoria.Services.Rooms;

namespace Zandoria.Server;

/// <summary>The services behind a web server.</summary>
public static class GameServer
{
    /// <summary>Room for the largest request that the services take, escaped for the wire.</summary>
    const int LargestMessage = 256 * 1024;

    /// <summary>Every player holds two. This many fit well within a gigabyte.</summary>
    const int MostConnections = 12_000;
    const int DefaultConnectionsPerAddress = 40;

    /// <summary>Ten addresses' worth: a crowd on one network leaves the rest of the server to everyone else.</summary>
    const int DefaultConnectionsPerNetwork = 400;

    /// <summary>
    /// Open files that are not lines: the database, the log and the runtime's own, and room for the refusals that are
    /// being answered and the lines that have just come in.
    /// </summary>
    const int FilesBesideLines = 512 + ConnectionLimits.MostAnsweredRefusals;

    /// <summary>A request's head comes in one go from any client; one that trickles in is hung up on.</summary>
    static readonly TimeSpan RequestHeadersTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A call on a backend lane holds its pool thread while it waits for PostgreSQL's answer, and a call that finds its
    /// lane busy holds one while it waits for the lane. The pool adds threads past its minimum only about one a second,
    /// so a lane's threads are counted in from the start, beside the pool's own.
    /// </summary>
    static void RoomForLanes(int lanes)
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(workers + lanes, completions);
    }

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
        var settings = builder.Configuration;
        var limits = new ConnectionLimits(BoundsFrom(settings));
        var silence = new SilenceWatch(ServerProtocol.Silence);
        builder.WebHost.ConfigureKestrel(web =>
        {
            web.Limits.RequestHeadersTimeout = settings.GetValue("RequestHeadersTimeout", RequestHeadersTimeout);
            web.Limits.KeepAliveTimeout = KeepAliveTimeout;
            web.Limits.MinRequestBodyDataRate = new(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(2));
            web.ConfigureEndpointDefaults(listen =>
            {
                listen.Protocols = Microsoft.AspNetCore.Server.Kestrel.Core.HttpProtocols.Http1;
                listen.Use(next => connection => limits.Carry(connection, next));
                listen.Use(next => connection => silence.Carry(connection, next));
            });
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        // A failure to start is told in one line by the program, without the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);

        var member = Members.Join(builder, database);
        services ??= new();
        var lanes = settings.GetValue("BackendLanes", services.BackendLanes);
        if (database is not null)
            RoomForLanes(lanes);
        var rooms = services.RoomLimits with
        {
            MaxRooms = settings.GetValue("MostTables", services.RoomLimits.MaxRooms),
            MaxRoomsFromOneOrigin = settings.GetValue("TablesPerAddress", services.RoomLimits.MaxRoomsFromOneOrigin),
            MaxRoomsFromOneNetwork = settings.GetValue("TablesPerNetwork", services.RoomLimits.MaxRoomsFromOneNetwork),
        };
        builder.Services.AddSingleton(
            services with
            {
                DataFolder = dataFolder is null ? null : folder,
                DatabaseAddress = database,
                Member = member ?? "",
                RoomLimits = rooms,
                BackendLanes = lanes,
            }
        );
        builder.Services.AddSingleton(limits);
        builder.Services.AddSingleton<IConnectionListenerFactory, BoundedListeners>();
        builder.Services.AddSingleton<PlayerCalls>();
        builder.Services.AddSingleton<ServiceKeeper>();
        builder.Services.AddHostedService(provider => provider.GetRequiredService<ServiceKeeper>());
        builder.Services.AddSingleton<IHubActivator<RoomsHub>, RoomsHubMaker>();
        builder.Services.AddSignalR(hubs =>
        {
            hubs.MaximumReceiveMessageSize = LargestMessage;
            hubs.KeepAliveInterval = ServerProtocol.KeepAlive;
            hubs.ClientTimeoutInterval = ServerProtocol.Silence;
            hubs.HandshakeTimeout = HandshakeTimeout;
        });

        var server = builder.Build();
        if (member is not null)
            limits.Crowds = new(
                server.Services.GetRequiredService<IGrainFactory>(),
                member,
                server.Services.GetRequiredService<ILogger<ClusterCrowds>>()
            );
        server.Lifetime.ApplicationStopped.Register(silence.Dispose);
        server.Logger.LogInformation(
            "Holds at most {Most} connections, {PerAddress} from one address and {PerNetwork} from one network",
            limits.Bounds.Most,
            limits.Bounds.PerAddress,
            limits.Bounds.PerNetwork
        );
        server.MapHub<BackendHub>(ServerProtocol.BackendHub, OverWebSockets);
        server.MapHub<RoomsHub>(ServerProtocol.RoomsHub, OverWebSockets);
        return server;
    }

    /// <summary>Where a client connects from. Everything from one address counts as one, however many accounts it has.</summary>
    public static string OriginOf(HttpContext? http) => $"{http?.Connection.RemoteIpAddress}";

    /// <summary>The most lines stay safely within the open files that the process may have, so that it refuses, never fails.</summary>
    static ConnectionBounds BoundsFrom(IConfiguration settings)
    {
        var most = settings.GetValue("MostConnections", MostConnections);
        if (OpenFiles.RaiseToHardBound() is { } files)
            most = (int)Math.Min(most, Math.Max(1, files - FilesBesideLines - files / 10));
        return new(
            most,
            settings.GetValue("ConnectionsPerAddress", DefaultConnectionsPerAddress),
            settings.GetValue("ConnectionsPerNetwork", DefaultConnectionsPerNetwork)
        );
    }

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
