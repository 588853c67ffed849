namespace Zandoria.Server.Tests.Venues;

/// <summary>The server as its own process, on the real clock. It starts only when told to.</summary>
public abstract class ProcessVenue : Venue
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-");
    private readonly Switchboard lines = new();
    private ServerProcess? server;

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
