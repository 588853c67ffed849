/*
 * Tests rooms from the client's side: the lobby, joining and its refusals, closing, room
 * properties, delivery, reconnecting and ticks. Players from the fixture act inside Do, which also
 * lets the service and clients exchange messages. Run and RunUntil let time on the fixture's clock
 * pass, and RunUntil returns the seconds it took, which the closing tests compare with the
 * expected lifetime. Two tests leave this pattern: one pumps a client of its own, the other ticks
 * the rooms from a separate thread.
 */
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Tests.Tables;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.RoomKeys;

namespace Zandoria.Services.Tests.Rooms;

public sealed class RoomTests : TableFixture
{
    [Fact]
    public void The_lobby_lists_visible_public_rooms_with_their_listed_properties_only()
    {
        var browser = Connect();
        var (listed, hidden, secret) = (
            Open(),
            Open(),
            Open(Classic with { RoomType = Platform.Protocol.RoomType.Private })
        );
        hidden.Client.SetRoomVisible(false);

        // Gives the change of visibility and the new list time to reach the browser.
        Run(1.1);

        var room = Assert.Single(browser.Client.GetRoomList());
        Assert.Equal(listed.Client.CurrentRoom!.Name, room.Name);
        // The keys are compared in order, and a property outside this list would fail the test as
        // well.
        Assert.Equal(
            [GameType, GameSubType, RoomKeys.RoomType, BotCategory, BootAmount, MaxBlinds],
            room.Properties.Keys
        );
        // Being unlisted does not close a room: the browser still gets into the private one.
        Assert.True(Join(secret, browser).Client.InRoom);
    }

    [Fact]
    public void Each_refusal_has_its_code()
    {
        var (host, stranger) = (Open(), Connect());

        Do(() => stranger.Client.JoinRoom("nowhere"));
        Assert.Equal(32758, stranger.Error?.Code);
        Assert.Equal(32749, Join(host, Connect("device-0")).Error?.Code);
        Do(() => stranger.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic with { Boot = -100 })));
        Assert.Equal(RoomError.InvalidRequest, stranger.Error?.Code);

        Do(() => host.Client.SetRoomOpen(false));
        Assert.Equal(32764, Join(host, stranger).Error?.Code);
        Do(() => host.Client.SetRoomOpen(true));
        // Four guests and the host fill the five seats.
        var others = Enumerable.Range(0, 4).Select(_ => Join(host)).ToArray();
        // A player whose line is cut keeps the seat, so the stranger is still told that the room
        // is full. Only the other guest's LeaveRoom frees a place.
        others[0].Line.Cut();
        Assert.Equal(32765, Join(host, stranger).Error?.Code);

        Do(() => others[1].Client.LeaveRoom());
        Assert.True(Join(host, stranger).Client.InRoom);
    }

    [Fact]
    public void The_longest_standing_member_is_master_and_an_empty_room_closes()
    {
        var first = Open();
        var second = Join(first);
        Assert.True(first.Client.IsMasterClient && !second.Client.IsMasterClient);

        Do(() => first.Client.LeaveRoom());
        Assert.True(second.Client.IsMasterClient);
        Assert.Equal(RoomClientState.InLobby, first.Client.State);

        Do(() => second.Client.LeaveRoom());
        // The room outlives the last member's leaving by 180 seconds, give or take 0.3.
        Assert.Equal(120 + 60, RunUntil(() => Host.Rooms.RoomCount == 0), 0.3);
    }

    /// <summary>However long a place its founder asked to keep, so that a crowd cannot hold tables by hanging up.</summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 120 + 20)]
    public void A_table_that_nobody_else_joined_closes_soon_after_its_founder_has_gone(bool leaves, double seconds)
    {
        var founder = Connect();
        var rules = Classic with { RoomType = Platform.Protocol.RoomType.Private };
        var room = HeadlessPlayer.RoomFor(rules);
        // Far longer than either expected time, so a room that honoured this wish would fail both
        // cases.
        room.PlayerTtl = TimeSpan.FromMinutes(10);
        founder.Client.CreateRoom("", room);
        Pump();
        Assert.True(founder.Client.InRoom);

        // An announced leave starts the 20 seconds at once. A cut line says nothing, and the room
        // closes 120 seconds later than that, after 140.
        if (leaves)
            Do(() => founder.Client.LeaveRoom(becomeInactive: true));
        else
            founder.Line.Cut();
        Assert.Equal(seconds, RunUntil(() => Host.Rooms.RoomCount == 0), 0.3);
    }

    /// <summary>Off the table's ten-second heartbeat, which would otherwise tick the room at about the same time.</summary>
    [Theory]
    [InlineData(3.3)]
    [InlineData(27.7)]
    public void A_room_left_empty_closes_when_its_time_to_live_runs_out(double seconds)
    {
        var founder = Connect();
        var room = HeadlessPlayer.RoomFor(Classic);
        room.EmptyRoomTtl = TimeSpan.FromSeconds(seconds);
        founder.Client.CreateRoom("", room);
        Pump();
        var other = Join(founder);
        Run(1);

        // Both give up their places for good, so no kept seat delays the moment from which the
        // room counts as empty.
        Do(() => founder.Client.LeaveRoom(becomeInactive: false));
        Do(() => other.Client.LeaveRoom(becomeInactive: false));
        Assert.Equal(seconds, RunUntil(() => Host.Rooms.RoomCount == 0), 0.15);
    }

    [Fact]
    public void A_message_can_be_written_only_whole_and_in_ones_own_name()
    {
        var writer = Open();
        var reader = Join(writer);
        List<ValueTable> heard = [];
        reader.Client.RoomPropertiesChanged += heard.Add;
        // A whole gift message with only the giver left open, so the same table is allowed from
        // the writer and refused in the reader's name.
        ValueTable GiftBy(string from) =>
            new()
            {
                [Gift] = 3,
                [GiftFrom] = from,
                [GiftTo] = reader.Id,
                [GiftAll] = "False",
            };
        // Messages in the writer's own name, and the blank forms that clear a chat or a gift and
        // name Nobody as the sender.
        ValueTable[] allowed =
        [
            new() { [Chat] = "Hi", [ChatFrom] = writer.Id },
            new() { [Chat] = "", [ChatFrom] = Nobody },
            new() { [FriendRequestTo] = reader.Account, [FriendRequestFrom] = writer.Account },
            GiftBy(writer.Id),
            new()
            {
                [Gift] = 0,
                [GiftFrom] = Nobody,
                [GiftTo] = Nobody,
                [GiftAll] = false,
            },
        ];
        // In turn: another's name, no sender, a text too long, a friend request and a gift in
        // another's name, and three properties that a player may not set.
        ValueTable[] refused =
        [
            new() { [Chat] = "I cheat", [ChatFrom] = reader.Id },
            new() { [Chat] = "I cheat" },
            new() { [Chat] = new string('x', 5000), [ChatFrom] = writer.Id },
            new() { [FriendRequestTo] = writer.Account, [FriendRequestFrom] = reader.Account },
            GiftBy(reader.Id),
            new() { [BootAmount] = 1L },
            new() { [SpecialEventRewardPercent] = 100 },
            new() { [GameID] = "mine" },
        ];

        // All are sent in one go, the allowed ones first, so a refusal must neither end the
        // connection nor hold up its neighbours.
        Do(() => Array.ForEach([.. allowed, .. refused], changes => writer.Client.SetRoomProperties(changes)));

        // The reader hears the allowed changes in the order sent and nothing of the rest, while
        // the writer gets one code 186 for each refused change.
        Assert.Equal(allowed, heard);
        Assert.Equal(refused.Select(_ => 186), writer.Codes);
    }

    [Fact]
    public void A_registered_type_travels_as_itself()
    {
        var guest = Open();
        // Two bytes carry the major and minor numbers, so only versions with both parts below 256
        // and no build number survive the trip.
        guest.Client.RegisterType(
            new CustomType(
                typeof(Version),
                1,
                value => [(byte)((Version)value).Major, (byte)((Version)value).Minor],
                bytes => new Version(bytes[0], bytes[1])
            )
        );

        Do(() => guest.Client.SetRoomProperties(new ValueTable { ["card"] = new Version(3, 14) }));

        Assert.Equal(new Version(3, 14), guest.Client.CurrentRoom!.Properties["card"]);
    }

    [Fact]
    public void Nothing_is_delivered_inside_a_call_or_while_paused_but_acknowledgements_flow()
    {
        var guest = Open();
        // An empty round takes delivery of what is still under way, so that Codes starts out
        // empty.
        Do(() => { });
        guest.Player.Send(StandardGameEvents.Client_ForceWalletUpdateOnLevelUp);
        guest.Player.Send(StandardGameEvents.Client_ForceWalletUpdateOnPurchase);
        Assert.Empty(guest.Codes);

        guest.Client.IsDeliveryPaused = true;
        Run(5);
        Assert.Empty(guest.Codes);
        // Five seconds have passed, yet the last acknowledgement is at most 1,000 ms old: the
        // pause holds back events, not the traffic that keeps the connection alive.
        Assert.InRange(guest.Client.ServiceTimestamp - guest.Client.LastAcknowledgement, 0, 1000);

        Do(() => guest.Client.IsDeliveryPaused = false);
        // Both events come after the pause, once each and in the order sent.
        Assert.Equal([129, 130], guest.Codes);
    }

    [Fact]
    public void A_cut_line_falls_silent_and_a_client_that_keeps_trying_gets_back_in()
    {
        var guest = Open();
        var failures = 0;
        guest.Client.ConnectFailed += _ => failures++;
        // Each disconnection leads to another try, which makes the loop that the failures are
        // counted in.
        guest.Client.Disconnected += guest.Player.Rejoin;

        guest.Line.Cut();
        Run(5);
        // The client does not notice the cut by itself within five seconds. Only the age of the
        // last acknowledgement, in milliseconds, gives it away.
        Assert.True(guest.Client.IsConnected);
        Assert.InRange(guest.Client.ServiceTimestamp - guest.Client.LastAcknowledgement, 5000, 6000);

        guest.Client.Disconnect();
        Run(10);
        // Five to ten failures in ten seconds mean a try every one to two seconds, which is also
        // why two seconds are enough after the line is restored.
        Assert.InRange(failures, 5, 10);
        guest.Line.Restore();
        Assert.InRange(RunUntil(() => guest.Client.InRoom), 0, 2);
    }

    [Fact]
    public void A_connection_is_whoever_its_ticket_says()
    {
        var ticket = "forged";
        // The ticket is passed as a function over the local variable, so the client reads whatever
        // value it holds at that moment.
        var client = new RoomClient(new InProcessRoomTransport(() => Host.Rooms), Clock, () => ticket);
        DisconnectCause? cause = null;
        client.ConnectFailed += reason => cause = reason;
        // This client is not one of the fixture's players, so it is pumped each time RunUntil
        // checks the condition.
        bool Pumped(Func<bool> condition)
        {
            client.Pump();
            return condition();
        }

        client.Connect("3");
        RunUntil(() => Pumped(() => client.State == RoomClientState.Disconnected));
        Assert.Equal(DisconnectCause.InvalidAuthentication, cause);

        client.Connect("3");
        // Connect is not called again inside the loop: changing the ticket must be enough for the
        // client to become the second player.
        foreach (var signIn in new[] { Host.Operator.SignIn("one"), Host.Operator.SignIn("two") })
        {
            ticket = signIn.Ticket;
            RunUntil(() => Pumped(() => client.LocalPlayer.UserId.EndsWith(signIn.PlayerId)));
        }
    }

    [Fact]
    public void Stopping_the_service_returns_the_stakes_and_ends_the_connections()
    {
        var players = Deal(Classic, Trail, Pair);
        Call(players);

        Do(Host.Rooms.Stop);

        // A full wallet means that the boot and the called bet both came back, though the hand was
        // never finished.
        Assert.All(players, player =>
            Assert.Equal((Wallet, RoomClientState.Disconnected), (Balance(player), player.Client.State))
        );
    }

    /// <summary>A deal waits on the store for its boot stakes, which must not hold the rest of its tickers' tables.</summary>
    [Fact]
    public void A_table_whose_step_waits_on_the_store_is_ticked_aside_and_its_step_done_once_the_store_answers()
    {
        var (host, guest) = (Open(), Connect());
        Join(host, guest);
        // Moves the clock on without running the rooms, so that the deal is due but is first met
        // by the tick on the thread below.
        Clock.Advance(TimeSpan.FromSeconds(4));
        using var reached = new ManualResetEventSlim();
        using var answers = new ManualResetEventSlim();
        // The hook stands in the store's path and blocks there until the test lets go. Its null
        // answer refuses nothing, so the delayed write then goes through.
        Host.Backend.Database.Refuse = _ =>
        {
            reached.Set();
            answers.Wait();
            return null;
        };
        try
        {
            // The tick runs on its own thread so that, if it did wait for the store, the timed
            // Join would fail instead of the test hanging.
            var ticking = new Thread(() => Host.Rooms.TickRooms(0, 1, stepsAside: true));
            ticking.Start();
            Assert.True(reached.Wait(TimeSpan.FromSeconds(10)), "The deal never reached the store.");
            Assert.True(ticking.Join(TimeSpan.FromSeconds(10)), "The tick waited for the deal.");
        }
        finally
        {
            // Done in a finally block so that a failed assertion does not leave the deal blocked.
            // The hook is removed before the wait ends, so later writes do not pass through it.
            Host.Backend.Database.Refuse = null;
            answers.Set();
        }

        RunUntil(() => host.View.IsMyTurn || guest.View.IsMyTurn);
        // Two boots, one from each player, show that the step set aside was finished, and finished
        // once.
        Assert.Equal(2 * Boot, Host.Operator.Totals().InOpenHands);
    }
}
