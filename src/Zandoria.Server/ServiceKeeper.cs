using Microsoft.AspNetCore.SignalR;
using Zandoria.Services;

namespace Zandoria.Server;

/// <summary>Owns the services, ticks them, and lets the web server's threads at them one at a time.</summary>
public sealed class ServiceKeeper : BackgroundService
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(20);

    private readonly Lock turn = new();
    private readonly ServiceHost services;
    private readonly ILogger log;
    private readonly FileStream claim;
    private bool isStopped;

    public ServiceKeeper(string folder, IHubContext<BackendHub> devices, ILogger<ServiceKeeper> log)
    {
        this.log = log;

        // A second server would take this one's open hands for a crash's, and give their stakes back.
        Directory.CreateDirectory(folder);
        claim = File.Open(Path.Combine(folder, "server.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        services = new(new() { DataFolder = folder, Log = line => log.LogWarning("{Line}", line) });
        services.Backend.PushSent += message =>
            devices.Clients.Group(message.PlayerId).SendAsync(ServerProtocol.Push, message);
    }

    /// <summary>Gives nothing once the services have stopped.</summary>
    public T? Ask<T>(Func<ServiceHost, T> question)
    {
        lock (turn)
            return isStopped ? default : question(services);
    }

    /// <summary>A fault in one table's work is logged, and the other tables play on.</summary>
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
            Do(static services => services.Tick());
    }

    /// <summary>Returns the stakes of open hands.</summary>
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
