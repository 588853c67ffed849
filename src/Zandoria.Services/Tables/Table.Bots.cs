/*
 * Runs the house's bots: seats and unseats them, plays their turns and arranges their gifts.
 * PromptIfBot shows the hand to memory and sets an alarm; the alarm calls Act, which builds a
 * BotView, gets a move and carries it out. A set options.BotCount fixes how many bots there are
 * and turns off random departures, late arrivals, random seats and gifts. Alarms fire after the
 * table may have changed, so their callbacks check the shared hand and seats again before acting.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Services.Tables;

// The house's players: when they come and go, and how their choices become moves.
sealed partial class Table
{
    /// <summary>
    /// Rolled for each bot between hands, so four bots lose at least one about a quarter of the
    /// time: 1 - 0.93^4 is 0.25.
    /// </summary>
    const double ChanceToLeave = 0.07;
    const double ChanceOfFifthPlayer = 0.4;
    const int UsualPlayers = 4;
    /// <summary>
    /// At a boot of 100, a bot with fewer than 4,000 chips leaves.
    /// </summary>
    const int LeastBootsToStay = 40;

    readonly BotSettings botSettings = BotSettings.Read(context.Bank, rules, room.Properties);
    readonly TableMemory memory = new(rules.Variation);
    readonly Alarm botMove = new(context.Clock);
    readonly Alarm botArrival = new(context.Clock);
    readonly Alarm botGift = new(context.Clock);

    /// <summary>The bot whose gift the master client has been asked to send.</summary>
    Bot? giver;

    List<Bot> Bots => [.. seats.OfType<Bot>()];

    /// <summary>A seat is kept free for everyone who is standing.</summary>
    bool HasSeatForBot =>
        (rules.RoomType != RoomType.Private || options.BotsAtPrivateTables)
        && FreeSeats.Count() > people.Count(person => person.Seat is null);

    public bool IsGiving(string id) => giver?.Id == id;

    /// <summary>
    /// An absent person keeps a seat but does not count as a player, unless that person is the
    /// newcomer. Two present people and one absent therefore draw two bots, if enough seats are
    /// free. Each bot seated raises the count, which ends the loop.
    /// </summary>
    void FillWithBots(Person? newcomer = null)
    {
        while (HasSeatForBot && IsShortOfBots())
            SeatBot();

        bool IsShortOfBots() =>
            options.BotCount is { } count
                ? Bots.Count < count
                : Seated.Count(player => player == newcomer || player is not Person { IsPresent: false })
                    < Math.Max(UsualPlayers, MinPlayers);
    }

    /// <summary>Between hands: the broke and the restless go, and others take their place.</summary>
    void ChangeBots()
    {
        // Bots builds a new list, so unseating does not disturb this loop.
        foreach (var bot in Bots)
        {
            // Bots.Count is taken afresh for each bot: with five bots and a count of 3, the first
            // two go and the others stay unless they are broke.
            var goes = options.BotCount is { } count ? Bots.Count > count : random.Chance(ChanceToLeave);
            if (goes || bot.Chips < rules.Boot * LeastBootsToStay)
                Unseat(bot, (byte)Server_LeftRoom);
        }
        FillWithBots();
    }

    void InviteBot()
    {
        if (options.BotCount is null && random.Chance(ChanceOfFifthPlayer))
            botArrival.Set(Seconds(5, 15), Arrive);

        void Arrive()
        {
            // Someone may have taken or claimed the seat during the wait.
            if (!HasSeatForBot)
                return;
            SeatBot();
            // The arrival event carries no items or statistics, so the profiles must follow it.
            AnnounceProfiles();
        }
    }

    /// <summary>
    /// Needs a free seat, or picking one fails; callers check HasSeatForBot first. The bot is
    /// seated before it is announced because the event includes its seat.
    /// </summary>
    void SeatBot()
    {
        // With no people at the table the wealth is 0, where Max alone would throw.
        var wealth = people.Select(person => person.Chips).DefaultIfEmpty().Max();
        var bot = BotRoster.Recruit([.. Seated], rules.Boot, wealth, botSettings, random);
        Seat(bot, options.BotCount is null ? random.Pick([.. FreeSeats]) : FreeSeats.First());
        AnnounceArrival(bot);
    }

    /// <summary>A free seat for a person. At a full table a bot gives way: one that is out of the hand, if any is.</summary>
    int? MakeRoom()
    {
        // False sorts before true, so MinBy prefers a bot that is not playing. With no bots it
        // gives null and nobody leaves.
        if (!FreeSeats.Any() && Bots.MinBy(bot => bot.State == PlayerState.Playing) is { } leaver)
            Unseat(leaver, (byte)Server_LeftRoom);
        // The cast makes an empty result null instead of 0.
        return FreeSeats.Cast<int?>().FirstOrDefault();
    }

    /// <summary>Every turn passes here, so the bots see each move as it is made.</summary>
    void PromptIfBot(Player player)
    {
        // Memory takes in the last move before the bot's alarm is set, so the choice made later
        // can draw on it.
        if (hand is not null)
            memory.Watch(hand, rules.Boot);
        if (player is Bot bot)
            botMove.Set(bot.Holding is { HasSeen: true } ? Seconds(1.1, 2.6) : Seconds(0.9, 1.7), () => Act(bot));
    }

    void Act(Bot bot)
    {
        // The hand may have ended, or the bot lost its part in it, since the alarm was set.
        if (hand is null || bot.Holding is not { } holding)
            return;
        var view = ViewOf(hand, bot, holding);
        // A hook that is unset or returns null leaves the choice to BotStrategy.
        var move = options.ChooseBotMove?.Invoke(view) ?? BotStrategy.Choose(view, bot.Temperament, random);

        if (move == BotMove.Wait)
            return;
        // While a challenge stands, hand.Turn is still the asker, so an answer is dealt with
        // before any ordinary move. Only RejectSideshow refuses; another move accepts.
        if (view.IsChallenged)
            AnswerSideshow(bot, accept: move != BotMove.RejectSideshow);
        else if (move == BotMove.See && See(bot))
            PromptIfBot(bot);
        else if (move == BotMove.Pack || bot.Chips < view.MinBet)
            Pack(bot);
        else if (!TryBoldMove())
            Bet(bot, view.MinBet);

        // False means that no bold move was made, and the bot bets the minimum. A raise from 200
        // to 400 with only 300 chips becomes a bet of 200.
        bool TryBoldMove() =>
            move switch
            {
                BotMove.Raise => view.CanRaise && Bet(bot, view.MinBet * 2),
                BotMove.Show => Show(bot, view.MinBet),
                BotMove.AskSideshow => AskSideshow(bot, view.MinBet),
                _ => false,
            };
    }

    BotView ViewOf(Hand hand, Bot bot, HandPlayer holding)
    {
        // CanBet and CanAskSideshow judge the player in hand.Turn, so hasTurn must guard them
        // below.
        var (minBet, hasTurn) = (hand.MinBet(holding), HasTurn(bot));
        return new BotView
        {
            Seat = bot.Seat ?? 0,
            Odds = holding.HasSeen ? HandStrength.Odds(holding.Rank, rules.Variation) : null,
            Boot = rules.Boot,
            Pot = hand.Pot,
            MinBet = minBet,
            Chips = bot.Chips,
            Bets = holding.Bets,
            Opponents = hand.ActiveCount - 1,
            CanRaise = hasTurn && hand.CanBet(minBet * 2) && bot.Chips >= minBet * 2,
            CanShow = hasTurn && hand.CanShow,
            CanAskSideshow = hasTurn && hand.CanAskSideshow,
            IsChallenged = hand.Challenged == holding,
            Rivals = RivalsOf(hand, holding),
        };
    }

    Rival[] RivalsOf(Hand hand, HandPlayer holding)
    {
        var players = hand.Players;
        var at = players.Index().First(player => player.Item == holding).Index;
        // Walks backwards round the table to the nearest player still in: from index 0 of four it
        // tries 3, 2, 1, then 0. The last step reaches the bot itself, so First finds a match even
        // when the others have packed.
        var neighbour = Enumerable
            .Range(1, players.Count)
            .Select(step => players[(at - step + players.Count) % players.Count])
            .First(player => !player.HasPacked || player == holding);
        return
        [
            .. players
                .Where(player => player != holding && !player.HasPacked)
                .Select(player => new Rival(
                    player.HasSeen,
                    memory.WeakestLikely(player),
                    memory.GoesOn(player),
                    memory.Calls(player),
                    IsNeighbour: player == neighbour,
                    IsAsking: hand.Challenged == holding && player == hand.Turn
                )),
        ];
    }

    /// <summary>A gift is a room property, so the master client is asked to write it on the bot's behalf.</summary>
    void ConsiderGift(Player winner)
    {
        // Comes before the early return, so memory closes the hand whether or not a gift follows.
        // The hand must still be set at this call.
        if (hand is not null)
            memory.Close(hand, rules.Boot);
        if (options.BotCount is not null || !random.Chance(botSettings.GiftChance))
            return;
        botGift.Set(Seconds(4, 8), Give);

        void Give()
        {
            // The winner may be a bot, which must not give to itself.
            List<Bot> others = [.. Bots.Where(bot => bot != winner)];
            if (
                winner.Seat is null
                || others.Count == 0
                || Present.FirstOrDefault(p => p.Id == room.MasterId) is not { } master
            )
                return;
            // Remembered before the request goes out, because ChargeBotGift accepts only this bot
            // as the sender.
            giver = random.Pick(others);
            var gift = new ValueTable
            {
                [PayloadKeys.BotGiftSender] = giver.Id,
                [PayloadKeys.BotGiftReceiver] = winner.Id,
                [PayloadKeys.BotGiftType] = random.Pick(botSettings.Gifts),
            };
            Send(master, Server_BotSentGift, gift);
        }
    }

    bool ChargeBotGift(string sender, long price)
    {
        if (giver is not { } bot || bot.Id != sender || price is <= 0 or > BotSettings.MaxGiftPrice)
            return false;
        // Cleared before paying, so one request covers one gift and a repeated charge is refused.
        giver = null;
        if (bot.Spend(price) is { } balance)
            Broadcast(Server_GiftAmtCollected, Entry(bot, balance));
        return true;
    }

    TimeSpan Seconds(double least, double most) => TimeSpan.FromSeconds(random.Between(least, most));
}
