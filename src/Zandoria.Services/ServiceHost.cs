using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services;

/// <summary>The services, started together. They take no locks: the host's caller makes one call at a time.</summary>
public sealed class ServiceHost : IDisposable
{
    public ServiceHost(ServiceOptions options)
    {
        Backend = new(options);
        Rooms = new(
            Backend.Bank,
            options.Clock,
            options.Random,
            new() { Decks = new ShuffledDecks(options.Random), BotsAtPrivateTables = options.BotsAtPrivateTables }
        );
    }

    public BackendService Backend { get; }

    public RoomService Rooms { get; }

    public OperatorDesk Operator => Backend.Operator;

    /// <summary>Does whatever has come due on the clock.</summary>
    public void Tick()
    {
        Backend.Tick();
        Rooms.Tick();
    }

    /// <summary>Gives back the stakes of open hands. After a crash, the next start does.</summary>
    public void Dispose()
    {
        Rooms.Stop();
        Backend.Dispose();
    }
}
