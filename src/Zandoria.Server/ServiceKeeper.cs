using Microsoft.AspNetCore.SignalR;
using Zandoria.Server.Cluster;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;

namespace Zandoria.Server;

/// <summary>Owns the services and ticks them. The web server's threads reach the rooms side by side, the backend in turn.</summary>
public sealed class ServiceKeeper : BackgroundService
{
    static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Tickers side by side, each through its own share of the rooms one at a time: a room with nothing due is passed
    /// over, and one whose deal, turn or bot's move has come due is ticked on a pool thread of its own. A move that
    /// comes for a room meanwhile waits only for that room's own tick.
    /// </summary>
    static readonly int TickingShares = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    readonly ServiceHost services;
    readonly Lock ticking = new();
    readonly ILogger log;
    readonly IDisposable claim;
    volatile bool isStopped;
    int disposed;

    public ServiceKeeper(
        ServiceOptions options,
        PlayerCalls players,
        IHostApplicationLifetime lifetime,
        ILogger<ServiceKeeper> log
    )
    {
        this.log = log;

        // A second server would take this one's open hands for a crash's, and give their stakes back.
        claim = options.DatabaseAddress is { } database
            ? new BooksClaim(database, isShared: options.Member is not "")
            : File.Open(
                Path.Combine(options.DataFolder!, "server.lock"),
                FileMode.OpenOrCreate,
                FileAccess.Write,
                FileShare.None
            );
        services = new(options with { Log = line => log.LogWarning("{Line}", line) });
        services.Rooms.TableFailed += fault => log.LogError(fault, "A table failed, and has been closed");
        services.Rooms.News += Tell;
        var returned = services.Rooms.ReturnedAtStart;
        log.LogInformation(
            "Returned {Chips} chips, staked in hands that the last run left open, to {Players} players",
            returned.Chips,
            returned.Players
        );

        // The web server takes seconds to close its lines, in which no turn should run out.
        lifetime.ApplicationStopping.Register(() => Rooms(rooms => rooms.Stop()));
        services.PushSent += players.Push;
    }

    void Tell(RoomNews news)
    {
        switch (news)
        {
            case RoomNews.SignedIn(var account, var origin):
                log.LogInformation("Player {Account} connected from {Address}", account, origin);
                break;
            case RoomNews.SignedOut(var account, var origin):
                log.LogInformation("Player {Account} disconnected from {Address}", account, origin);
                break;
            case RoomNews.TableOpened(var number, var rules, var founder, var origin):
                log.LogInformation(
                    "Table {Table} opened by player {Account} from {Address}: {Variation} {SubType}, {RoomType}, boot {Boot}",
                    number,
                    founder,
                    origin,
                    rules.Variation,
                    rules.SubType,
                    rules.RoomType,
                    rules.Boot
                );
                break;
            case RoomNews.TableClosed(var number):
                log.LogInformation("Table {Table} closed", number);
                break;
        }
    }

    /// <summary>Answers on the backend's first lane, which no table holds meanwhile. Gives nothing once the services have stopped.</summary>
    public T? Ask<T>(Func<ServiceHost, T> question) =>
        services.AtBackend(services => isStopped ? default : question(services));

    /// <summary>Answers on the player's own lane, or on a free one for no player. Gives nothing once stopped.</summary>
    public T? Ask<T>(string? player, Func<BackendService, T> question) =>
        services.AtBackend(player, backend => isStopped ? default : question(backend));

    /// <summary>Gives back the stakes of a gone member's open hands, beside whatever else is at the backend.</summary>
    public ReturnedStakes? ReturnStakesOf(string member) => isStopped ? null : services.ReturnStakesOf(member);

    /// <summary>Works on the rooms, beside whatever else is at them. A fault is logged, and the server goes on.</summary>
    public void Rooms(Action<RoomService> work)
    {
        try
        {
            if (!isStopped)
                work(services.Rooms);
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The rooms failed at a piece of work");
        }
    }

    /// <summary>A frame from a line, as <see cref="Rooms"/> would take it, with nothing made for it on the way.</summary>
    public void Receive(RoomConnection? connection, byte[] frame)
    {
        try
        {
            if (!isStopped)
                connection?.Receive(frame);
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The rooms failed at a piece of work");
        }
    }

    public RoomConnection? Connect(IRoomPeer peer, string origin) =>
        isStopped ? null : services.Rooms.Connect(peer, origin);

    /// <summary>A line that another member of the cluster carries to a room here, for a player that it signed in.</summary>
    public RoomConnection? Connect(IRoomPeer peer, string origin, string account) =>
        isStopped ? null : services.Rooms.Connect(peer, origin, account);

    /// <summary>On a member of a cluster, the way to the other members' rooms.</summary>
    public IRoomsElsewhere? Elsewhere
    {
        get => services.Rooms.Elsewhere;
        set => services.Rooms.Elsewhere = value;
    }

    /// <summary>The rooms are ticked in shares, side by side; the first share's loop ticks the backend and the lobby too.</summary>
    protected override Task ExecuteAsync(CancellationToken stopping) =>
        Task.WhenAll(Enumerable.Range(0, TickingShares).Select(share => Task.Run(() => KeepTicking(share, stopping))));

    async Task KeepTicking(int share, CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(TickInterval);
        using var stop = stopping.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
            if (share == 0)
                Tick(rooms =>
                {
                    rooms.TickRooms(0, TickingShares, stepsAside: true);
                    rooms.RefreshLobbyWhenDue();
                });
            else
                Rooms(rooms => rooms.TickRooms(share, TickingShares, stepsAside: true));
    }

    /// <summary>Does whatever has come due on the services' clock, everywhere. A tick under way is waited for.</summary>
    public void Tick() => Tick(static rooms => rooms.Tick());

    void Tick(Action<RoomService> rooms)
    {
        lock (ticking)
        {
            try
            {
                Ask(static services =>
                {
                    services.Backend.Tick();
                    return true;
                });
            }
            catch (Exception fault)
            {
                log.LogError(fault, "The backend failed at its tick");
            }
            Rooms(rooms);
        }
    }

    /// <summary>Called twice, since the keeper is both a service and a hosted one: the second call does nothing.</summary>
    public override void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        base.Dispose();
        isStopped = true;

        // The rooms first, outside the backend's turn, since a table may be waiting for that turn with its own.
        services.Dispose();
        claim.Dispose();
    }
}
