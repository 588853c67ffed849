using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Server.Tests;

/// <summary>A hand is in play during each test. Afterwards it must be untouched, and must go on.</summary>
public abstract class AttackTest : IAsyncLifetime
{
    readonly List<HubConnection> hubs = [];
    readonly Dictionary<IPAddress, Uri> relays = [];

    /// <summary>Few rooms, so that a test can take them all.</summary>
    /// <param name="settings">The server's own, such as <c>--MostConnections 400</c>.</param>
    protected AttackTest(params string[] settings) => Hall = new(new RoomLimits { MaxRooms = 150 }, settings);

    protected NetworkVenue Hall { get; }
    protected Guest Asha { get; private set; } = null!;
    protected Guest Bela { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await Hall.InitializeAsync();
        (Asha, Bela) = await Hall.OpenHand();
    }

    public virtual async Task DisposeAsync()
    {
        try
        {
            const long Left = Venue.StartingChips - Venue.Boot;
            Assert.Equal((Left, Left), (await Asha.Chips(), await Bela.Chips()));
            Assert.True(Hall.Look(services => services.Operator.Totals().Balanced));
            await Hall.Bet(Asha, Bela);
        }
        finally
        {
            await Task.WhenAll(hubs.Select(hub => hub.DisposeAsync().AsTask()));
            await Hall.DisposeAsync();
        }
    }

    protected static async Task Refused(BackendErrorCode code, Task call) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<Refusal>(() => call)).Code);

    /// <summary>A bare connection, such as a modified client would make.</summary>
    protected async Task<HubConnection> Open(string path, IPAddress? from = null)
    {
        // It never gives up by itself, so if it closes, the server has ended it.
        var server = from is null ? Hall.Address : Through(from);
        var hub = Hubs.At(server, path).WithServerTimeout(2 * Venue.Patience).Build();
        hubs.Add(hub);
        await hub.StartAsync();
        return hub;
    }

    /// <summary>One relay for each address of this machine, however many lines come through it.</summary>
    protected Uri Through(IPAddress from)
    {
        lock (relays)
            return relays.TryGetValue(from, out var relay) ? relay : relays[from] = Hall.Through(from);
    }

    protected async Task DroppedFor(string path, Func<HubConnection, Task> offence)
    {
        var hub = await Open(path);
        await offence(hub)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        await Hall.Until(() => hub.State == HubConnectionState.Disconnected);
    }

    protected Task DroppedFor(params IEnumerable<Request> requests) => DroppedFor(ServerProtocol.RoomsHub, async hub =>
        {
            foreach (var request in requests)
                await hub.SendAsync(ServerProtocol.Send, request.Encode());
        });
}
