using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Zandoria.Services.Backend.Social;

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
