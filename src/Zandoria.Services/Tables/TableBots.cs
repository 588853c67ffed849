/*
 * Runs the house's players at one table: seats and removes bots, times their moves and has them
 * send gifts to winners. Three alarms on the table's clock hold the delayed steps, which run when
 * MoveIfDue or ComeOrGiveIfDue rings them. A turn enters through PromptIfBot, which sets the move
 * alarm; Act then builds a BotView, gets a choice and turns it into calls on the table's turns. A
 * gift goes out from ConsiderGift by way of the master client and is paid in ChargeBotGift, with
 * giver linking the two.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Services.Tables.TablePayloads;

namespace Zandoria.Services.Tables;

/// <summary>The house's players: when they come and go, and how their choices become moves.</summary>
sealed class TableBots(Table table)
{
    const double ChanceToLeave = 0.07;
    const double ChanceOfFifthPlayer = 0.4;
    const int UsualPlayers = 4;
    /// <summary>
    /// Counted in boots: at a boot of 100, a bot with fewer than 4,000 chips goes between hands.
    /// </summary>
    const int LeastBootsToStay = 40;

    readonly TableRules rules = table.Rules;
    readonly TableOptions options = table.Options;
    readonly Random random = table.Random;
    readonly TableSeating seating = table.Seating;
    readonly BotSettings settings = BotSettings.Read(table.Bank, table.Rules, table.Room.Properties);
    readonly TableMemory memory = new(table.Rules.Variation);
    readonly Alarm move = new(table.Clock);
    readonly Alarm arrival = new(table.Clock);
    readonly Alarm gift = new(table.Clock);

    /// <summary>The bot whose gift the master client has been asked to send.</summary>
    Bot? giver;

    /// <summary>
    /// A new list on each call, so a loop over it may unseat bots as it goes.
    /// </summary>
    List<Bot> Bots => [.. seating.Seated.OfType<Bot>()];

    /// <summary>A seat is kept free for everyone who is standing.</summary>
    bool HasSeatForBot =>
        (rules.RoomType != RoomType.Private || options.BotsAtPrivateTables)
        && seating.FreeSeats.Count() > seating.People.Count(person => person.Seat is null);

    public bool IsGiving(string id) => giver?.Id == id;

    public void MoveIfDue(DateTimeOffset now) => move.RingIfDue(now);

    public bool IsDue(DateTimeOffset now) => move.IsDue(now) || arrival.IsDue(now) || gift.IsDue(now);

    public DateTimeOffset? NextStep => Alarm.Earlier(move.Due, Alarm.Earlier(arrival.Due, gift.Due));

    public void ComeOrGiveIfDue(DateTimeOffset now)
    {
        arrival.RingIfDue(now);
        gift.RingIfDue(now);
    }

    public void ClearMove() => move.Clear();

    /// <summary>
    /// Each SeatBot takes a seat and raises the count, so the loop ends. Without a fixed BotCount
    /// the target is 4 or MinPlayers if that is higher, and absent people don't count. The newcomer
    /// is counted by name because Admit has not marked them present yet.
    /// </summary>
    public void FillWithBots(Person? newcomer = null)
    {
        while (HasSeatForBot && IsShortOfBots())
            SeatBot();

        bool IsShortOfBots() =>
            options.BotCount is { } count
                ? Bots.Count < count
                : seating.Seated.Count(player => player == newcomer || player is not Person { IsPresent: false })
                    < Math.Max(UsualPlayers, seating.MinPlayers);
    }

    /// <summary>Between hands: the broke and the restless go, and others take their place.</summary>
    public void ChangeBots()
    {
        // Bots.Count is read afresh for each bot, so only the surplus goes: with a BotCount of 2
        // and four bots, the first two leave (4 > 2, 3 > 2) and the third stays.
        foreach (var bot in Bots)
        {
            var goes = options.BotCount is { } count ? Bots.Count > count : random.Chance(ChanceToLeave);
            if (goes || bot.Chips < rules.Boot * LeastBootsToStay)
                seating.Unseat(bot, (byte)Server_LeftRoom);
        }
        FillWithBots();
    }

    /// <summary>
    /// Set at each deal, so a bot may arrive 5 to 15 seconds into the hand. It holds no cards until
    /// the next deal.
    /// </summary>
    public void InviteBot()
    {
        if (options.BotCount is null && random.Chance(ChanceOfFifthPlayer))
            arrival.Set(Seconds(5, 15), Arrive);

        void Arrive()
        {
            // Checked again because people may have come or sat down while the alarm was running.
            if (!HasSeatForBot)
                return;
            SeatBot();
            // The arrival event carries no statistics or items. After FillWithBots, the deal or
            // the welcome sends them instead.
            table.Announcer.AnnounceProfiles();
        }
    }

    /// <summary>
    /// Needs a free seat, since First throws without one; callers check HasSeatForBot beforehand.
    /// The wealth handed to the roster is the largest chip count among the people, or 0 if there
    /// are none.
    /// </summary>
    void SeatBot()
    {
        var wealth = seating.People.Select(person => person.Chips).DefaultIfEmpty().Max();
        var bot = BotRoster.Recruit([.. seating.Seated], rules.Boot, wealth, settings, random);
        // Seated before the announcement, which sends the seat number.
        seating.Seat(bot, options.BotCount is null ? random.Pick([.. seating.FreeSeats]) : seating.FreeSeats.First());
        table.Announcer.AnnounceArrival(bot);
    }

    /// <summary>A free seat for a person. At a full table a bot gives way: one that is out of the hand, if any is.</summary>
    public int? MakeRoom()
    {
        // False sorts before true, so a bot outside the hand is chosen first. If all are playing,
        // the first in seat order leaves and Unseat withdraws its cards.
        if (!seating.FreeSeats.Any() && Bots.MinBy(bot => bot.State == PlayerState.Playing) is { } leaver)
            seating.Unseat(leaver, (byte)Server_LeftRoom);
        // The cast makes an empty sequence give null; a plain int would give 0, which is a real
        // seat.
        return seating.FreeSeats.Cast<int?>().FirstOrDefault();
    }

    /// <summary>Every turn passes here, so the bots see each move as it is made.</summary>
    public void PromptIfBot(Player player)
    {
        // The memory is updated before the bot's move is set, so the choice made later can draw on
        // the latest move.
        if (table.Dealing.Hand is { } hand)
            memory.Watch(hand, rules.Boot);
        if (player is Bot bot)
            move.Set(bot.Holding is { HasSeen: true } ? Seconds(1.1, 2.6) : Seconds(0.9, 1.7), () => Act(bot));
    }

    /// <summary>
    /// Choices are tried in order: answer a challenge, see the cards, pack, try a bold move, and
    /// otherwise bet the minimum. A successful See sets a new alarm, so the bot chooses again
    /// knowing its cards. A bot that can't afford the minimum bet packs, even if it chose to raise.
    /// </summary>
    void Act(Bot bot)
    {
        // The hand may have ended or the bot lost its cards before the alarm rang.
        if (table.Dealing.Hand is not { } hand || bot.Holding is not { } holding)
            return;
        var turns = table.Turns;
        var view = ViewOf(hand, bot, holding);
        var choice = options.ChooseBotMove?.Invoke(view) ?? BotStrategy.Choose(view, bot.Temperament, random);
        options.BotChose?.Invoke(bot.Id, view, choice);

        if (choice == BotMove.Wait)
            return;
        // Any choice that gets this far, other than RejectSideshow, accepts the sideshow.
        if (view.IsChallenged)
            turns.AnswerSideshow(bot, accept: choice != BotMove.RejectSideshow);
        else if (choice == BotMove.See && turns.See(bot))
            PromptIfBot(bot);
        else if (choice == BotMove.Pack || bot.Chips < view.MinBet)
            turns.Pack(bot);
        else if (!TryBoldMove())
            turns.Bet(bot, view.MinBet);

        // False means the move was not made, and the caller falls back to the minimum bet.
        bool TryBoldMove() =>
            choice switch
            {
                BotMove.Raise => view.CanRaise && turns.Bet(bot, view.MinBet * 2),
                BotMove.Show => turns.Show(bot, view.MinBet),
                BotMove.AskSideshow => turns.AskSideshow(bot, view.MinBet),
                _ => false,
            };
    }

    /// <summary>
    /// Odds stay null until the bot has seen its cards, so it can't judge by a hand it has not
    /// looked at. With a minimum bet of 100, CanRaise needs the turn, a hand that allows 200 and at
    /// least 200 chips.
    /// </summary>
    BotView ViewOf(Hand hand, Bot bot, HandPlayer holding)
    {
        var (minBet, hasTurn) = (hand.MinBet(holding), table.Turns.HasTurn(bot));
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
        // Walks backwards from the bot to the nearest player still in. With four players and the
        // bot at 1 it tries 0, 3, 2 and then 1, the bot itself, so First finds someone even when
        // all others have packed.
        var neighbour = Enumerable
            .Range(1, players.Count)
            .Select(step => players[(at - step + players.Count) % players.Count])
            .First(player => !player.HasPacked || player == holding);
        return
        [
            .. players
                .Where(player => player != holding && !player.HasPacked)
                .Select(player =>
                    memory.Read(
                        player,
                        isNeighbour: player == neighbour,
                        isAsking: hand.Challenged == holding && player == hand.Turn
                    )
                ),
        ];
    }

    /// <summary>A gift is a room property, so the master client is asked to write it on the bot's behalf.</summary>
    public void ConsiderGift(Player winner)
    {
        // Runs before the hand is cleared, while the memory can still take its outcome.
        if (table.Dealing.Hand is { } hand)
            memory.Close(hand, rules.Boot);
        if (options.BotCount is not null || !random.Chance(settings.GiftChance))
            return;
        gift.Set(Seconds(4, 8), Give);

        void Give()
        {
            List<Bot> others = [.. Bots.Where(bot => bot != winner)];
            // Seconds have passed since the hand ended: the winner may have stood up, the other
            // bots gone or the master client dropped out, and then no gift is sent.
            if (
                winner.Seat is null
                || others.Count == 0
                || seating.Present.FirstOrDefault(p => p.Id == table.Room.MasterId) is not { } master
            )
                return;
            giver = random.Pick(others);
            var present = new ValueTable
            {
                [PayloadKeys.BotGiftSender] = giver.Id,
                [PayloadKeys.BotGiftReceiver] = winner.Id,
                [PayloadKeys.BotGiftType] = random.Pick(settings.Gifts),
            };
            table.Send(master, Server_BotSentGift, present);
        }
    }

    /// <summary>The gift that the master client was asked to send is paid from its bot's chips, once.</summary>
    public bool ChargeBotGift(string sender, long price)
    {
        // A refused charge leaves giver in place, so a matching one can still follow.
        if (giver is not { } bot || bot.Id != sender || price is <= 0 or > BotSettings.MaxGiftPrice)
            return false;
        // Forgotten before paying, so a repeated request finds no giver and returns false.
        giver = null;
        if (bot.Spend(price) is { } balance)
            table.Broadcast(Server_GiftAmtCollected, Entry(bot, balance));
        return true;
    }

    TimeSpan Seconds(double least, double most) => TimeSpan.FromSeconds(random.Between(least, most));
}
