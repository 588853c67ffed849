/*
 * Checks the rules of a hand as guests meet them: order of events, stakes, shows, sideshows,
 * refusals, fees and rewards. Deal seats guests with the given cards and leaves players[0] on
 * turn; a test then sends moves and compares codes, balances or views. One test works on Hand
 * itself, with no table around it. The exact code lists rely on each Do starting from an empty
 * record, so that they hold just what that step caused.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

public sealed class HandTests : TableFixture
{
    [Fact]
    public void A_hand_is_announced_in_the_order_that_the_screen_needs()
    {
        var players = Deal(Classic, Trail, Pair);
        var (asha, ravi) = (players[0], players[1]);

        Assert.Equal(
            [118, 115, 157, 140, 116, 117, 141, 134, 135, 136, 151, 142],
            asha.Codes.SkipWhile(code => code != 118)
        );
        Assert.Equal([1, 14, 0, 14, 3, 14], asha.Last<Dictionary<string, byte[]>>(Server_CardsSent)[asha.Id]);
        Assert.Equal(Wallet, asha.Last<ValueTable>(Server_PlayersWallet)[asha.Id]);
        Assert.Equal(2 * Boot, asha.Last<long>(Server_BootCollected));
        Assert.Equal((asha.Id, asha.Client.ServiceTimestamp), asha.Entry(Server_PlayerTurnInfo));
        Assert.Equal(asha.View.HandId, asha.Client.CurrentRoom!.Properties[RoomKeys.GameID]);

        Call(asha);
        Assert.Equal([149, 143, 151, 142], ravi.Codes);
        // The boot and one blind bet, 100 each, are gone by now. Server_PlayersWallet above gave
        // the full wallet, so it reports the balance before the boot.
        Assert.Equal((asha.Id, Wallet - 200), ravi.Entry(Server_BetPlacedBalance));

        Do(ravi, Client_Show, 100L);
        Assert.Equal([149, 143, 159, 140, 114, 134], ravi.Codes);
        Assert.Equal((asha.Id, "Trail"), ravi.Entry(Server_ShowResult));
        Assert.Equal(
            [asha.Account, "1", "1", "200", ravi.Account, "1", "0", "-200"],
            ravi.Last<string[]>(Server_PlayerInfoStats)
        );
        // The pot is 400: two boots, the bet and the price of the show. Asha put in 200 of it and
        // so gains 200.
        Assert.Equal([Wallet + 200, Wallet - 200], players.Select(Balance));
    }

    [Theory]
    [InlineData(RoomType.Public, 3.8)]
    [InlineData(RoomType.Private, 5.7)]
    public void The_next_hand_waits_out_the_winner_sequence_and_the_deal_moves_on(RoomType roomType, double sequence)
    {
        var players = Deal(Classic with { RoomType = roomType }, Trail, Pair);
        Do(players[0], Client_Fold);
        Assert.Equal((players[1].Id, TableProtocol.LastManStanding), players[0].Entry(Server_ShowResult));

        // The wait is the sequence and at least half a second more: 4.3 to 7 seconds at a public
        // table, 6.2 to 7 at a private one.
        Assert.InRange(RunUntil(() => players[0].Got(Server_CardsSent)), sequence + 0.5, 7);
        Assert.Equal(players[0].Id, players[0].Last<string>(Server_DealPlayerInfo));
    }

    [Fact]
    public void A_seen_player_pays_double_and_each_is_told_their_own_stake()
    {
        var players = Deal(Classic, Trail, Pair, HighCard);

        See(players[0]);
        Assert.Equal([154], players[0].Codes);
        Do(players[0], Client_PlaceBet, 400L);

        // A seen bet of 400 sets a blind stake of 200, so one move gives the players two different
        // amounts.
        Assert.Equal([400, 200, 200], players.Select(player => player.Last<long>(Server_UpdatedBetAmount)));
    }

    [Fact]
    public void The_blind_limit_turns_the_cards_and_sends_the_doubled_stake_before_the_turn()
    {
        var players = Deal(Classic with { RoomType = RoomType.Private, MaxBlinds = 2 }, Trail, Pair);

        // Each has then made two blind bets, so when the turn returns to players[0] the cards are
        // turned for them and their stake goes from 100 to 200.
        Call(players[0], players[1], players[0], players[1]);

        Assert.Equal([149, 143, 152, 151, 142], players[0].Codes);
        Assert.Equal(players[0].Id, players[1].Last<string>(Server_ForceSeenCards));
        Assert.Equal(200, players[0].View.MinBet);
    }

    [Fact]
    public void Stakes_stop_at_the_chaal_limit_and_a_full_pot_shows_everyone()
    {
        var players = Deal(Classic, HighCard, Trail, Pair);
        See(players);
        Guest OnTurn() => players.Single(player => player.View.IsMyTurn);
        // The seen stake starts at 2 boots, and six raises take it through 4, 8, 16, 32 and 64 to
        // 128. With the three boots paid at the deal, the pot is then 3 + 252 = 255 boots.
        while (OnTurn().View.MinBet < 128 * Boot)
            Do(OnTurn(), Client_PlaceBet, OnTurn().View.MinBet * 2);

        Do(OnTurn(), Client_PlaceBet, 256 * Boot);
        Assert.True(OnTurn().Got(Server_Error_InvalidInput));
        while (!players[0].Got(Server_ShowResult))
            Call(OnTurn());

        // Six calls of 128 bring the pot to 1023 boots, one short of the limit, and the seventh to
        // 1151, which is 1024 + 127. Nobody asks for a show: the full pot itself turns up the
        // hands.
        Assert.InRange(players[0].View.Pot, 1024 * Boot, (1024 + 127) * Boot);
        Assert.Equal((players[1].Id, "Trail"), players[0].Entry(Server_ShowResult));
    }

    [Fact]
    public void A_seen_stake_stops_at_the_chaal_limit_however_high_the_blind_players_raise()
    {
        var hand = new Hand(Classic, ["a", "b", "c"], dealer: 2, PlayingCard.ParseAll($"{HighCard} {Pair} {Trail}"));
        // All three stay blind, so the blind stake itself climbs to the limit. Seeing would double
        // it to twice the limit, and MinBet has to cap it.
        while (hand.MinBet(hand.Turn) < Classic.ChaalLimit)
            hand.Bet(hand.MinBet(hand.Turn) * 2);

        hand.See(hand.Turn);

        Assert.Equal(Classic.ChaalLimit, hand.MinBet(hand.Turn));
        Assert.False(hand.CanBet(2 * Classic.ChaalLimit));
    }

    [Fact]
    public void At_No_Limits_a_stake_doubles_freely_and_no_pot_ends_the_hand()
    {
        var players = Deal(Classic with { SubType = VariationSubType.NoLimits }, Trail, Pair);

        // One bet jumps by eleven doublings and takes the pot past the 1024 boots that end a hand
        // under the normal limits.
        Do(players[0], Client_PlaceBet, 2048 * Boot);

        Assert.True(players[1].View.IsMyTurn);
        Assert.Equal(2048 * Boot, players[1].View.MinBet);
    }

    [Theory]
    [InlineData(VariationType.Muflis, Trail, HighCard, "HighCard")]
    [InlineData(VariationType.Joker, "AS KS QS", "2H 2D 9C", "Trail")]
    public void The_variation_decides_the_show(VariationType variation, string loser, string winner, string reason)
    {
        // Under classic rules the first hand would win both rows. In Muflis the high card beats
        // the trail; in Joker the pair of twos counts as a trail and beats the suited A K Q.
        var players = Deal(Classic with { Variation = variation }, loser, winner);

        Do(players[0], Client_Show, Boot);

        Assert.Equal((players[1].Id, reason), players[0].Entry(Server_ShowResult));
    }

    [Fact]
    public void Equal_hands_split_the_pot_to_the_last_chip()
    {
        var players = Deal(Classic with { Boot = 101 }, "KC 7D 2H", "KD 7H 2S");

        Do(players[0], Client_Show, 101L);

        Assert.Equal(players.Select(player => player.Id), players[0].Last<string[]>(Server_DrawResult));
        // The pot is 303, two boots and a show of 101, and does not halve: players[0], named first
        // in the result, gets 152 and the other 151.
        Assert.Equal([Wallet - 202 + 152, Wallet - 101 + 151], players.Select(Balance));
    }

    [Fact]
    public void A_turn_left_for_fifteen_seconds_packs()
    {
        // The third player keeps the hand alive; with two, the fold would end it and no turn would
        // follow.
        var players = Deal(Classic, Trail, Pair, HighCard);

        Assert.Equal(15, RunUntil(() => players[1].View.IsMyTurn), 0.01);
        Assert.Equal((players[0].Id, 2), players[1].Entry(Server_Player_Fold));
    }

    [Theory]
    [InlineData(HighCard, Client_Sideshow_Accept, 2, new[] { 146, 147 }, new[] { 0, 1 })]
    [InlineData(Trail, Client_Sideshow_Accept, 2, new[] { 146, 147 }, new[] { 1, 2 })]
    [InlineData("9C 9D 4S", Client_Sideshow_Accept, 2, new[] { 158 }, new[] { 0, 1, 2 })]
    [InlineData(HighCard, Client_Sideshow_Reject, 0, new[] { 155 }, new[] { 0, 1, 2 })]
    [InlineData(HighCard, null, 10, new[] { 156 }, new[] { 0, 1, 2 })]
    [InlineData(HighCard, Client_StandUp, 0, new[] { 148, 191 }, new[] { 0, 1 })]
    public void After_a_sideshow_of_any_outcome_the_next_player_has_the_turn(
        string askedHand,
        object? answer,
        int seconds,
        int[] announced,
        int[] staying
    )
    {
        // The asked player sits just before the asker, so players[1] is next to move. A high card
        // loses to the asker's pair, a trail beats it, and 9C 9D 4S ties with it, which leaves all
        // three in.
        var players = Deal(Classic, Pair, "3C 5D 8H", askedHand);
        var (asker, next, asked) = (players[0], players[1], players[2]);
        See(asker, asked);

        Do(asker, Client_Sideshow_Request, 200L);
        Assert.Equal([149, 143, 160, 145], next.Codes);
        Assert.Equal((asker.Id, asked.Id), next.Entry(Server_Sideshow_Request));
        Do(next, Client_Sideshow_Accept);
        Assert.Equal([186], next.Codes);

        // Do runs even when answer is null, to clear the 186 from the record: the codes below are
        // compared from the first one on.
        Do(() =>
        {
            if (answer is not null)
                asked.Client.RaiseEvent(Convert.ToByte(answer), null);
        });
        Assert.Equal(seconds, RunUntil(() => next.View.IsMyTurn), 0.01);

        Assert.Equal(announced, next.Codes.Take(announced.Length));
        Assert.Equal(staying.Select(index => players[index].Id), next.View.Active);
    }

    [Fact]
    public void A_move_that_is_not_allowed_gets_an_error_and_changes_nothing()
    {
        var players = Deal(Classic, Trail, Pair, HighCard);
        var (onTurn, other) = (players[0], players[1]);
        // Having seen, onTurn may pay 200 or 400: 100 is too little and 800 too much, while the
        // plain 200 is an int where a long is due. Seeing here also makes the later
        // Client_CardsSeen a repeat.
        See(onTurn);
        var forgedJoin = new ValueTable(onTurn.Player.Profile())
        {
            [PayloadKeys.SessionTicket] = other.Player.Profile()[PayloadKeys.SessionTicket],
        };
        (Guest Sender, Enum Code, object? Content)[] attempts =
        [
            (other, Client_PlaceBet, 100L),
            (other, Client_Fold, null),
            (onTurn, Client_PlaceBet, 100L),
            (onTurn, Client_PlaceBet, 800L),
            (onTurn, Client_PlaceBet, -200L),
            (onTurn, Client_PlaceBet, 200),
            (onTurn, Client_Show, 200L),
            (onTurn, Client_Sideshow_Request, 200L),
            (onTurn, Client_CardsSeen, true),
            (onTurn, Client_Tipped, onTurn.Player.Signed(PayloadKeys.TipAmount, -100L)),
            (onTurn, Client_Tipped, other.Player.Signed(PayloadKeys.TipAmount, 100L)),
            (
                onTurn,
                Client_GiveGift,
                new ValueTable { [PayloadKeys.GiftAmount] = 100L, [PayloadKeys.Sender] = other.Account }
            ),
            (onTurn, Client_JoinTable, forgedJoin),
            (onTurn, Server_ShowResult, new ValueTable { [onTurn.Id] = "Trail" }),
        ];

        foreach (var (sender, code, content) in attempts)
        {
            Do(sender, code, content);
            Assert.Equal(186, sender.Codes[0]);
            // players[2] sends nothing, so an empty record here shows that a refusal is not
            // announced to the table.
            Assert.Empty(players[2].Codes);
        }
        Assert.All(players, player => Assert.Equal(Wallet - Boot, Balance(player)));
        Assert.True(onTurn.View.IsMyTurn);
    }

    [Theory]
    [InlineData(RoomType.Public, 1000, true, 5)]
    [InlineData(RoomType.Public, 0, true, 0)]
    [InlineData(RoomType.Public, 1000, false, 0)]
    [InlineData(RoomType.VuzurOduvoVere, 1000, true, 0)]
    public void The_meter_costs_a_twentieth_of_the_gain_by_its_switch_at_the_deal(
        RoomType roomType,
        int uses,
        bool isOn,
        long fee
    )
    {
        Options.Decks = new StackedDecks(Trail, Pair);
        var winner = Open(Classic with { RoomType = roomType });
        // Set while the winner sits alone, before Join brings the second player that a deal needs;
        // Deal would leave no such gap.
        Host.Operator.SetUserData(winner.Account, "PHSMS", $$"""{"PUHSMCount":{{uses}}}""");
        Join(winner);
        RunUntil(() => winner.View.IsMyTurn);

        // The two switches contradict each other and the fee follows the first, so the second does
        // not change what this hand costs.
        Do(winner, Client_EnableHandStrengthMeter, isOn);
        Do(winner, Client_EnableHandStrengthMeter, !isOn);
        Do(winner, Client_Show, Boot);

        // The pot of 300 returns the 200 paid in and a gain of 100, a twentieth of which is 5.
        Assert.Equal(Wallet + Boot - fee, Balance(winner));
    }

    [Fact]
    public void Wins_bring_trophies_and_an_achievement_that_only_the_winner_hears_of()
    {
        var players = Deal(Classic with { Boot = 1000 }, Trail, Pair);

        // The cap ends the loop if no achievement comes, and the check after it then fails.
        for (var hands = 0; hands < 30 && !players[0].Got(Server_AchievementComplete); hands++)
        {
            RunUntil(() => players[0].View.Turn is not null);
            Do(players.Single(player => player.View.IsMyTurn), Client_Show, 1000L);
        }

        Assert.NotEmpty(players[0].Last<int[]>(Server_AchievementComplete));
        Assert.False(players[1].Got(Server_AchievementComplete));
        Assert.True(Host.Operator.Trophies(players[0].Account) > 0);
    }
}
