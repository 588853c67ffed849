/*
 * Carries a hand from the deal to the payout. DealSoon arms the next alarm with Deal, which takes
 * the boot, fills dealtIn and arms Proceed; Proceed plays the turns and calls Finish once the hand
 * is over. Finish has Settle pay out, clears dealtIn and hand, and arms Deal again. The field hand
 * is null between hands, and handId names the current hand to the bank for its stakes and its
 * settlement.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

// The start and the end of a hand.
sealed partial class Table
{
    /// <summary>Everyone who was dealt into the current hand, including those who have left since.</summary>
    readonly Dictionary<HandPlayer, Player> dealtIn = [];
    Hand? hand;
    string handId = "";
    /// <summary>
    /// A seat number and not an index, because the list of players may differ from one hand to the
    /// next.
    /// </summary>
    int? dealerSeat;

    int ActiveCount => hand?.ActiveCount ?? 0;

    /// <summary>The least demanding player decides, so that nobody can hold the others up.</summary>
    int MinPlayers => Present.Select(person => person.MinPlayers).DefaultIfEmpty(2).Min();

    public void ReturnStakes() => bank.ReturnOpenStakes(handId);

    void DealSoon()
    {
        // A running hand or an alarm already set is left alone, so repeated calls do not restart
        // the wait.
        if (hand is null && !next.IsSet)
            next.Set(TableTiming.BeforeFirstHand, Deal);
    }

    void Deal()
    {
        if (!Present.Any())
            return;
        foreach (var person in Present.Where(person => person.Seat is not null && person.Chips < rules.Boot))
            UnseatForLackOfChips(person);
        // Runs before the players are listed, so that its changes to the seats count for this
        // deal.
        ChangeBots();

        // An absent person keeps the seat but is not dealt in.
        List<Player> players = [.. Seated.Where(player => player is not Person { IsPresent: false })];
        // No alarm is set here, so the table rests until a DealSoon call, for example after an
        // arrival or a change of the minimum.
        if (players.Count < MinPlayers)
            return;

        // At a table's first hand the last seat deals, so that whoever came first plays first.
        var dealer = dealerSeat is null ? players.Count - 1 : Math.Max(0, players.FindIndex(p => p.Seat > dealerSeat));
        // With players listed in seats 0, 2 and 4 and the last dealer in seat 2, FindIndex gives
        // index 2, seat 4. In the hand after that no seat is higher, so -1 becomes 0 and the deal
        // wraps round to seat 0.
        dealerSeat = players[dealer].Seat;
        handId = $"{room.Name}-{context.Clock.GetUtcNow().ToUnixTimeMilliseconds():x}";
        hand = new Hand(rules, [.. players.Select(player => player.Id)], dealer, options.Decks.NextDeck());

        var balancesBeforeBoot = new ValueTable();
        // Players and holdings are paired by position, so the hand must keep the order of the ids
        // it was given.
        foreach (var (player, holding) in players.Zip(hand.Players))
        {
            // Present people short of the boot were unseated above, so an unpaid boot is treated
            // as an error and not as a normal case.
            var left = player.Stake(handId, rules.Boot) ?? throw new InvalidOperationException("A boot went unpaid.");
            balancesBeforeBoot[player.Id] = left + rules.Boot;
            player.Holding = holding;
            dealtIn[holding] = player;
        }
        foreach (var person in people)
        {
            // Someone absent at the deal is marked here, and Admit then announces their return to
            // the table.
            person.IsSittingOut = !person.IsPresent;
            person.AwaitsMeterSwitch = true;
            person.HasUsedFreeMeters = person.Holding is not null && bank.HasUsedFreeMeters(person.BackendId);
        }

        AnnounceDeal(hand, balancesBeforeBoot);
        next.Set(TableTiming.Dealing(players.Count), Proceed);
        InviteBot();
    }

    static bool SwitchMeter(Person person, bool isOn)
    {
        // Only the first switch after a deal takes effect; later ones are accepted but ignored.
        // Settle reads IsMeterOn at the end of the hand to decide on the fee.
        if (person.AwaitsMeterSwitch)
            (person.IsMeterOn, person.AwaitsMeterSwitch) = (isOn, false);
        return true;
    }

    void Finish(Hand hand)
    {
        // Settling comes first because it needs dealtIn and the holdings, which are cleared below.
        var achievements = Settle(hand);

        if (hand.Winners is [var winner])
        {
            // When everyone else has packed, the result names that instead of the rank of the
            // winner's cards.
            var reason = hand.ActiveCount == 1 ? TableProtocol.LastManStanding : winner.Rank.Kind.ToString();
            Broadcast(Server_ShowResult, new ValueTable { [winner.Id] = reason });
        }
        else
            Broadcast(Server_DrawResult, hand.Winners.Select(player => player.Id).ToArray());

        foreach (var person in Present)
            if (achievements.TryGetValue(person.BackendId, out var completed) && completed.Length > 0)
                Send(person, Server_AchievementComplete, completed);
        ConsiderGift(dealtIn[hand.Winners[0]]);

        foreach (var player in dealtIn.Values)
            player.Holding = null;
        dealtIn.Clear();
        this.hand = null;
        AnnounceStatistics();
        next.Set(rules.RoomType == RoomType.Private ? TableTiming.BetweenPrivateHands : TableTiming.BetweenHands, Deal);
    }

    IReadOnlyDictionary<string, int[]> Settle(Hand hand)
    {
        List<HandShare> shares = [];
        var (houseStaked, housePayout) = (0L, 0L);
        // Going through dealtIn and not the seats keeps the stakes of those who left in the
        // settlement.
        foreach (var (holding, player) in dealtIn)
        {
            var won = hand.ShareOf(holding);
            var fee = player is Person { HasUsedFreeMeters: true, IsMeterOn: true }
                ? rules.MeterFee(won, holding.Staked)
                : 0;
            player.GamesPlayed++;
            // A draw counts as a win for nobody.
            player.GamesWon += hand.Winners is [var winner] && winner == holding ? 1 : 0;
            // For example, 1000 won with a fee of 20 after staking 300 adds 680, while a loser who
            // staked 300 gets -300.
            player.NetWon += won - fee - holding.Staked;

            if (player is Bot bot)
            {
                // Bots get their winnings directly and appear in the settlement only as the
                // house's totals, not as shares.
                bot.Collect(won);
                houseStaked += holding.Staked;
                housePayout += won;
            }
            else
                shares.Add(new HandShare(player.BackendId, holding.Staked, won - fee, fee, holding.Rank.Kind));
        }

        return bank.Settle(
            new SettledHand(
                handId,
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
