/*
 * Pushes a running server past its bounds on message size, call rate, connections, rooms and
 * ledger rows, and makes one table throw, to check that the offender is refused or dropped while
 * others go on. The base class opens a hand between Asha and Bela before each test. Afterwards it
 * checks that each has paid just the boot and lets them bet, so a test must not spend their chips
 * or end their hand. Offences that cost a connection are therefore made on lines of their own,
 * through Open or DroppedFor.
 */
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Server.Tests;

public sealed class BoundsTests : AttackTest
{
    [Fact]
    public async Task Oversized_and_random_messages_end_only_their_senders_line()
    {
        // The fixed seed gives the same noise in each run; the cast keeps the low eight bits of
        // each number.
        var random = new Random(8);
        byte[] Noise(int length) => [.. Enumerable.Range(0, length).Select(_ => (byte)random.Next())];

        // At 100,000 characters the call is answered with an error and Asha keeps her line, which
        // she needs for the bet afterwards. The call ten times as long carries her ticket but goes
        // over a line of its own, which is lost.
        await Refused(BackendErrorCode.OverLimit, Asha.Ask(new SetAvatar(new('x', 100_000))));
        await DroppedFor(ServerProtocol.BackendHub, hub =>
            hub.SendAsync(ServerProtocol.Call, new BackendCall("SetAvatar", new('x', 1_000_000), Asha.Ticket))
        );
        // The text alone has as many characters as a frame may have bytes, so the encoded message
        // is over the bound.
        await DroppedFor(new Request.Hello(new('x', RoomConnection.MaxFrameBytes)));
        foreach (var frame in new[] { null, [], Noise(10), Noise(1_000) })
            await DroppedFor(ServerProtocol.RoomsHub, hub => hub.SendAsync(ServerProtocol.Send, frame));

        var backend = await Open(ServerProtocol.BackendHub);
        // All three calls share one line: a reply to the second and third shows that the bad call
        // before it did not close the connection.
        foreach (var call in new BackendCall?[] { null, new(null!, null!, null), new("SetAvatar", "{\"", Asha.Ticket) })
        {
            var reply = await backend.InvokeAsync<BackendReply>(ServerProtocol.Call, call);
            Assert.Equal(BackendErrorCode.InvalidRequest, reply.Error?.Code);
        }

        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new($"ws://{Hall.Address.Authority}{ServerProtocol.RoomsHub}"), default);
        await socket.SendAsync(Noise(5_000), WebSocketMessageType.Binary, endOfMessage: true, default);
        // The noise stands where the hub's handshake should be. Reading goes on until the server's
        // close changes the state, and a server that stays silent fails the test after Patience.
        while (socket.State == WebSocketState.Open)
            await socket.ReceiveAsync(new byte[1024], default).WaitAsync(Venue.Patience);
    }

    [Fact]
    public async Task A_flood_of_calls_is_refused_and_then_dropped_and_a_flood_of_frames_is_dropped()
    {
        var backend = await Open(ServerProtocol.BackendHub);
        var call = BackendWire.CallOf(new ReadServerTime(), Asha.Ticket);

        var replies = await Task.WhenAll(
            Enumerable.Range(0, 350).Select(_ => backend.InvokeAsync<BackendReply>(ServerProtocol.Call, call))
        );
        // Nothing is sent here: the sequence is lazy, and the calls start when WhenAll runs
        // through it, after the first 350 have been answered.
        var ignored = Enumerable
            .Range(0, 1_000)
            .Select(_ => backend.InvokeAsync<BackendReply>(ServerProtocol.Call, call));
        await Assert.ThrowsAnyAsync<Exception>(() => Task.WhenAll(ignored));

        // Null is a call that went through, and it sorts first. The list proves that some calls
        // passed, some were refused, and no other error came.
        Assert.Equal([null, BackendErrorCode.OverLimit], replies.Select(reply => reply.Error?.Code).Distinct().Order());
        await Hall.Until(() => backend.State == HubConnectionState.Disconnected);
        await DroppedFor(Enumerable.Repeat(new Request.Ping(), 2_000));
    }

    [Fact]
    public async Task A_client_that_takes_nothing_in_is_dropped_and_its_table_plays_on()
    {
        var (talker, room) = (await Hall.Arrive("mallory"), Asha.Client.CurrentRoom!.Name);
        var deaf = await Open(ServerProtocol.RoomsHub);
        var ticket = Hall.Look(services => services.Operator.SignIn("deaf").Ticket);
        await deaf.InvokeAsync(ServerProtocol.Send, new Request.Hello(ticket).Encode());
        await deaf.InvokeAsync(ServerProtocol.Send, new Request.JoinRoom(room, IsRejoin: false).Encode());
        talker.Client.JoinRoom(room);
        await Hall.Until(() => talker.View.IsSeated);

        var heard = 0;
        // Bela hears her own changes too, so the count rises by one for each message, whoever sent
        // it.
        Bela.Client.RoomPropertiesChanged += _ => heard++;
        for (var said = 1; said <= 270; said++)
        {
            (said % 2 == 0 ? talker : Bela).Client.SetRoomProperties(new() { ["noise"] = new byte[2_000] });
            // Waiting for each message keeps Bela in step, so that only the deaf line falls
            // behind. The two speakers share the 270 messages, 135 each.
            await Hall.Until(() => heard == said);
        }

        await Hall.Until(() => deaf.State == HubConnectionState.Disconnected);
    }

    [Fact]
    public async Task One_address_cannot_take_every_connection_and_is_told_which_bound_it_met()
    {
        var refusal = await Assert.ThrowsAsync<WebSocketException>(async () =>
        {
            for (var opened = 0; opened < 100; opened++)
                await Open(ServerProtocol.BackendHub);
        });
        using var http = new HttpClient();
        // The failed socket tells only the status, so a plain request is made to read the reason
        // in the body.
        var told = await http.GetAsync(new Uri(Hall.Address, ServerProtocol.BackendHub));

        Assert.Contains("429", refusal.Message);
        Assert.Equal("One address may hold 40 connections", await told.Content.ReadAsStringAsync());
        await Open(ServerProtocol.BackendHub, IPAddress.Parse("127.0.0.2"));
    }

    [Fact]
    public async Task One_network_cannot_take_every_connection_and_another_network_can_still_come()
    {
        var addresses = Enumerable.Range(2, 10).Select(n => IPAddress.Parse($"127.0.0.{n}"));
        var lines = addresses
            .SelectMany(address => Enumerable.Repeat(address, 40))
            .Select(address => Open(ServerProtocol.BackendHub, address));
        // The continuation turns a refused line into false; otherwise WhenAll would throw at the
        // first refusal.
        var opened = await Task.WhenAll(lines.Select(line => line.ContinueWith(task => task.IsCompletedSuccessfully)));
        using var http = new HttpClient();
        var told = await http.GetAsync(new Uri(Hall.Through(IPAddress.Parse("127.0.0.12")), ServerProtocol.BackendHub));

        // Asha and Bela hold four of the network's lines.
        Assert.Equal(400 - 4, opened.Count(done => done));
        Assert.Equal("One network may hold 400 connections", await told.Content.ReadAsStringAsync());
        await Open(ServerProtocol.BackendHub, IPAddress.Parse("127.0.1.2"));
    }

    [Fact]
    public async Task One_address_that_opens_line_after_line_is_slowed_and_told_so()
    {
        // A line of its own for each request.
        using var http = new HttpClient { DefaultRequestHeaders = { ConnectionClose = true } };
        var from = Hall.Through(IPAddress.Parse("127.0.0.3"));
        List<string> told = [];
        for (var opened = 0; opened < 200; opened++)
        {
            // Each line is closed before the next is opened, so they do not add up to the bound on
            // lines held at once, and the rate is what is met.
            using var reply = await http.GetAsync(new Uri(from, ServerProtocol.BackendHub));
            told.Add(await reply.Content.ReadAsStringAsync());
        }

        Assert.Contains("One address may open 4 connections a second", told);
        await Open(ServerProtocol.BackendHub, IPAddress.Parse("127.0.0.4"));
    }

    [Fact]
    public async Task One_account_cannot_fill_the_server_with_rooms_or_ledger_rows()
    {
        var mallory = await Hall.Arrive("mallory");
        var rooms = await Open(ServerProtocol.RoomsHub, IPAddress.Parse("127.0.0.2"));
        await rooms.InvokeAsync(ServerProtocol.Send, new Request.Hello(mallory.Ticket).Encode());

        for (var i = 0; i < 100; i++)
        {
            await rooms.InvokeAsync(ServerProtocol.Send, new Request.CreateRoom("", Venue.PrivateTable()).Encode());
            await rooms.InvokeAsync(ServerProtocol.Send, new Request.LeaveRoom(BecomeInactive: true).Encode());
        }
        for (var i = 0; i < 600; i++)
            Hall.Arrange(services => services.Backend.Ask(new SubtractCurrency("CH", 1), mallory.Ticket));

        // The 1 is the table of Asha and Bela; 64 is what remains of the 100 rooms asked for.
        Assert.Equal(1 + 64, Hall.Look(services => services.Rooms.RoomCount));
        Assert.Equal(500, Hall.Look(services => services.Operator.LedgerOf(mallory.Account).Count));
    }

    [Fact]
    public async Task A_table_that_throws_is_closed_with_its_stakes_returned_while_the_others_tick_on()
    {
        Guest[] sound = [await Hall.Arrive("chand"), await Hall.Arrive("dev")];
        Guest[] faulty = [await Hall.Arrive("esha"), await Hall.Arrive("farid")];
        await Hall.Seat(Venue.Boot, sound);
        await Hall.Seat(Venue.Boot, faulty);
        // Asha and Bela have their cards already, so the next decks drawn are for the two new
        // tables.
        Hall.Arrange(services => services.Rooms.Options.Decks = new SabotagedDecks(services, faulty[1].Account));

        Hall.Pass(TableTiming.BeforeFirstHand);
        await Hall.Until(() => faulty.All(guest => guest.IsOffline) && sound.All(guest => guest.View.IsPlaying));
        faulty[0].Player.Rejoin();
        await Hall.Until(() => faulty[0].Error?.Code == RoomError.RoomNotFound);

        // Only the first guest's chips can show the returned boot, since the deck source has set
        // the other's balance to 0.
        Assert.Equal(Venue.StartingChips, await faulty[0].Chips());
        // The four boots are those of Asha, Bela and the two sound guests; a stake left behind by
        // the closed table would make it more.
        Assert.Equal(4 * Venue.Boot, Hall.Look(services => services.Operator.Totals().InOpenHands));
    }

    /// <summary>Empties a wallet in the middle of a deal, so that its table throws with one boot already taken.</summary>
    sealed class SabotagedDecks(ServiceHost services, string account) : IDeckSource
    {
        public PlayingCard[] NextDeck()
        {
            services.AtBackend(services => services.Operator.SetBalance(account, 0));
            return [.. PlayingCard.All];
        }
    }
}
