using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Server.Tests;

/// <summary>
/// Two servers, each a member of one cluster, with their books on a PostgreSQL server of the test's own. Each member's
/// players reach it through a switchboard of their own, which stands for the balancer in front of a real cluster.
/// </summary>
/// <remarks>Not beside the tests that time a server: three servers of its own, and a kill, would slow it.</remarks>
[Collection(nameof(FairnessTests))]
public sealed class ClusterTests : Venue
{
    const string Cluster = "test";
    static readonly TimeSpan OfferedAgainWithin = TimeSpan.FromSeconds(10);
    const int LinesPerAddress = 40;
    const int TablesPerAddress = 64;
    static readonly RoomError TooManyTables = new(RoomError.InvalidRequest, "Too many tables are open");

    readonly ThrowawayPostgres postgres = new();
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-");
    readonly Switchboard[] boards = [new(), new()];
    readonly ServerProcess?[] members = new ServerProcess?[2];
    int through;

    public override async Task InitializeAsync()
    {
        for (var member = 0; member < members.Length; member++)
            await Start(member);
    }

    public override Task DisposeAsync()
    {
        foreach (var board in boards)
            board.Dispose();
        foreach (var member in members)
            member?.Dispose();
        postgres.Dispose();
        folder.Delete(recursive: true);
        return Task.CompletedTask;
    }

    public override Line NewLine() => boards[through].Connect();

    [Fact]
    public async Task A_member_killed_mid_hand_loses_no_chip_its_players_play_on_at_another_and_it_joins_again()
    {
        through = 0;
        var (asha, bela) = await OpenHand();
        through = 1;
        var (carl, dina) = await OpenHand("carl", "dina");
        await Bet(asha, bela);
        await Bet(carl, dina);
        Assert.Equal(StartingChips - 2 * Boot, await asha.Chips());

        // A push from a call that one member answered reaches a device whose line another member holds.
        ConcurrentQueue<PushMessage> pushed = [];
        carl.Line.Link.PushSent += pushed.Enqueue;
        await carl.Ask(new RegisterPushToken("carl's device"));
        await asha.Ask(RunScript.With("AddFriend", new { reciever = carl.Account }));
        await carl.Ask(RunScript.With("AddFriend", new { reciever = asha.Account }));
        var invitation = new
        {
            targetIdList = new[] { carl.Account },
            Title = "Asha",
            Message = "Come and play",
        };
        await asha.Ask(RunScript.With("SendInvitePushNotif", invitation));
        await Until(() => !pushed.IsEmpty);
        Assert.Equal(new(carl.Account, "carl's device", "Asha", "Come and play"), Assert.Single(pushed));

        members[0]!.Kill();
        var killed = Stopwatch.StartNew();
        boards[0].Server = members[1]!.Address;
        foreach (var guest in new[] { asha, bela })
        {
            await Until(() => guest.IsOffline);
            guest.Player.Rejoin();
            await Until(() => guest.Client.State == RoomClientState.InLobby && guest.Line.Link.IsReachable);
        }
        Assert.True(killed.Elapsed < OfferedAgainWithin, $"Offered a table again after {killed.Elapsed}");
        foreach (var guest in new[] { asha, bela })
            await UntilChips(guest, StartingChips);

        // The other member's table went on meanwhile, and its hand ends as it would have.
        dina.Player.Send(Client_Fold);
        await Until(() => carl.Count(Server_ShowResult) == 1);
        Assert.Equal((StartingChips + Boot, StartingChips - Boot), (await carl.Chips(), await dina.Chips()));

        await Seat(Boot, asha, bela);
        await Deal(asha, bela);
        asha.Player.Send(Client_Fold);
        await Until(() => bela.Count(Server_ShowResult) == 1);

        // Back, the member is one of the cluster again, and its tables play.
        var again = await Start(0);
        Assert.Contains(again.StartLog, line => line.Contains("Returned 0 chips"));
        through = 0;
        var (erin, finn) = await OpenHand("erin", "finn");
        erin.Player.Send(Client_Fold);
        await Until(() => finn.Count(Server_ShowResult) == 1);

        // A server of its own would take the members' open hands for a crash's.
        var alone = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            ServerProcess.Start(folder.FullName, "--database", postgres.Address)
        );
        Assert.Contains("start this one with --cluster NAME", alone.Message);

        // Stopped, each member gives back the stakes of the hands it has dealt since, and the books balance.
        foreach (var member in members)
            Assert.Equal(0, await member!.Terminate());
        using var books = new BackendService(new() { DatabaseAddress = postgres.Address });
        var totals = books.Operator.Totals();
        Assert.Equal(0, totals.InOpenHands);
        Assert.True(totals.Balanced);
        Assert.Equal(
            (StartingChips - Boot, StartingChips + Boot),
            (books.Operator.Balance(asha.Account), books.Operator.Balance(bela.Account))
        );
    }

    [Fact]
    public async Task A_table_is_listed_found_by_its_name_and_played_at_from_another_member_and_its_name_is_taken_there()
    {
        through = 0;
        var (asha, erin) = (await Arrive("asha"), await Arrive("erin"));
        through = 1;
        var (bela, carl) = (await Arrive("bela"), await Arrive("carl"));

        // A public table founded at one member is in the other's lobby, and nobody there may found one of its name.
        var publicTable = HeadlessPlayer.RoomFor(
            new(VariationType.Classic, VariationSubType.Normal, RoomType.Public, Boot, 4)
        );
        Assert.True(erin.Client.CreateRoom("", publicTable));
        await Until(() => erin.View.IsSeated);
        var listed = erin.Client.CurrentRoom!.Name;
        await Until(() => carl.Client.GetRoomList().Any(room => room.Name == listed));
        Assert.True(carl.Client.CreateRoom(listed, PrivateTable()));
        await Until(() => carl.Error is not null);
        Assert.Equal(RoomError.NameTaken, carl.Error!.Code);

        // A private table founded at one member, joined by its name at the other, and a hand played to the show.
        await Seat(Boot, asha, bela);
        await Deal(asha, bela);
        await Bet(asha, bela);
        bela.Player.Send(Client_Show, bela.View.MinBet);
        await Until(() => asha.Count(Server_ShowResult) == 1 && bela.Count(Server_ShowResult) == 1);
        SawOnlyItsOwnHandUntilTheShow(asha, bela);
        SawOnlyItsOwnHandUntilTheShow(bela, asha);
        var (won, lost) = (await asha.Chips() - StartingChips, await bela.Chips() - StartingChips);
        Assert.Equal(0, won + lost);
        Assert.Contains(won, new long[] { -2 * Boot, 0, 2 * Boot });

        // Back in the lobby, the player at the other member's table is this member's again.
        Assert.True(bela.Client.LeaveRoom(becomeInactive: false));
        await Until(() => bela.Client.State == RoomClientState.InLobby);
        Assert.True(bela.Client.CreateRoom("", PrivateTable()));
        await Until(() => bela.View.IsSeated);

        // A line that breaks the rules at another member's table is hung up on by its own member too.
        Assert.True(carl.Client.JoinRoom(asha.Client.CurrentRoom!.Name));
        await Until(() => carl.View.IsSeated);
        Assert.True(carl.Client.SetRoomProperties(new() { ["noise"] = new byte[RoomConnection.MaxFrameBytes] }));
        await Until(() => carl.IsOffline);

        await StopAndBalance();
    }

    [Fact]
    public async Task Killed_a_table_s_member_sends_the_other_member_s_players_back_to_their_lobby_to_play_on()
    {
        through = 0;
        var asha = await Arrive("asha");
        through = 1;
        var (bela, carl) = (await Arrive("bela"), await Arrive("carl"));

        // A player who has left a table on the other member is this member's again, and founds a table here.
        await Seat(Boot, asha, carl);
        Assert.True(carl.Client.LeaveRoom(becomeInactive: false));
        await Until(() => carl.Client.State == RoomClientState.InLobby);
        Assert.True(carl.Client.CreateRoom("", PrivateTable()));
        await Until(() => carl.View.IsSeated);

        Assert.True(bela.Client.JoinRoom(asha.Client.CurrentRoom!.Name));
        await Until(() => bela.View.IsSeated);
        await Deal(asha, bela);
        await Bet(asha, bela);

        members[0]!.Kill();
        var killed = Stopwatch.StartNew();
        await Until(() => bela.IsOffline);
        bela.Player.Rejoin();
        await Until(() => bela.Client.State == RoomClientState.InLobby);
        Assert.True(bela.Client.JoinRoom(carl.Client.CurrentRoom!.Name));
        await Until(() => bela.View.IsSeated);
        Assert.True(killed.Elapsed < OfferedAgainWithin, $"At a table again after {killed.Elapsed}");
        Assert.False(carl.IsOffline);

        await Deal(carl, bela);
        carl.Player.Send(Client_Fold);
        await Until(() => bela.Count(Server_ShowResult) == 1);
        await UntilChips(bela, StartingChips + Boot);
        Assert.Equal(StartingChips - Boot, await carl.Chips());
        members[0]!.Dispose();
        members[0] = null;
        await StopAndBalance();
    }

    [Fact]
    public async Task One_address_s_lines_and_tables_are_bounded_across_the_members_and_a_dead_member_s_share_is_forgotten()
    {
        // The counts live on the member that counts first: the one that outlives the other, here.
        through = 1;
        var bela = await Arrive("bela");
        through = 0;
        var asha = await Arrive("asha");

        // Lines held from one address at both members meet the cluster's bound, 40, and not each member's.
        var crowd = IPAddress.Parse("127.0.0.77");
        Uri[] doors = [boards[0].Through(crowd), boards[1].Through(crowd)];
        List<TcpClient> held = [await Open(doors[1])];
        for (var line = 1; line < LinesPerAddress; line++)
            held.Add(await Open(doors[line % 3 == 0 ? 1 : 0]));
        await Task.Delay(500);
        Assert.All(held, line => Assert.Equal(0, line.Available));
        Assert.Equal("One address may hold 40 connections", await Refusal(doors[1]));
        held.ForEach(line => line.Dispose());

        // Once the members have counted those lines out, a second later.
        await Task.Delay(1000);

        // Its openings too: a burst of 80 for the cluster, refilled at 4 a second, rather than as many at each member.
        using var http = new HttpClient();
        http.DefaultRequestHeaders.ConnectionClose = true;
        var opened = 0;
        string? tooFast = null;
        while (tooFast is null && opened < 2 * 2 * LinesPerAddress)
        {
            var answer = await http.GetAsync(doors[opened++ % 2]);
            if (answer.StatusCode == HttpStatusCode.TooManyRequests)
                tooFast = await answer.Content.ReadAsStringAsync();
        }
        Assert.Equal("One address may open 4 connections a second", tooFast);
        // The 40 held took 40 of the burst; a few more came back while these were opened.
        Assert.InRange(opened, LinesPerAddress, LinesPerAddress + 20);

        // Tables founded from one address at both members meet the cluster's bound, 64.
        for (var table = 0; table < TablesPerAddress / 2; table++)
        {
            Assert.Null(await Found(bela));
            Assert.Null(await Found(asha));
        }
        Assert.Equal(TooManyTables, await Found(bela));
        Assert.Equal(TooManyTables, await Found(asha));

        // Once the cluster has declared a killed member dead, its share is forgotten, and the other founds again.
        // A count that the cluster begins afresh on a member's death forgets it too, but only later.
        members[0]!.Kill();
        var killed = Stopwatch.StartNew();
        for (var founded = await Found(bela); founded is not null; founded = await Found(bela))
        {
            Assert.Equal(TooManyTables, founded);
            Assert.True(killed.Elapsed < OfferedAgainWithin, "The dead member's tables were still counted");
            await Task.Delay(250);
        }
        members[0]!.Dispose();
        members[0] = null;
        await StopAndBalance();
    }

    /// <summary>A line, held open, that the member took in rather than refused.</summary>
    static async Task<TcpClient> Open(Uri door)
    {
        var line = new TcpClient();
        await line.ConnectAsync(door.Host, door.Port);
        return line;
    }

    /// <summary>What the member answers to a request on a line of its own.</summary>
    static async Task<string> Refusal(Uri door)
    {
        using var http = new HttpClient();
        var answer = await http.GetAsync(door);
        Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>Leaves the founder's table, and founds another: null, or what refused it.</summary>
    async Task<RoomError?> Found(Guest founder)
    {
        if (founder.Client.State == RoomClientState.InRoom)
        {
            Assert.True(founder.Client.LeaveRoom(becomeInactive: false));
            await Until(() => founder.Client.State == RoomClientState.InLobby);
        }
        RoomError? refused = null;
        void Refused(RoomError error) => refused = error;
        founder.Client.CreateRoomFailed += Refused;
        try
        {
            var before = founder.View;
            Assert.True(founder.Client.CreateRoom("", PrivateTable()));
            await Until(() => refused is not null || (founder.View != before && founder.View.IsSeated));
            return refused;
        }
        finally
        {
            founder.Client.CreateRoomFailed -= Refused;
        }
    }

    /// <summary>Each was dealt its own cards and strength, and nobody else's, until the show turned both hands up.</summary>
    static void SawOnlyItsOwnHandUntilTheShow(Guest guest, Guest other)
    {
        var hands = guest
            .Events.Where(entry => entry.Code == (byte)Server_CardsSent)
            .Select(entry => (Dictionary<string, byte[]>)entry.Content!)
            .ToList();
        Assert.NotEmpty(hands[0][guest.Id]);
        Assert.Empty(hands[0][other.Id]);
        Assert.NotEmpty(hands[^1][other.Id]);
        var strengths = guest.Events.Where(entry => entry.Code == (byte)Server_HandStrength).ToList();
        Assert.NotEmpty(strengths);
        Assert.All(strengths, entry => Assert.Equal([guest.Id], ((ValueTable)entry.Content!).Keys));
    }

    /// <summary>Stopped, each member gives back the stakes of the hands it was dealing, and the books balance.</summary>
    async Task StopAndBalance()
    {
        foreach (var member in members.OfType<ServerProcess>())
            Assert.Equal(0, await member.Terminate());
        using var books = new BackendService(new() { DatabaseAddress = postgres.Address });
        var totals = books.Operator.Totals();
        Assert.Equal(0, totals.InOpenHands);
        Assert.True(totals.Balanced);
    }

    async Task<ServerProcess> Start(int member)
    {
        members[member]?.Dispose();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                var started = await ServerProcess.Start(
                    folder.FullName,
                    ["--database", postgres.Address, "--cluster", Cluster, "--MemberPort", $"{FreePort()}"]
                );
                boards[member].Server = started.Address;
                return members[member] = started;
            }
            // Another program took the free port between its finding and the member's start.
            catch (InvalidOperationException taken) when (attempt < 3 && taken.Message.Contains("already in use")) { }
        }
    }

    /// <summary>
    /// The stakes of a dead member's hands come back once the cluster has declared it dead. Until then, an account
    /// whose calls that member took is out of reach, and the game asks again.
    /// </summary>
    async Task UntilChips(Guest guest, long chips)
    {
        for (var watch = Stopwatch.StartNew(); await ChipsOrNone(guest) != chips; await Task.Delay(100))
            Assert.True(watch.Elapsed < Patience, $"{guest.Account} never had {chips} chips");
    }

    static async Task<long?> ChipsOrNone(Guest guest)
    {
        try
        {
            return await guest.Chips();
        }
        catch (Refusal away) when (away.Code == BackendErrorCode.Unreachable)
        {
            return null;
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
