/*
 * Ends a hand in a fixed order: Finish settles the money, reveals the cards, announces the result,
 * considers a gift, and only then clears the hand and sets the next deal. Settle works from the
 * dealing's record of who was dealt in, so it has to run before that record is cleared. It updates
 * each player's statistics and passes the bank one share per person, with the bots summed up as
 * the house.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

/// <summary>The end of a hand: the shares settled with the bank, the result told, and the next deal set.</summary>
sealed class TableSettling(Table table)
{
    readonly TableRules rules = table.Rules;

    public void Finish(Hand hand)
    {
        var achievements = Settle(hand);

        table.Announcer.RevealHands(hand);
        if (hand.Winners is [var winner])
        {
            // The last player in wins without showing, so the reason is a fixed text instead of
            // the rank of their cards.
            var reason = hand.ActiveCount == 1 ? TableProtocol.LastManStanding : winner.Rank.Kind.ToString();
            table.Broadcast(Server_ShowResult, new ValueTable { [winner.Id] = reason });
        }
        else
            table.Broadcast(Server_DrawResult, hand.Winners.Select(player => player.Id).ToArray());

        foreach (var person in table.Seating.Present)
            if (achievements.TryGetValue(person.BackendId, out var completed) && completed.Length > 0)
                table.Send(person, Server_AchievementComplete, completed);
        // Needs the hand and the record of who was dealt in, so it comes before Clear. After a
        // draw, the first winner is the one considered.
        table.Bots.ConsiderGift(table.Dealing.DealtIn[hand.Winners[0]]);

        table.Dealing.Clear();
        table.Announcer.AnnounceStatistics();
        table.Next.Set(
            rules.RoomType == RoomType.Private ? TableTiming.BetweenPrivateHands : TableTiming.BetweenHands,
            table.Dealing.Deal
        );
    }

    /// <summary>
    /// Returns the achievements completed, keyed by backend id.
    /// </summary>
    IReadOnlyDictionary<string, int[]> Settle(Hand hand)
    {
        List<HandShare> shares = [];
        var (houseStaked, housePayout) = (0L, 0L);
        // Includes players who have left since the deal, whose stakes are still in the pot.
        foreach (var (holding, player) in table.Dealing.DealtIn)
        {
            var won = hand.ShareOf(holding);
            var fee = player is Person { HasUsedFreeMeters: true, IsMeterOn: true }
                ? rules.MeterFee(won, holding.Staked)
                : 0;
            player.GamesPlayed++;
            // Only a sole winner scores a win; a draw adds none.
            player.GamesWon += hand.Winners is [var winner] && winner == holding ? 1 : 0;
            // Staking 500 and winning 1,200 with a fee of 50 adds 650; staking 300 and losing
            // without a fee takes off 300.
            player.NetWon += won - fee - holding.Staked;

            if (player is Bot bot)
            {
                // Bots are paid here directly, while people are paid through the shares given to
                // the bank.
                bot.Collect(won);
                houseStaked += holding.Staked;
                housePayout += won;
            }
            else
                shares.Add(new HandShare(player.BackendId, holding.Staked, won - fee, fee, holding.Rank.Kind));
        }

        return table.Bank.Settle(
            new SettledHand(
                table.Dealing.HandId,
                rules.Variation,
                rules.SubType,
                rules.RoomType,
                rules.Boot,
                hand.Pot,
                hand.PotLimitReached,
                IsDraw: hand.Winners.Count > 1,
                shares
            )
            {
                HouseStaked = houseStaked,
                HousePayout = housePayout,
            }
        );
    }
}
