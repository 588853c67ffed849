using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Server.Tests;

/// <summary>Accounts that found tables and walk away, to keep everyone else from having one.</summary>
public sealed class FoundingTests : IAsyncLifetime
{
    const int MaxRooms = 150;

    readonly NetworkVenue hall = new(new RoomLimits { MaxRooms = MaxRooms });
    readonly List<HubConnection> lines = [];

    public Task InitializeAsync() => hall.InitializeAsync();

    public async Task DisposeAsync()
    {
        await Task.WhenAll(lines.Select(line => line.DisposeAsync().AsTask()));
        await hall.DisposeAsync();
    }

    [Fact]
    public async Task No_crowd_from_one_address_keeps_a_newcomer_from_founding_and_unjoined_tables_go_soon()
    {
        var playing = await hall.OpenHand();
        await Fill("127.0.0.3", accounts: 34, tablesEach: 3);
        Assert.Equal(1 + 64, Rooms());
        await Fill("127.0.0.4", accounts: 30, tablesEach: 3);
        await Fill("127.0.0.5", accounts: 30, tablesEach: 3);
        Assert.Equal(MaxRooms, Rooms());

        var newcomer = await hall.Arrive("newcomer", hall.NewLine(IPAddress.Parse("127.0.0.6")));
        await hall.Seat(Venue.Boot, newcomer);
        Assert.Equal(MaxRooms, Rooms());

        hall.Pass(TimeSpan.FromSeconds(21));
        Assert.Equal(2, Rooms());
        Assert.True(playing.Item1.Client.InRoom && newcomer.Client.InRoom);
    }

    int Rooms() => hall.Look(services => services.Rooms.RoomCount);

    /// <summary>Each account founds its tables and leaves each at once, keeping its place as an inactive member.</summary>
    async Task Fill(string address, int accounts, int tablesEach)
    {
        for (var account = 0; account < accounts; account++)
        {
            var ticket = hall.Look(services => services.Operator.SignIn($"{address}-{account}").Ticket);
            var line = Hubs.At(hall.Through(IPAddress.Parse(address)), ServerProtocol.RoomsHub).Build();
            lines.Add(line);
            await line.StartAsync();
            await line.InvokeAsync(ServerProtocol.Send, new Request.Hello(ticket).Encode());
            for (var table = 0; table < tablesEach; table++)
            {
                await line.InvokeAsync(ServerProtocol.Send, new Request.CreateRoom("", Venue.PrivateTable()).Encode());
                await line.InvokeAsync(ServerProtocol.Send, new Request.LeaveRoom(BecomeInactive: true).Encode());
            }
        }
    }
}
