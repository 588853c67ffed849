using Zandoria.Services.Backend;
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Backend;

/// <summary>Books on one PostgreSQL server that several services, as members of a cluster do, change at once.</summary>
[Collection(PostgresServer.Collection)]
public sealed class SharedBooksTests(PostgresServer server)
{
    const long Start = 200_000;

    [Fact]
    public void Two_services_staking_for_one_player_at_once_take_each_chip_once()
    {
        using var books = new PostgresBooks(server);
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

        var totals = other.Operator.Totals();
        Assert.Equal((200, 0L, Start), (taken, one.Operator.Balance(asha), totals.InOpenHands));
        Assert.True(totals.Balanced);
    }

    [Fact]
    public async Task A_restart_of_the_server_is_waited_out_and_no_stake_is_lost_or_taken_twice()
    {
        using var postgres = new ThrowawayPostgres();
        using var service = new BackendService(new() { DatabaseAddress = postgres.Address });
        var asha = service.Operator.SignIn("device of Asha").PlayerId;

        var restart = Task.Run(() => postgres.Restart(away: TimeSpan.FromSeconds(1)));
        var stakes = 0;
        while (!restart.IsCompleted || stakes < 20)
            Assert.NotNull(service.Bank.Stake($"hand-{stakes++}", asha, 100));
        await restart;

        var totals = service.Operator.Totals();
        Assert.Equal((Start - stakes * 100, stakes * 100L), (service.Operator.Balance(asha), totals.InOpenHands));
        Assert.True(totals.Balanced);
    }
}
