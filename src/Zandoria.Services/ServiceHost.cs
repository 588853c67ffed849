using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services;

/// <summary>
/// The services, started together. The rooms may be called from several threads at once; the backend from one at a
/// time, which <see cref="AtBackend"/> arranges with the tables' own calls to it.
/// </summary>
public sealed class ServiceHost : IDisposable
{
    readonly ServiceOptions options;
    readonly Lock backendTurn = new();
    readonly ITableBank bank;

    public ServiceHost(ServiceOptions options)
    {
        this.options = options;
        Backend = new(options);
        bank = new SerialBank(Backend.Bank, backendTurn, options.Faulted);
        Rooms = StartRooms(
            new()
            {
                Decks = new ShuffledDecks(options.Random),
                BotsAtPrivateTables = options.BotsAtPrivateTables,
                HandPrefix = Tags.HandsOf(options.Member),
            }
        );
    }

    public BackendService Backend { get; }

    public RoomService Rooms { get; private set; }

    public OperatorDesk Operator => Backend.Operator;

    /// <summary>Does whatever has come due on the clock.</summary>
    public void Tick()
    {
        AtBackend(services => services.Backend.Tick());
        Rooms.Tick();
    }

    /// <summary>Does the work while no table or other thread is at the backend.</summary>
    public T AtBackend<T>(Func<ServiceHost, T> work)
    {
        lock (backendTurn)
            return work(this);
    }

    public void AtBackend(Action<ServiceHost> work) =>
        AtBackend(services =>
        {
            work(services);
            return true;
        });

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
        AtBackend(services => services.Backend.Dispose());
    }

    RoomService StartRooms(TableOptions tables) => new(bank, options.Clock, options.Random, tables, options.RoomLimits);
}
