using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Zandoria.Server.Tests.Venues;

/// <summary>The web server inside the test, reached over loopback.</summary>
public sealed class NetworkVenue : StagedVenue
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-");
    readonly Switchboard lines = new();
    readonly WebApplication server;

    public NetworkVenue() =>
        server = GameServer.Create(
            ["--data", folder.FullName, "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "None"],
            Options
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

    public override T Look<T>(Func<ServiceHost, T> question) =>
        server.Services.GetRequiredService<ServiceKeeper>().Ask(question)!;
}
