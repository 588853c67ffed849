/*
 * Puts PostgreSQL books under competing writers, refused writes, a departed member and a server
 * restart, and checks that no chip is lost or made. Each test stakes or settles through the bank,
 * then compares wallets, open hands and the operator's totals, which must balance. Most use a
 * schema on the collection's server; the restart test starts a server of its own. Where a test
 * needs a lock, a rule or a committed value that the service doesn't offer, it opens a direct
 * connection.
 */
using System.Diagnostics;
using Npgsql;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Backend;

/// <summary>Books on one PostgreSQL server that several services, as members of a cluster do, change at once.</summary>
[Collection(PostgresServer.Collection)]
public sealed class SharedBooksTests(PostgresServer server)
{
    const long Start = 200_000;
    /// <summary>
    /// Bounds the waits on other threads, so that a hang becomes a failed test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Two_services_staking_for_one_player_at_once_take_each_chip_once()
    {
        using var books = new PostgresBooks(server);
        // Two services in one process share nothing but the address of the books, so only the
        // database can keep their stakes apart.
        using var one = new BackendService(new() { DatabaseAddress = books.Address });
        using var other = new BackendService(new() { DatabaseAddress = books.Address });
        var asha = one.Operator.SignIn("device of Asha").PlayerId;

        // Twice what the wallet holds, in stakes of 1,000 from each side.
        var taken = new[] { one, other }
            .AsParallel()
            .Select(
                (service, side) =>
                    Enumerable
                        .Range(0, 200)
                        .Count(hand => service.Bank.Stake($"{side}-{hand}", asha, 1_000) is not null)
            )
            .Sum();

        // Read through the other service than the balance, so both must see the same books.
        var totals = other.Operator.Totals();
        // The 400 stakes ask for 400,000 chips and the wallet holds 200,000, so exactly 200
        // succeed. The side in the hand's name keeps the two services from staking for the same
        // hand.
        Assert.Equal((200, 0L, Start), (taken, one.Operator.Balance(asha), totals.InOpenHands));
        Assert.True(totals.Balanced);
    }

    [Fact]
    public void Hands_staked_and_settled_on_several_lanes_at_once_for_the_same_players_keep_every_chip()
    {
        using var books = new PostgresBooks(server);
        // Four lanes serve six tables, so some tables have to share a lane.
        using var lanes = new BackendLanes(new() { DatabaseAddress = books.Address, BackendLanes = 4 });
        var bank = new LaneBank(lanes, _ => { });
        var (asha, bela) = (
            lanes.First.Operator.SignIn("device of Asha").PlayerId,
            lanes.First.Operator.SignIn("device of Bela").PlayerId
        );

        // Each table stakes for both and shares the pot back, naming them in its own order.
        var refused = Enumerable
            .Range(0, 6)
            .AsParallel()
            .WithDegreeOfParallelism(6)
            .Sum(table =>
            {
                // Even and odd tables name the players in opposite order. A bank that locked
                // wallets in the order given could then have two hands waiting for each other.
                var (first, second) = table % 2 == 0 ? (asha, bela) : (bela, asha);
                var unpaid = 0;
                for (var round = 0; round < 30; round++)
                {
                    var hand = $"{table}-{round}";
                    // Six tables hold at most 6,000 chips of a player at once, far below the
                    // 200,000 in the wallet, so a null here can't come from lack of funds.
                    unpaid += bank.Stake(hand, first, 1_000) is null ? 1 : 0;
                    unpaid += bank.Stake(hand, second, 1_000) is null ? 1 : 0;
                    bank.Settle(Drawn(hand, first, second));
                }
                return unpaid;
            });

        var totals = lanes.First.Operator.Totals();
        // A draw pays each stake back, so after 180 hands both wallets are where they began and
        // nothing is left in open hands.
        Assert.Equal(
            (0, Start, Start, 0L),
            (refused, lanes.First.Operator.Balance(asha), lanes.First.Operator.Balance(bela), totals.InOpenHands)
        );
        Assert.True(totals.Balanced);
    }

    /// <summary>
    /// The ledger's and the stake's rows are written after the wallet's: one that the server refuses there fails its
    /// whole transaction, the wallets' writes with it, and the next transaction starts afresh.
    /// </summary>
    [Theory]
    [InlineData("the stake's row, the last before the commit", "stake", "hand <> 'refused'")]
    [InlineData("a winner's ledger row, before the next winner's wallet", "ledger", "reference <> 'refused'")]
    public void A_write_that_the_server_refuses_after_the_wallets_is_reported_and_keeps_nothing(
        string _,
        string table,
        string rule
    )
    {
        using var books = new PostgresBooks(server);
        using var service = new BackendService(new() { DatabaseAddress = books.Address });
        var (asha, bela) = (
            service.Operator.SignIn("device of Asha").PlayerId,
            service.Operator.SignIn("device of Bela").PlayerId
        );
        // A settlement needs stakes to settle. They have to be made before the rule is added,
        // because their own ledger rows carry the same reference and would be refused.
        var isSettling = table == "ledger";
        if (isSettling)
        {
            service.Bank.Stake("refused", asha, 1_000);
            service.Bank.Stake("refused", bela, 1_000);
        }
        // Taken after any stakes: in the settling case Asha's balance here is 199,000, not
        // 200,000.
        var before = (
            Balance(asha),
            Balance(bela),
            service.Operator.Totals().InOpenHands,
            service.Operator.LedgerOf(asha).Count
        );
        using (var connection = new NpgsqlConnection(books.Address))
        {
            connection.Open();
            // NOT VALID applies the rule to new rows only. Without it the server would check the
            // rows already there and reject the rule in the ledger case.
            using var refuse = new NpgsqlCommand($"ALTER TABLE {table} ADD CHECK ({rule}) NOT VALID", connection);
            refuse.ExecuteNonQuery();
        }

        // Both calls have changed a wallet by the time the row is refused, so the comparison below
        // fails if any part of the transaction is kept.
        Assert.Throws<StoreRefusedException>(() =>
            isSettling ? service.Bank.Settle(Drawn("refused", asha, bela)) : service.Bank.Stake("refused", asha, 1_000)
        );

        Assert.Equal(
            before,
            (Balance(asha), Balance(bela), service.Operator.Totals().InOpenHands, service.Operator.LedgerOf(asha).Count)
        );
        // A hand named "next" passes the rule, so this stake shows that the connection works
        // again: 199,500 is left in the stake case and 198,500 in the ledger case.
        Assert.Equal(before.Item1 - 500, service.Bank.Stake("next", asha, 500));
        Assert.True(service.Operator.Totals().Balanced);

        long Balance(string player) => service.Operator.Balance(player);
    }

    [Fact]
    public async Task A_gone_members_hands_come_back_each_in_a_transaction_of_its_own()
    {
        using var books = new PostgresBooks(server);
        string[] players;
        // The service is disposed with three hands still open, as if member "a" had left. The "a/"
        // before each hand marks whose it is.
        using (var gone = new BackendService(new() { DatabaseAddress = books.Address, Member = "a" }))
        {
            players = [.. Enumerable.Range(0, 3).Select(i => gone.Operator.SignIn($"device {i}").PlayerId)];
            for (var i = 0; i < players.Length; i++)
                Assert.NotNull(gone.Bank.Stake($"a/hand-{i}", players[i], 1_000));
        }
        using var host = new ServiceHost(new() { DatabaseAddress = books.Address, Member = "b" });

        // Another member is giving back the second hand, and holds its stakes meanwhile.
        await using var other = new NpgsqlConnection(books.Address);
        await other.OpenAsync();
        var holding = await other.BeginTransactionAsync();
        // The row lock lasts until its transaction ends, so whoever wants to give this hand back
        // has to wait.
        await using (var hold = new NpgsqlCommand("SELECT * FROM stake WHERE hand = 'a/hand-1' FOR UPDATE", other))
            await hold.ExecuteNonQueryAsync();
        // Runs on another thread because the call blocks at the locked hand.
        var returning = Task.Run(() => host.ReturnStakesOf("a"));

        // The first hand is given back, and kept, while the second waits.
        for (var watch = Stopwatch.StartNew(); Chips(players[0]) != Start && watch.Elapsed < Patience; )
            await Task.Delay(20);
        // Seeing the first refund from outside while the call is still waiting proves that it was
        // committed by itself. One transaction for all three hands would show no refund yet.
        Assert.Equal((Start, Start - 1_000), (Chips(players[0]), Chips(players[1])));
        Assert.False(returning.IsCompleted);

        // Releases the lock without having changed the stake, so the waiting call still has that
        // hand to return.
        await holding.RollbackAsync();
        // The three stakes of 1,000 are reported as 3,000 chips from 3.
        Assert.Equal(new(3_000, 3), await returning.WaitAsync(Patience));
        Assert.All(players, player => Assert.Equal(Start, Chips(player)));

        // A connection of its own sees only committed values, and a plain SELECT doesn't wait for
        // row locks.
        long Chips(string player)
        {
            using var reader = new NpgsqlConnection(books.Address);
            reader.Open();
            using var read = new NpgsqlCommand("SELECT chips FROM wallet WHERE player = $1", reader)
            {
                Parameters = { new() { Value = player } },
            };
            return (long)read.ExecuteScalar()!;
        }
    }

    [Fact]
    public async Task A_restart_of_the_server_is_waited_out_and_no_stake_is_lost_or_taken_twice()
    {
        // A restart would cut off the other tests on the collection's server, so this one has its
        // own.
        using var postgres = new ThrowawayPostgres();
        using var service = new BackendService(new() { DatabaseAddress = postgres.Address });
        var asha = service.Operator.SignIn("device of Asha").PlayerId;

        var restart = Task.Run(() => postgres.Restart(away: TimeSpan.FromSeconds(1)));
        var stakes = 0;
        // Stakes go on until the restart is over and at least 20 are made, so some fall in the
        // outage. Each must come back as taken, not as null or an exception.
        while (!restart.IsCompleted || stakes < 20)
            Assert.NotNull(service.Bank.Stake($"hand-{stakes++}", asha, 100));
        // Brings out an exception from the restart itself, which would otherwise go unseen.
        await restart;

        var totals = service.Operator.Totals();
        // Every name is used once, so a stake repeated after a lost connection would show as 100
        // chips too many: 50 stakes must leave 195,000 in the wallet and 5,000 in open hands.
        Assert.Equal((Start - stakes * 100, stakes * 100L), (service.Operator.Balance(asha), totals.InOpenHands));
        Assert.True(totals.Balanced);
    }

    /// <summary>A hand of two that staked 1,000 each and drew, so that each is paid back their stake.</summary>
    static SettledHand Drawn(string hand, string first, string second) =>
        new(
            hand,
            VariationType.Classic,
            VariationSubType.Normal,
            RoomType.Private,
            Boot: 1_000,
            Pot: 2_000,
            PotLimitReached: false,
            IsDraw: true,
            [new(first, 1_000, 1_000, 0, HandKind.Pair), new(second, 1_000, 1_000, 0, HandKind.Pair)]
        );
}
