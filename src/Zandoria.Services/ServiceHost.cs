using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services;

/// <summary>
/// The services, started together. The rooms may be called from several threads at once; the backend's lanes each
/// from one at a time, which <see cref="AtBackend{T}(string?, Func{BackendService, T})"/> arranges with the tables' own
/// calls to them. A SQLite file has one lane, so there the backend is worked on by one thread at a time.
/// </summary>
public sealed class ServiceHost : IDisposable
{
    readonly ServiceOptions options;
    readonly BackendLanes lanes;
    readonly ITableBank bank;

    public ServiceHost(ServiceOptions options)
    {
        this.options = options;
        lanes = new(options);
        bank = new LaneBank(lanes, options.Faulted);
        Rooms = StartRooms(
            new()
            {
                Decks = new ShuffledDecks(options.Random),
                BotsAtPrivateTables = options.BotsAtPrivateTables,
                HandPrefix = Tags.HandsOf(options.Member),
            }
        );
    }

    /// <summary>The first lane, which ticks, and which the operator works through.</summary>
    public BackendService Backend => lanes.First;

    public RoomService Rooms { get; private set; }

    public OperatorDesk Operator => Backend.Operator;

    /// <summary>Raised during a call on any lane, for whoever can reach the device.</summary>
    public event Action<PushMessage>? PushSent
    {
        add
        {
            foreach (var lane in lanes.All)
                lane.PushSent += value;
        }
        remove
        {
            foreach (var lane in lanes.All)
                lane.PushSent -= value;
        }
    }

    /// <summary>Does whatever has come due on the clock.</summary>
    public void Tick()
    {
        AtBackend(services => services.Backend.Tick());
        Rooms.Tick();
    }

    /// <summary>Does the work on the first lane, while no table or other thread is at it.</summary>
    public T AtBackend<T>(Func<ServiceHost, T> work) => lanes.AtFirst(_ => work(this));

    public void AtBackend(Action<ServiceHost> work) =>
        AtBackend(services =>
        {
            work(services);
            return true;
        });

    /// <summary>
    /// A player's call, on that player's own lane, so that one player's calls are answered one at a time; a call for no
    /// player yet (a sign-in, a ticket to read) on whichever lane is free.
    /// </summary>
    public T AtBackend<T>(string? player, Func<BackendService, T> work) =>
        player is null ? lanes.AtFree(null, work) : lanes.At(player, work);

    /// <summary>
    /// Gives back what the open hands of another server that shared the books had staked, once that is gone: a hand at
    /// a time, each in a transaction of its own on whichever lane is free, so that neither a lane nor the tables that
    /// wait for one are held for the whole of a gone server's hands. Another server that gives them back at once waits
    /// at most for one hand of its own, and finds it returned.
    /// </summary>
    public ReturnedStakes ReturnStakesOf(string member)
    {
        List<(string Player, long Chips)> returned = [];
        foreach (var hand in lanes.AtFree(null, backend => backend.OpenHandsOf(member)))
            returned.AddRange(lanes.AtFree(hand, backend => backend.ReturnStakesOf(member, hand)));
        return ReturnedStakes.Of(returned);
    }

    /// <summary>
    /// Runs a device's sign-in that finds no account and may not make one, so that the first real sign-in finds the
    /// database's statements prepared and the call's path compiled. Nothing is written and no ticket is issued.
    /// </summary>
    public void WarmSignIn() =>
        AtBackend(null, backend =>
            backend.Handle(
                BackendWire.CallOf(
                    new SignInWithDevice(
                        Guid.NewGuid().ToString(),
                        Query: new(PlayerInfoParts.All),
                        CreateAccount: false
                    ),
                    null
                )
            )
        );

    /// <summary>Ends every room and connection, as a restart of the server does, and leaves the backend running.</summary>
    public void RestartRooms()
    {
        Rooms.Stop();
        Rooms = StartRooms(Rooms.Options);
    }

    /// <summary>Gives back the stakes of open hands. After a crash, the next start does.</summary>
    public void Dispose()
    {
        Rooms.Stop();
        lanes.Dispose();
    }

    RoomService StartRooms(TableOptions tables) => new(bank, options.Clock, options.Random, tables, options.RoomLimits);
}
