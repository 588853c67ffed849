using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Zandoria.Services.Rooms;

namespace Zandoria.Server.Tests.Venues;

/// <summary>The web server inside the test, reached over loopback.</summary>
public sealed class NetworkVenue : StagedVenue
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-");
    readonly Switchboard lines = new();
    readonly WebApplication server;

    /// <param name="settings">The server's own, such as <c>--MostConnections 400</c>.</param>
    public NetworkVenue(RoomLimits? rooms = null, params string[] settings) =>
        server = GameServer.Create(
            [
                "--data",
                folder.FullName,
                "--urls",
                "http://127.0.0.1:0",
                "--Logging:LogLevel:Default",
                "None",
                .. settings,
            ],
            Options with
            {
                RoomLimits = rooms ?? new(),
            }
        );

    public Uri Address => lines.Server!;

    public override async Task InitializeAsync()
    {
        await server.StartAsync();
        lines.Server = new(server.Urls.Single());
    }

    public override async Task DisposeAsync()
    {
        lines.Dispose();
        await server.StopAsync();
        await server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    public override Line NewLine() => lines.Connect();

    /// <summary>A line that the server sees come from another address of this machine, such as 127.0.0.2.</summary>
    public Line NewLine(IPAddress from) => lines.Connect(from);

    public Uri Through(IPAddress from) => lines.Through(from);

    public override T Look<T>(Func<ServiceHost, T> question) => Keeper.Ask(question)!;

    /// <summary>One of the web server's own parts.</summary>
    public T Part<T>()
        where T : notnull => server.Services.GetRequiredService<T>();

    protected override void Tick() => Keeper.Tick();

    ServiceKeeper Keeper => server.Services.GetRequiredService<ServiceKeeper>();
}
