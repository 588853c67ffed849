/*
 * Tests how the bank moves chips between wallets, open hands and the ledger, and what hands earn
 * beyond the pot. A stake leaves the wallet and counts as in an open hand until Settle pays the
 * shares or the stakes are given back. Most tests act through Bank and then read wallets, totals
 * and ledger rows through Operator or the player. Expected balances are written as offsets from
 * Start. The two tests that stop the service call UseDisk first, because the books have to outlive
 * it.
 */
using System.Text.Json.Nodes;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Tests.Backend;

public class TableBankTests : BackendFixture
{
    [Fact]
    public void After_a_crash_the_stakes_of_open_hands_come_back_once()
    {
        // Comes before the first player is made, so that the stakes are still on the books after
        // Stop.
        UseDisk();
        var (asha, bela) = (Player(), Player("Bela"));
        Bank.Stake("hand", asha.Id, 1_000);
        Bank.Stake("hand", bela.Id, 1_000);
        Bank.Settle(
            WonBy(asha) with
            {
                Shares =
                [
                    new(asha.Id, 1_000, 1_950, Fee: 50, HandKind.Pair),
                    new(bela.Id, 1_000, 0, 0, HandKind.HighCard),
                ],
            }
        );
        // These 700 chips belong to a hand that is never settled, so only the next start can give
        // them back.
        Bank.Stake("open", bela.Id, 300);
        Bank.Stake("open", bela.Id, 400);
        Assert.Equal(700, Operator.Totals().InOpenHands);

        Stop();
        using (var host = new ServiceHost(Options))
            Assert.Equal(0, host.Operator.Totals().InOpenHands);

        // Asha is at Start - 1,000 + 1,950. Bela lost 1,000 in the settled hand and has the 700
        // back exactly once: not returned, she would be at Start - 1,700, and returned twice, at
        // Start - 300.
        Assert.Equal((Start + 950, Start - 1_000), (asha.Chips, bela.Chips));
        Assert.Equal(-50, Operator.Totals()[ChipSource.MeterFee]);
    }

    [Fact]
    public void A_server_that_shares_the_books_gives_back_only_its_own_stakes_and_a_gone_ones_once()
    {
        UseDisk();
        var asha = Player();
        Stop();
        // Member "a" stakes in two hands and is disposed without settling either, which leaves
        // 1,500 chips on the shared books.
        using (var gone = new BackendService(Options with { Member = "a" }))
        {
            Assert.NotNull(gone.Bank.Stake("a/hand", asha.Id, 1_000));
            Assert.NotNull(gone.Bank.Stake("a/other", asha.Id, 500));
        }

        using var other = new ServiceHost(Options with { Member = "b" });
        // Starting as "b" returns nothing, since a's hands might still be in play there. The chips
        // wait until ReturnStakesOf names the member that is gone.
        Assert.Equal((0, 1_500), (other.Rooms.ReturnedAtStart.Chips, other.Operator.Totals().InOpenHands));
        // Two stakes in two hands by one player give a count of 1, so the second number counts
        // neither stakes nor hands.
        Assert.Equal(new(1_500, 1), other.ReturnStakesOf("a"));
        Assert.Equal(new(0, 0), other.ReturnStakesOf("a"));
        Assert.Equal(Start, other.Operator.Balance(asha.Id));
    }

    [Fact]
    public void A_hand_settles_whole_or_not_at_all_and_a_stake_answers_with_the_wallet_after_it()
    {
        var (asha, bela) = (Player(), Player("Bela"));
        Assert.Equal(Start - 1_000, Bank.Stake("hand", asha.Id, 1_000));
        Assert.Equal(Start - 1_400, Bank.Stake("hand", asha.Id, 400));
        Assert.Equal(Start - 1_000, Bank.Stake("hand", bela.Id, 1_000));
        // The stakes make a pot of 2,400: 2,300 for Asha and a fee of 100.
        var hand = WonBy(asha) with
        {
            Shares =
            [
                new(asha.Id, 1_400, 2_300, Fee: 100, HandKind.Pair),
                new(bela.Id, 1_000, 0, 0, HandKind.HighCard),
            ],
        };

        // A share for an account that is not there, paid after Asha's, or a wallet that it would overflow.
        Refused(BackendErrorCode.AccountNotFound, () =>
            Bank.Settle(hand with { Shares = [.. hand.Shares, new("~gone", 0, 100, 0, HandKind.HighCard)] })
        );
        // A payout of 100 on top of this balance passes long.MaxValue by 50. Asha's share stands
        // first in the list, so the failure comes with her payment already in the same settlement.
        Operator.SetBalance(bela.Id, long.MaxValue - 50);
        Assert.Throws<OverflowException>(() =>
            Bank.Settle(hand with { Shares = [hand.Shares[0], hand.Shares[1] with { Payout = 100 }] })
        );
        Assert.Equal(long.MaxValue - 50, bela.Chips);
        // Puts Bela's wallet back to what it was after her stake. Asha's wallet and the 2,400 in
        // open hands then show that neither failed settlement left a trace.
        Operator.SetBalance(bela.Id, Start - 1_000);
        Assert.Equal((Start - 1_400, 2_400L), (asha.Chips, Operator.Totals().InOpenHands));

        Bank.Settle(hand);
        Assert.Equal((Start + 900, 0L), (asha.Chips, Operator.Totals().InOpenHands));
        // The ledger shows the win before the fee: 2,400 in and 100 out make the payout of 2,300.
        Assert.Equal(
            [(ChipSource.Winnings, 2_400L), (ChipSource.MeterFee, -100L)],
            Operator.LedgerOf(asha.Id).TakeLast(2).Select(row => (row.Source, row.Chips))
        );
    }

    [Fact]
    public void A_player_ledger_keeps_the_latest_rows_as_stakes_are_taken()
    {
        var asha = Player();
        // The bound is inclusive, so there is one stake more than the ledger holds and the oldest
        // row, hand-0, has to go. The wallet still pays for all the stakes, the dropped one
        // included.
        for (var hand = 0; hand <= Limits.LedgerRows; hand++)
            Bank.Stake($"hand-{hand}", asha.Id, 1);

        var rows = Operator.LedgerOf(asha.Id);
        Assert.Equal(Limits.LedgerRows, rows.Count);
        Assert.Equal(new LedgerRow(ChipSource.Stake, -1, "hand-" + Limits.LedgerRows), rows[^1]);
        Assert.Equal(Start - Limits.LedgerRows - 1, asha.Chips);
    }

    /// <summary>
    /// One chip more than the wallet holds, a negative amount that would add chips if subtracted,
    /// and long.MinValue, which has no positive counterpart and so defeats a check that negates it.
    /// </summary>
    [Theory]
    [InlineData(Start + 1)]
    [InlineData(-1)]
    [InlineData(long.MinValue)]
    public void An_amount_that_the_wallet_cannot_give_moves_nothing(long chips)
    {
        var asha = Player();

        Assert.Null(Bank.Stake("hand", asha.Id, chips));
        Assert.Null(Bank.Spend(asha.Id, chips, TableExpense.Tip));

        Assert.Equal((Start, 0), (asha.Chips, Operator.Totals().InOpenHands));
    }

    /// <summary>
    /// The rows come in near pairs. One chip over a pot of 300,000 lifts a classic hand from 2 to
    /// 7, yet leaves a joker hand at 2. A boot of 99, a private room or a draw earns nothing.
    /// </summary>
    [Theory]
    [InlineData(VariationType.Classic, RoomType.Public, 1_000, 300_000, false, 2)]
    [InlineData(VariationType.Classic, RoomType.Public, 1_000, 300_001, false, 7)]
    [InlineData(VariationType.Joker, RoomType.Public, 1_000, 300_001, false, 2)]
    [InlineData(VariationType.Muflis, RoomType.SpecialEvent, 2_000, 9_000, false, 5)]
    [InlineData(VariationType.Classic, RoomType.Public, 99, 900, false, 0)]
    [InlineData(VariationType.Classic, RoomType.Private, 1_000, 9_000, false, 0)]
    [InlineData(VariationType.Classic, RoomType.Public, 1_000, 9_000, true, 0)]
    public void Trophies_follow_the_boot_and_the_pot(
        VariationType variation,
        RoomType room,
        long boot,
        long pot,
        bool draw,
        int trophies
    )
    {
        var asha = Player();

        Bank.Settle(WonBy(asha, pot) with { Variation = variation, RoomType = room, Boot = boot, IsDraw = draw });

        Assert.Equal(trophies, Operator.Trophies(asha.Id));
    }

    [Fact]
    public void An_achievement_is_announced_once_and_paid_once()
    {
        var asha = Player();
        var hand = WonBy(asha, pot: 1_000, HandKind.PureSequence) with { SubType = VariationSubType.NoLimits };
        // Claiming before any hand has been won is refused, so the grant depends on recorded
        // progress and not on the caller's word.
        Refused(BackendErrorCode.NotDue, () => asha.Run("GrantAchievement", new { a_ID = 10 }));

        // Settle answers with achievements by account, and an account without an entry reads as an
        // empty list. The same hand is settled six times to show at which win each achievement is
        // announced: 1 and 10 at the first, 5 at the fifth.
        var announced = Enumerable.Range(0, 6).Select(_ => Bank.Settle(hand).GetValueOrDefault(asha.Id, [])).ToList();
        asha.Run("GrantAchievement", new { a_ID = 10 });
        Refused(BackendErrorCode.NotDue, () => asha.Run("GrantAchievement", new { a_ID = 10 }));

        Assert.Equal(
            [
                [1, 10],
                [],
                [],
                [],
                [5],
                [],
            ],
            announced
        );
        // Six pots of 1,000 and a single 50,000 for achievement 10, although it was asked for
        // three times.
        Assert.Equal(Start + 6_000 + 50_000, asha.Chips);
        // Achievement 10 has been paid and stands at 2, while 1 and 5 are announced but unclaimed
        // and stand at 1.
        Assert.Equal("""{"1":1,"10":2,"5":1}""", asha.ReadOnly["AchievementProgress"]);
        Assert.Equal(6, (int)JsonNode.Parse(asha.ReadOnly["AchievementStat"])!["_handTracker"]!["PureSequence"]!);
    }

    [Fact]
    public void The_largest_event_and_club_pots_each_pay_their_share_once()
    {
        var asha = Player();
        // The smaller pot of 9,000 comes second, so a reward that followed the latest pot instead
        // of the largest would show.
        Bank.Settle(WonBy(asha, 123_500) with { RoomType = RoomType.VuzurOduvoVere });
        Bank.Settle(WonBy(asha, 9_000) with { RoomType = RoomType.VuzurOduvoVere });
        Bank.Settle(WonBy(asha, 10_000) with { RoomType = RoomType.SpecialEvent });
        // Read after the three settlements, so that the difference below holds the bonus alone and
        // not the winnings.
        var before = asha.Chips;

        Assert.Equal("""{"ccReward":123500,"bpReward":10000}""", asha.Run("GrantBonusReward").Result!.ToJsonString());
        Assert.Empty(asha.Run("GrantBonusReward").Result!);
        // The answer names the pots, but the wallet gets only a part of them: 12,400 is close to a
        // tenth of 123,500, and 2,000 is a fifth of 10,000.
        Assert.Equal(before + 12_400 + 2_000, asha.Chips);
    }
}
