using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Server.Tests;

/// <summary>One address with many accounts, against a server in its own process, and a player from another address.</summary>
/// <remarks>Alone, since it times the server.</remarks>
[Collection(nameof(FairnessTests))]
public sealed class FairnessTests : ProcessVenue
{
    static readonly IPAddress Crowd = IPAddress.Parse("127.0.0.2");
    static readonly IPAddress Flood = IPAddress.Parse("127.0.0.3");

    readonly List<HubConnection> bare = [];

    public override async Task DisposeAsync()
    {
        await Task.WhenAll(bare.Select(hub => hub.DisposeAsync().AsTask()));
        await base.DisposeAsync();
    }

    [Fact]
    public async Task Many_accounts_from_one_address_neither_keep_another_from_a_table_nor_slow_its_round_trips()
    {
        await StartServer();
        var honest = await Arrive("honest");
        await FoundAndLeave(accounts: 34, tablesEach: 4);

        using var stop = new CancellationTokenSource();
        var flood = StartFlood(connections: 10, stop.Token);
        var during = await RoundTrips(honest, TimeSpan.FromSeconds(3));
        await stop.CancelAsync();
        await flood;
        var after = await RoundTrips(honest, TimeSpan.FromSeconds(3));
        await Seat(Boot, honest);

        Assert.True(honest.Client.InRoom);
        foreach (var times in new[] { during, after })
        {
            // The flood comes from this process too, and the machine may be busy with other work, so answers may be
            // some milliseconds late, and an odd one far later; a stall of the server, a second or more, is not.
            Assert.InRange(times.Median(), 0, 50);
            Assert.InRange(times.Max(), 0, 1000);
        }
    }

    async Task FoundAndLeave(int accounts, int tablesEach)
    {
        var signIns = NewLine(Crowd).Link;
        for (var account = 0; account < accounts; account++)
        {
            var ticket = (await signIns.Ask(new SignInWithDevice($"filler {account}"))).Ticket;
            var line = await Open(Crowd, ServerProtocol.RoomsHub);
            await line.InvokeAsync(ServerProtocol.Send, new Request.Hello(ticket).Encode());
            for (var table = 0; table < tablesEach; table++)
            {
                await line.InvokeAsync(ServerProtocol.Send, new Request.CreateRoom("", PrivateTable()).Encode());
                await line.InvokeAsync(ServerProtocol.Send, new Request.LeaveRoom(BecomeInactive: true).Encode());
            }
        }
    }

    /// <summary>Calls as fast as the lines take them, refused or not, and opens new lines for those dropped.</summary>
    Task StartFlood(int connections, CancellationToken stop) =>
        Task.WhenAll(
            Enumerable
                .Range(0, connections)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        var call = BackendWire.CallOf(new ReadServerTime(), null);
                        while (!stop.IsCancellationRequested)
                            try
                            {
                                await using var line = Hubs.At(Through(Flood), ServerProtocol.BackendHub).Build();
                                await line.StartAsync(stop);
                                while (line.State == HubConnectionState.Connected)
                                    await Task.WhenAll(
                                        Enumerable
                                            .Range(0, 50)
                                            .Select(_ =>
                                                line.InvokeAsync<BackendReply>(ServerProtocol.Call, call, stop)
                                            )
                                    );
                            }
                            catch (Exception)
                            {
                                // Refused or dropped: try again at once.
                            }
                    })
                )
        );

    /// <summary>Asks as often as an honest game might, and times each answer in milliseconds.</summary>
    static async Task<List<double>> RoundTrips(Guest player, TimeSpan length)
    {
        List<double> times = [];
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < length; await Task.Delay(40))
        {
            var asked = Stopwatch.GetTimestamp();
            await player.Ask(new ReadServerTime());
            times.Add(Stopwatch.GetElapsedTime(asked).TotalMilliseconds);
        }
        return times;
    }

    async Task<HubConnection> Open(IPAddress from, string hub)
    {
        var line = Hubs.At(Through(from), hub).Build();
        bare.Add(line);
        await line.StartAsync();
        return line;
    }
}

[CollectionDefinition(nameof(FairnessTests), DisableParallelization = true)]
public sealed class FairnessTestsAlone;

static class Times
{
    public static double Median(this List<double> times) => times.Order().ElementAt(times.Count / 2);
}
