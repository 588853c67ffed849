/*
 * Sets the table service's bots against simulated guests and checks what the guests are told and
 * what a bot is shown. A test sets Options, opens a table, moves time on with Run or RunUntil,
 * sends moves, and then reads the guest's recorded events or view. Where a bot's own knowledge
 * matters, Options.ChooseBotMove is replaced by a callback that keeps each BotView before it picks
 * a move.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

public sealed class BotTests : TableFixture
{
    /// <summary>
    /// With null the number is left open, and a lone newcomer gets three bots. Tests that need an
    /// exact number assign it before Open.
    /// </summary>
    public BotTests() => Options.BotCount = null;

    [Fact]
    public void A_newcomer_has_company_at_once_and_the_first_turn_within_seconds()
    {
        var newcomer = Open();

        // The snapshot is one flat array with 17 strings to a player. Skipping the first record
        // must leave nothing but bots, or the check of field 0 fails.
        var bots = newcomer.Last<string[]>(Server_CurrentGamePlayersInfo).Chunk(17).Skip(1).ToList();
        Assert.Equal(3, bots.DistinctBy(bot => bot[16]).Count());
        Assert.All(bots, bot => Assert.Contains(TableProtocol.BotMark, bot[0]));
        Assert.InRange(RunUntil(() => newcomer.View.IsMyTurn), 3, 7);
    }

    [Fact]
    public void Left_to_themselves_bots_play_brisk_hands_with_every_kind_of_move_and_come_and_go()
    {
        var watcher = Open();
        Do(watcher, Client_StandUp);

        // Half an hour of table time with 30 to 100 rounds in it puts a hand at 18 to 60 seconds
        // on average.
        Run(1800);

        Assert.InRange(watcher.Codes.Count(code => code == (int)Server_GameRoundID), 30, 100);
        Enum[] expected =
        [
            Server_UpdatePlayer_CardSeen,
            Server_Player_Fold,
            Server_Sideshow_Winner,
            Server_Sideshow_Rejected,
            Server_PlayerCalledShow,
            Server_LeftRoom,
            Server_NewJoinedPlayerInfo,
        ];
        Assert.All(expected, code => Assert.True(watcher.Got(code), $"{code}"));
        Assert.False(watcher.Got(Server_Sideshow_Timedout));
        Assert.True(watcher.View.Seats.Count < TableProtocol.Seats, "A seat is kept for the watcher.");
    }

    [Fact]
    public void A_bot_knows_its_hand_only_after_seeing_it()
    {
        List<BotView> views = [];
        Options.BotCount = 1;
        Options.Decks = new StackedDecks(HighCard, Trail);
        Options.ChooseBotMove = view =>
        {
            views.Add(view);
            return view.HasSeen ? BotMove.Raise : BotMove.See;
        };
        var person = Open();
        RunUntil(() => person.View.IsMyTurn);

        Call(person);
        Assert.InRange(RunUntil(() => person.View.IsMyTurn), 1.5, 5);

        // The bot is asked twice: blind, when the odds must be null, and again after seeing. There
        // are 22100 three-card hands and four of them are three aces, hence about 0.9998.
        Assert.Equal([null, 1 - 4 / 22100.0], views.Select(view => view.Odds));
        Assert.Equal(200, person.View.MinBet);
    }

    /// <summary>
    /// The person bets seen for six hands, and the bot, having seen, goes on against it: the person then shows, or
    /// gives up. What the bot reads of the person's next seen bet is what those six turned out to be.
    /// </summary>
    [Theory]
    [InlineData("pack", 0, -1)]
    [InlineData("show", 6, 0.4507)]
    [InlineData("give up", 6, 0)]
    public void A_bot_reads_a_seen_bet_by_what_that_players_called_bets_turned_out_to_be(
        string ending,
        int tested,
        double held
    )
    {
        List<BotView> views = [];
        Options.BotCount = 1;
        Options.Decks = new StackedDecks(HighCard, Pair);
        Options.ChooseBotMove = view =>
        {
            views.Add(view);
            return view.HasSeen ? BotMove.Bet : BotMove.See;
        };
        var person = Open();
        for (var hand = 0; hand < 6; hand++)
        {
            RunUntil(() => person.View.IsMyTurn);
            See(person);
            // Packing before any bet leaves nothing to test: Tested stays empty, the last
            // Assert.All has no element to compare, and the -1 in the data goes unused.
            if (ending == "pack")
            {
                Do(person, Client_Fold);
                continue;
            }
            Call(person);
            RunUntil(() => person.View.IsMyTurn);
            // A show records the odds of the high card that was turned up, 0.4507, while a fold
            // after the bet is recorded as 0. Six hands give six entries either way.
            if (ending == "show")
                Do(person, Client_Show, person.View.MinBet);
            else
                Do(person, Client_Fold);
        }

        RunUntil(() => person.View.IsMyTurn);
        See(person);
        Call(person);
        // Counted after the seventh hand's bet, so that the view awaited next is one that includes
        // this bet.
        var seen = views.Count;
        RunUntil(() => views.Count > seen);

        var rival = Assert.Single(views[^1].Rivals);
        Assert.True(rival is { HasSeen: true, SeenBets: 1, HasRaised: false });
        Assert.Equal(tested, rival.Tested!.Count);
        Assert.All(rival.Tested, odds => Assert.Equal(held, odds, 0.001));
    }

    [Fact]
    public void At_a_full_table_a_bot_gives_way_even_though_the_master_closed_the_room()
    {
        Options.BotCount = 4;
        var host = Open();
        RunUntil(() => host.View.IsMyTurn);
        Do(() => host.Client.SetRoomOpen(false));

        var friend = Join(host);

        Assert.True(friend.View.IsSeated);
        Assert.Contains(TableProtocol.BotMark, host.Entry(Server_LeftRoom).Key);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void Bots_come_to_a_private_table_only_where_the_service_lets_them(bool allowed, int players)
    {
        Options.BotsAtPrivateTables = allowed;

        Assert.Equal(players, Open(Classic with { RoomType = RoomType.Private }).View.Seats.Count);
    }

    [Fact]
    public void The_master_client_sends_a_bots_gift_once_and_the_bot_pays()
    {
        var master = Open();
        var other = Join(master);
        RunUntil(() => master.Got(Server_BotSentGift));
        var bot = master.Last<ValueTable>(Server_BotSentGift).GetOr(PayloadKeys.BotGiftSender, "");
        var gift = new ValueTable
        {
            [RoomKeys.Gift] = 1,
            [RoomKeys.GiftFrom] = bot,
            [RoomKeys.GiftTo] = other.Id,
            [RoomKeys.GiftAll] = "False",
        };
        var charge = new ValueTable { [PayloadKeys.GiftAmount] = 200L, [PayloadKeys.Sender] = bot };
        var balance = Balance(master);

        // The same properties get 186 from a guest who is not the master and are accepted from the
        // master, so it is the sender that decides.
        Do(() => other.Client.SetRoomProperties(gift));
        Assert.Equal([186], other.Codes);
        Do(() => master.Client.SetRoomProperties(gift));
        Assert.Equal(bot, other.Client.CurrentRoom!.Properties[RoomKeys.GiftFrom]);
        Do(master, Client_GiveGift, charge);
        Assert.Equal(bot, other.Entry(Server_GiftAmtCollected).Key);
        // The announced gift covers one charge, so repeating it gets 186. The master's unchanged
        // balance shows that the charge went to the bot.
        Do(master, Client_GiveGift, charge);
        Assert.Equal([186], master.Codes);
        Assert.Equal(balance, Balance(master));
    }
}
