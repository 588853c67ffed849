/*
 * Checks the weekly trophy board: where a player stands among the house's entries, and how a week
 * is closed, paid and reset. Trophies are set through the operator, the clock is moved by hand,
 * and results are read back through leaderboard requests and the wallet. The tests that close a
 * week call UseDisk first, so that a second service, or the same one after a stop, finds the same
 * books.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Services.Tests.Backend;

public class LeaderboardTests : BackendFixture
{
    [Fact]
    public void House_players_fill_the_board_and_trophies_move_a_player_up_it()
    {
        var asha = Player();
        // Asks again on each call, so the standing read after SetTrophies is the new one.
        LeaderboardEntry Own() => asha.Ask(new ReadLeaderboardAround("Trophies", asha.Id, 1)).Entries.Single();

        var top = asha.Ask(new ReadLeaderboard("Trophies", 20));
        Assert.Equal((20, 0, new DateTime(2026, 3, 16)), (top.Entries.Count, top.Version, top.NextReset));
        Assert.Equal((asha.Id, 0, 40), (Own().PlayerId, Own().Value, Own().Position));
        Assert.Equal(10, asha.Ask(new ReadLeaderboardAround("Trophies", asha.Id, 10)).Entries.Count);

        // Counts strictly higher values, so the later check on Own().Position also proves that a
        // tie places the player ahead of the rivals with equal trophies. Positions count from 0.
        var rivalsAhead = top.Entries.Count(entry => entry.Value > top.Entries[9].Value);
        Operator.SetTrophies(asha.Id, top.Entries[9].Value);

        var around = asha.Ask(new ReadLeaderboardAround("Trophies", asha.Id, 10)).Entries;
        Assert.Equal(rivalsAhead, Own().Position);
        // Ten entries begin five places above the player: with 9 rivals ahead, positions 4 to 13.
        Assert.Equal(Enumerable.Range(rivalsAhead - 5, 10), around.Select(entry => entry.Position));
    }

    [Fact]
    public void Of_two_services_that_share_the_books_only_one_pays_for_a_week()
    {
        UseDisk();
        var asha = Player();
        Operator.SetTrophies(asha.Id, 5_000);
        using var other = new BackendService(Options);

        // Eight days pass one weekly reset. The second Tick must find that week closed already, or
        // the prize would be paid twice.
        Clock.Advance(TimeSpan.FromDays(8));
        other.Tick();
        Service.Tick();
        Operator.SetTrophies(asha.Id, 7);

        Assert.Equal(Start + 1_000_000, asha.Chips);
        Assert.Equal((1, 7), (asha.Ask(new ReadLeaderboard("Trophies", 1)).Version, Operator.Trophies(asha.Id)));
    }

    [Fact]
    public void A_week_that_ended_while_the_service_was_down_pays_once()
    {
        UseDisk();
        var (asha, bela, idle) = (Player(), Player("Bela"), Player("Idle"));
        Operator.SetTrophies(asha.Id, 5_000);
        Operator.SetTrophies(bela.Id, 1);

        // The first stop crosses the paid week; the second shows that opening the books again pays
        // nothing more.
        foreach (var daysDown in new[] { 20, 1 })
        {
            Stop();
            Clock.Advance(TimeSpan.FromDays(daysDown));
            Assert.Equal((Start + 1_000_000, Start), (asha.Chips, bela.Chips));
        }

        Assert.Equal(("1000000", "1"), (asha.UserData["LB_Reward"], asha.UserData["LB_Rank"]));
        Assert.DoesNotContain("LB_Rank", bela.UserData);
        // The 21 days end in version 3, but only version 0 had trophies to pay for.
        Assert.Equal((3, 0), (asha.Ask(new ReadLeaderboard("Trophies", 1)).Version, Operator.Trophies(asha.Id)));
        Assert.Equal("Asha", asha.Ask(new ReadLeaderboard("Trophies", 3, Version: 0)).Entries[0].DisplayName);
        Assert.Empty(idle.Ask(new ReadLeaderboardAround("Trophies", idle.Id, 1, Version: 0)).Entries);
        Refused(BackendErrorCode.NotFound, () => asha.Ask(new ReadLeaderboard("Trophies", 3, Version: -1)));
    }
}
