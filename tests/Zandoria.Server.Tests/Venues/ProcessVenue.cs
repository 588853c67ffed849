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

    protected async Task<ServerProcess> StartServer()
    {
        server?.Dispose();
        server = null;
        server = await ServerProcess.Start(Folder);
        lines.Server = server.Address;
        return server;
    }
}
