using System.Net;

namespace Zandoria.Server.Tests.Venues;

/// <summary>The server as its own process, on the real clock. It starts only when told to.</summary>
public abstract class ProcessVenue : Venue
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-");
    readonly Switchboard lines = new();
    ServerProcess? server;

    protected string Folder => folder.FullName;

    public override Task InitializeAsync() => Task.CompletedTask;

    public override Task DisposeAsync()
    {
        lines.Dispose();
        server?.Dispose();
        folder.Delete(recursive: true);
        return Task.CompletedTask;
    }

    public override Line NewLine() => lines.Connect();

    /// <summary>A line that the server sees come from another address of this machine, such as 127.0.0.2.</summary>
    public Line NewLine(IPAddress from) => lines.Connect(from);

    public Uri Through(IPAddress from) => lines.Through(from);

    protected async Task<ServerProcess> StartServer()
    {
        server?.Dispose();
        server = null;
        server = await ServerProcess.Start(Folder);
        lines.Server = server.Address;
        return server;
    }
}
