/*
 * Turns the stream of table events into counts of how bots play. Apply notes each bot's moves as
 * flags for the hand, from the deal until a result, when Count adds them to Rates; Chose adds the
 * one fact that the events do not carry. Bets are judged by the growth of the pot and by the view,
 * so the view must already reflect an event when Apply gets it, and the pot event must come before
 * its bet. BotRates can be merged through Add.
 */
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Simulation;

/// <summary>How often the bots of one category made each kind of move, counted in hands.</summary>
public sealed class BotRates
{
    /// <summary>
    /// Counts each bot in each hand, so one hand with three bots adds 3. The other counts, up to
    /// Showed, rise by at most one per bot and hand.
    /// </summary>
    public int Hands { get; set; }
    public int Blind { get; set; }
    public int Seen { get; set; }
    public int Raised { get; set; }

    /// <summary>Raised while seen on a hand that beats fewer than half of all hands.</summary>
    public int Bluffed { get; set; }
    public int Packed { get; set; }
    public int PackedBlind { get; set; }
    public int AskedSideshow { get; set; }
    public int WereAsked { get; set; }
    public int Refused { get; set; }
    public int Showed { get; set; }
    /// <summary>
    /// Timed decisions, not hands: ThinkSeconds divided by this gives the mean.
    /// </summary>
    public int Moves { get; set; }
    public double ThinkSeconds { get; set; }
    /// <summary>
    /// Starts at the largest value so that the first time measured replaces it, and stays there if
    /// no move was timed.
    /// </summary>
    public double LeastThink { get; set; } = double.MaxValue;
    public double MostThink { get; set; }

    /// <summary>
    /// Sums the counts but takes the lesser and greater of the extremes, so merging an empty
    /// BotRates changes nothing.
    /// </summary>
    public void Add(BotRates other)
    {
        (Hands, Blind, Seen, Raised, Bluffed) = (
            Hands + other.Hands,
            Blind + other.Blind,
            Seen + other.Seen,
            Raised + other.Raised,
            Bluffed + other.Bluffed
        );
        (Packed, PackedBlind, AskedSideshow, WereAsked, Refused, Showed) = (
            Packed + other.Packed,
            PackedBlind + other.PackedBlind,
            AskedSideshow + other.AskedSideshow,
            WereAsked + other.WereAsked,
            Refused + other.Refused,
            Showed + other.Showed
        );
        (Moves, ThinkSeconds) = (Moves + other.Moves, ThinkSeconds + other.ThinkSeconds);
        (LeastThink, MostThink) = (Math.Min(LeastThink, other.LeastThink), Math.Max(MostThink, other.MostThink));
    }
}

/// <summary>
/// Reads the bots' moves from what the table tells one player. Only to sort raises into bluffs is it told, by the
/// table service itself, what each bot knew of its own hand as it chose.
/// </summary>
sealed class BotWatch(Func<TableView> view, TimeProvider clock)
{
    /// <summary>
    /// Flags rather than counts, so a bot that raises three times in a hand is counted once as
    /// having raised.
    /// </summary>
    sealed class InHand
    {
        public bool Blind,
            Seen,
            Raised,
            Bluffed,
            Packed,
            PackedBlind,
            Asked,
            WasAsked,
            Refused,
            Showed;
    }

    readonly Dictionary<string, InHand> bots = [];
    long pot;
    /// <summary>
    /// What the last pot event added, which Bet takes as the price of the bet that follows.
    /// </summary>
    long paid;
    /// <summary>
    /// The highest stake so far in this hand, in blind terms; a seen player's payment counts for
    /// half.
    /// </summary>
    long blindStake;
    /// <summary>
    /// Whoever is on turn and not yet timed; null once their first move is counted.
    /// </summary>
    string? turn;
    string? challenged;
    DateTimeOffset turnSince;

    public BotRates Rates { get; } = new();

    public void Apply(byte code, object? content)
    {
        switch (code, content)
        {
            // Bots from a hand that got no result are dropped here, uncounted.
            case ((byte)Server_BootCollected, long boot):
                (pot, blindStake) = (boot, view().Boot);
                Deal();
                break;
            // The right side is worked out before either field changes: a pot going from 300 to
            // 500 gives 200 paid.
            case ((byte)Server_CurrentPot, long now):
                (paid, pot) = (now - pot, now);
                break;
            case ((byte)Server_PlayerTurnInfo, ValueTable entry):
                (turn, turnSince) = (entry.Keys.Single(), clock.GetUtcNow());
                break;
            // Has no guard for bots, because a person's bet also raises the stake that later bets
            // are judged by.
            case ((byte)Server_BetPlacedBalance, ValueTable entry):
                Bet(entry.Keys.Single());
                break;
            case ((byte)Server_UpdatePlayer_CardSeen, string id) when Of(id) is { } bot:
                bot.Seen = true;
                Moved(id);
                break;
            case ((byte)Server_Player_Fold, ValueTable entry) when Of(entry.Keys.Single()) is { } bot:
                bot.Packed = true;
                // Depends on the look having been noted earlier in the same hand.
                bot.PackedBlind = !bot.Seen;
                Moved(entry.Keys.Single());
                break;
            case ((byte)Server_PlayerCalledShow, ValueTable entry) when Of(entry.Keys.Single()) is { } bot:
                bot.Showed = true;
                break;
            case ((byte)Server_Sideshow_Request, ValueTable entry):
                if (Of(entry.Keys.Single()) is { } asker)
                    asker.Asked = true;
                // Kept because the rejection is matched to the asked player through this field,
                // not through its own content.
                challenged = (string?)entry.Values.Single();
                if (Of(challenged) is { } asked)
                    asked.WasAsked = true;
                break;
            case ((byte)Server_Sideshow_Rejected, _) when Of(challenged) is { } refuser:
                refuser.Refused = true;
                break;
            case ((byte)Server_ShowResult or (byte)Server_DrawResult, _):
                Count();
                break;
        }
    }

    /// <summary>
    /// Null for people, and for anyone not dealt into this hand, so the guards in Apply pass over
    /// them.
    /// </summary>
    InHand? Of(string? id) => id is not null && bots.TryGetValue(id, out var bot) ? bot : null;

    /// <summary>Every bot dealt in: the table says who was dealt in, and bots are known by their ids.</summary>
    void Deal()
    {
        bots.Clear();
        foreach (var id in view().Active.Where(id => id.Contains(TableProtocol.BotMark, StringComparison.Ordinal)))
            bots[id] = new InHand();
    }

    /// <summary>The table service's word of a bot's choice, with the odds of its own hand once seen.</summary>
    public void Chose(string id, BotView choice, BotMove move)
    {
        // Marks the choice only; whether chips were in fact raised is for Bet to find. Odds of
        // exactly 0.5 are no bluff.
        if (Of(id) is { } bot && move == BotMove.Raise && choice.Odds < 0.5)
            bot.Bluffed = true;
    }

    void Bet(string id)
    {
        var isSeen = view().Seen.Contains(id);
        if (Of(id) is { } bot)
        {
            // Seen players pay double. At a blind stake of 100, a blind 100 or a seen 200 only
            // matches it, while a blind 200 or a seen 400 is a raise and makes the stake 200.
            var isRaise = paid > (isSeen ? 2 * blindStake : blindStake);
            bot.Blind |= !isSeen;
            bot.Raised |= isRaise;
            Moved(id);
        }
        // Must follow the test above, or a raise would be measured against itself. Max keeps a
        // smaller payment from lowering the stake.
        blindStake = Math.Max(blindStake, isSeen ? paid / 2 : paid);
    }

    void Moved(string id)
    {
        // Only the first move of a turn is timed. A bot that looks after 2 seconds and bets after
        // 5 adds one move of 2 seconds, unless a new turn event comes between.
        if (turn != id)
            return;
        var seconds = (clock.GetUtcNow() - turnSince).TotalSeconds;
        Rates.Moves++;
        Rates.ThinkSeconds += seconds;
        Rates.LeastThink = Math.Min(Rates.LeastThink, seconds);
        Rates.MostThink = Math.Max(Rates.MostThink, seconds);
        turn = null;
    }

    void Count()
    {
        foreach (var bot in bots.Values)
        {
            Rates.Hands++;
            Rates.Blind += bot.Blind ? 1 : 0;
            Rates.Seen += bot.Seen ? 1 : 0;
            Rates.Raised += bot.Raised ? 1 : 0;
            Rates.Bluffed += bot.Bluffed ? 1 : 0;
            Rates.Packed += bot.Packed ? 1 : 0;
            Rates.PackedBlind += bot.PackedBlind ? 1 : 0;
            Rates.AskedSideshow += bot.Asked ? 1 : 0;
            Rates.WereAsked += bot.WasAsked ? 1 : 0;
            Rates.Refused += bot.Refused ? 1 : 0;
            Rates.Showed += bot.Showed ? 1 : 0;
        }
        // A second result event for the same hand then finds no bots and adds nothing.
        bots.Clear();
    }
}
