using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services;

/// <summary>The services, started together. They take no locks: the host's caller makes one call at a time.</summary>
public sealed class ServiceHost : IDisposable
{
    readonly ServiceOptions options;

    public ServiceHost(ServiceOptions options)
    {
        this.options = options;
        Backend = new(options);
        Rooms = StartRooms(
            new() { Decks = new ShuffledDecks(options.Random), BotsAtPrivateTables = options.BotsAtPrivateTables }
        );
    }

    public BackendService Backend { get; }

    public RoomService Rooms { get; private set; }

    public OperatorDesk Operator => Backend.Operator;

    /// <summary>Does whatever has come due on the clock.</summary>
    public void Tick()
    {
        Backend.Tick();
        Rooms.Tick();
    }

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
        Backend.Dispose();
    }

    RoomService StartRooms(TableOptions tables) => new(Backend.Bank, options.Clock, options.Random, tables);
}
