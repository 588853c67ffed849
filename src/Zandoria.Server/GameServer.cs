using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Connections;
using Zandoria.Services;

namespace Zandoria.Server;

/// <summary>The services behind a web server.</summary>
public static class GameServer
{
    /// <summary>Room for the largest request that the services take, escaped for the wire.</summary>
    const int LargestMessage = 256 * 1024;

    /// <summary>Every player holds two.</summary>
    const int MostConnections = 4_000;
    const int DefaultConnectionsPerAddress = 40;

    /// <summary>Takes <c>--data DIR</c>, and everything that the web server itself understands.</summary>
    public static WebApplication Create(string[] args, ServiceOptions? services = null)
    {
        var folder = Directory.CreateDirectory(DataFolderIn(args)).FullName;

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
        builder.WebHost.ConfigureKestrel(web => web.Limits.MaxConcurrentUpgradedConnections = MostConnections);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        // A failure to start is told in one line by the program, without the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);

        var connectionsPerAddress = builder.Configuration.GetValue(
            "ConnectionsPerAddress",
            DefaultConnectionsPerAddress
        );
        builder.Services.AddRateLimiter(limits => limits.GlobalLimiter = LimitEachAddress(connectionsPerAddress));
        builder.Services.AddSingleton((services ?? new()) with { DataFolder = folder });
        builder.Services.AddSingleton<ServiceKeeper>();
        builder.Services.AddHostedService(provider => provider.GetRequiredService<ServiceKeeper>());
        builder.Services.AddSignalR(hubs =>
        {
            hubs.MaximumReceiveMessageSize = LargestMessage;
            hubs.KeepAliveInterval = ServerProtocol.KeepAlive;
            hubs.ClientTimeoutInterval = ServerProtocol.Silence;
        });

        var server = builder.Build();
        server.UseRateLimiter();
        server.MapHub<BackendHub>(ServerProtocol.BackendHub, OverWebSockets);
        server.MapHub<RoomsHub>(ServerProtocol.RoomsHub, OverWebSockets);
        return server;
    }

    static string DataFolderIn(string[] args) =>
        new ConfigurationBuilder().AddCommandLine(args).Build()["data"]
        ?? throw new ArgumentException("say where to keep the data: --data DIR");

    static void OverWebSockets(HttpConnectionDispatcherOptions hub) => hub.Transports = HttpTransportType.WebSockets;

    /// <summary>Each connection has its own <see cref="Allowance"/>, so nobody may hold or open them without end.</summary>
    static PartitionedRateLimiter<HttpContext> LimitEachAddress(int connections)
    {
        var held = new ConcurrencyLimiterOptions { PermitLimit = connections };
        var opened = new TokenBucketRateLimiterOptions
        {
            TokenLimit = 2 * connections,
            TokensPerPeriod = Math.Max(1, connections / 10),
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        };
        return PartitionedRateLimiter.CreateChained(
            ByAddress(address => RateLimitPartition.GetConcurrencyLimiter(address, _ => held)),
            ByAddress(address => RateLimitPartition.GetTokenBucketLimiter(address, _ => opened))
        );

        static PartitionedRateLimiter<HttpContext> ByAddress(Func<string, RateLimitPartition<string>> limit) =>
            PartitionedRateLimiter.Create((HttpContext http) => limit($"{http.Connection.RemoteIpAddress}"));
    }
}
