namespace Zandoria.Server.Tests.Venues;

/// <summary>The services as the game hosts them when it has no server.</summary>
public sealed class InProcessVenue : StagedVenue
{
    readonly ServiceHost services;

    public InProcessVenue() => services = new(Options);

    public override Task InitializeAsync() => Task.CompletedTask;

    public override Task DisposeAsync()
    {
        services.Dispose();
        return Task.CompletedTask;
    }

    public override Line NewLine()
    {
        var link = new LocalServiceLink(services);
        return new(link, () => link.IsReachable = false, () => link.IsReachable = true);
    }

    protected override void Tick() => services.Tick();

    public override T Look<T>(Func<ServiceHost, T> question) => question(services);
}
