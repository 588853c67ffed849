using Microsoft.AspNetCore.SignalR;
using Zandoria.Services;

namespace Zandoria.Server;

/// <summary>Owns the services, ticks them, and lets the web server's threads at them one at a time.</summary>
public sealed class ServiceKeeper : BackgroundService
{
    static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(20);

    readonly Lock turn = new();
    readonly ServiceHost services;
    readonly ILogger log;
    readonly FileStream claim;
    bool isStopped;

    public ServiceKeeper(
        ServiceOptions options,
        IHubContext<BackendHub> devices,
        IHostApplicationLifetime lifetime,
        ILogger<ServiceKeeper> log
    )
    {
        this.log = log;

        // A second server would take this one's open hands for a crash's, and give their stakes back.
        var lockFile = Path.Combine(options.DataFolder!, "server.lock");
        claim = File.Open(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        services = new(options with { Log = line => log.LogWarning("{Line}", line) });
        services.Rooms.TableFailed += fault => log.LogError(fault, "A table failed, and has been closed");

        // The web server takes seconds to close its lines, in which no turn should run out.
        lifetime.ApplicationStopping.Register(() => Do(services => services.Rooms.Stop()));
        services.Backend.PushSent += message =>
            devices.Clients.Group(message.PlayerId).SendAsync(ServerProtocol.Push, message);
    }

    /// <summary>Gives nothing once the services have stopped.</summary>
    public T? Ask<T>(Func<ServiceHost, T> question)
    {
        lock (turn)
            return isStopped ? default : question(services);
    }

    /// <summary>A fault is logged, and the server goes on.</summary>
    public void Do(Action<ServiceHost> work)
    {
        try
        {
            lock (turn)
            {
                if (!isStopped)
                    work(services);
            }
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The services failed at a piece of work");
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(TickInterval);
        using var stop = stopping.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            Do(static services => services.Backend.Tick());
            Do(static services => services.Rooms.Tick());
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        Do(services =>
        {
            isStopped = true;
            services.Dispose();
        });
        claim.Dispose();
    }
}
