using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Simulation;

/// <summary>How often the bots of one category made each kind of move, counted in hands.</summary>
public sealed class BotRates
{
    public int Hands { get; set; }
    public int Blind { get; set; }
    public int Seen { get; set; }
    public int Raised { get; set; }

    /// <summary>Raised while seen on a hand that beats fewer than half of all hands.</summary>
    public int Bluffed { get; set; }
    public int Packed { get; set; }
    public int AskedSideshow { get; set; }
    public int WereAsked { get; set; }
    public int Refused { get; set; }
    public int Showed { get; set; }
    public int Moves { get; set; }
    public double ThinkSeconds { get; set; }
    public double LeastThink { get; set; } = double.MaxValue;
    public double MostThink { get; set; }

    public void Add(BotRates other)
    {
        (Hands, Blind, Seen, Raised, Bluffed) = (
            Hands + other.Hands,
            Blind + other.Blind,
            Seen + other.Seen,
            Raised + other.Raised,
            Bluffed + other.Bluffed
        );
        (Packed, AskedSideshow, WereAsked, Refused, Showed) = (
            Packed + other.Packed,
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
/// Reads the bots' moves from what the table tells one player. The bots' cards, which it reads from the deck that the
/// table dealt from, only sort raises into bluffs.
/// </summary>
sealed class BotWatch(Func<TableView> view, VariationType variation, TimeProvider clock, Func<PlayingCard[]> deck)
{
    sealed class InHand
    {
        public bool Blind,
            Seen,
            Raised,
            Bluffed,
            Packed,
            Asked,
            WasAsked,
            Refused,
            Showed;
        public double Odds;
    }

    readonly Dictionary<string, InHand> bots = [];
    long pot;
    long paid;
    long blindStake;
    string? turn;
    string? challenged;
    DateTimeOffset turnSince;

    public BotRates Rates { get; } = new();

    public void Apply(byte code, object? content)
    {
        switch (code, content)
        {
            case ((byte)Server_CardsSent, Dictionary<string, byte[]> hands) when view().WereCardsDealt:
                Deal(hands);
                break;
            case ((byte)Server_BootCollected, long boot):
                (pot, blindStake) = (boot, view().Boot);
                break;
            case ((byte)Server_CurrentPot, long now):
                (paid, pot) = (now - pot, now);
                break;
            case ((byte)Server_PlayerTurnInfo, ValueTable entry):
                (turn, turnSince) = (entry.Keys.Single(), clock.GetUtcNow());
                break;
            case ((byte)Server_BetPlacedBalance, ValueTable entry):
                Bet(entry.Keys.Single());
                break;
            case ((byte)Server_UpdatePlayer_CardSeen, string id) when Of(id) is { } bot:
                bot.Seen = true;
                Moved(id);
                break;
            case ((byte)Server_Player_Fold, ValueTable entry) when Of(entry.Keys.Single()) is { } bot:
                bot.Packed = true;
                Moved(entry.Keys.Single());
                break;
            case ((byte)Server_PlayerCalledShow, ValueTable entry) when Of(entry.Keys.Single()) is { } bot:
                bot.Showed = true;
                break;
            case ((byte)Server_Sideshow_Request, ValueTable entry):
                if (Of(entry.Keys.Single()) is { } asker)
                    asker.Asked = true;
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

    InHand? Of(string? id) => id is not null && bots.TryGetValue(id, out var bot) ? bot : null;

    /// <summary>The deal names the players in the order in which the deck was dealt to them, three cards each.</summary>
    void Deal(Dictionary<string, byte[]> hands)
    {
        bots.Clear();
        foreach (var (id, hand) in hands.Keys.Zip(deck().Chunk(PlayingCard.PerHand)))
            if (id.Contains(TableProtocol.BotMark, StringComparison.Ordinal))
                bots[id] = new InHand { Odds = HandStrength.Odds(HandRank.Of(hand, variation), variation) };
    }

    void Bet(string id)
    {
        var isSeen = view().Seen.Contains(id);
        if (Of(id) is { } bot)
        {
            var isRaise = paid > (isSeen ? 2 * blindStake : blindStake);
            bot.Blind |= !isSeen;
            bot.Raised |= isRaise;
            bot.Bluffed |= isRaise && isSeen && bot.Odds < 0.5;
            Moved(id);
        }
        blindStake = Math.Max(blindStake, isSeen ? paid / 2 : paid);
    }

    void Moved(string id)
    {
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
            Rates.AskedSideshow += bot.Asked ? 1 : 0;
            Rates.WereAsked += bot.WasAsked ? 1 : 0;
            Rates.Refused += bot.Refused ? 1 : 0;
            Rates.Showed += bot.Showed ? 1 : 0;
        }
        bots.Clear();
    }
}

/// <summary>Keeps the last deck that a table took, for a watcher that sits beside the table service.</summary>
sealed class WatchedDecks(IDeckSource decks) : IDeckSource
{
    public PlayingCard[] Last { get; private set; } = [];

    public PlayingCard[] NextDeck() => Last = decks.NextDeck();
}
