using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Simulation;

/// <summary>What a scripted player knows on its turn: the table as its screen shows it, and its own hand once seen.</summary>
public sealed record DuelTurn(
    VariationType Variation,
    bool HasSeen,
    double? Odds,
    long MinBet,
    long Chips,
    int Bets,
    bool CanRaise,
    bool CanShow,
    bool CanAskSideshow,
    Random Random
)
{
    public long Boot { get; init; }
    public long Pot { get; init; }

    /// <summary>How often it has bet in this hand since seeing.</summary>
    public int SeenBets { get; init; }

    /// <summary>Someone who has seen went on after its last seen bet.</summary>
    public bool IsCalled { get; init; }

    /// <summary>The others still in the hand.</summary>
    public IReadOnlyList<DuelRival> Rivals { get; init; } = [];
}

/// <summary>One fixed way of playing, the same at every table and against everyone.</summary>
/// <param name="Accepts">Whether it accepts a sideshow it is asked for; without it, it always does.</param>
public sealed record DuelStrategy(
    string Name,
    string Description,
    Func<DuelTurn, BotMove> Choose,
    Func<DuelTurn, bool>? Accepts = null
)
{
    static readonly double PairOrBetter = ShareBelow("2C 2D 3H");
    static readonly double ColourOrBetter = ShareBelow("2C 3C 5C");
    static readonly double SequenceOrBetter = ShareBelow("AC 2D 3H");

    /// <summary>Asked for a sideshow, every one of them accepts.</summary>
    public static IReadOnlyList<DuelStrategy> Panel { get; } =
    [
        new("blind", "always blind at the least stake", _ => BotMove.Bet),
        new("seen", "always seen at the least stake", turn => turn.HasSeen ? BotMove.Bet : BotMove.See),
        new("pair-show", "pair or better to the show", turn => Threshold(turn, PairOrBetter, raises: false)),
        new("colour-raise", "colour or better, raising", turn => Threshold(turn, ColourOrBetter, raises: true)),
        new("sequence-raise", "sequence or better, raising", turn => Threshold(turn, SequenceOrBetter, raises: true)),
        new("raise", "raise every turn whatever the cards", turn => turn.CanRaise ? BotMove.Raise : BotMove.Bet),
        new("sideshow", "always ask for a sideshow", AsksSideshow),
        new("show", "always show when two are left", turn => turn.HasSeen ? Compare(turn) ?? BotMove.Bet : BotMove.See),
        new("see-after-two", "see after two blind rounds", SeesLate),
        new("blind-show", "blind, and show when two are left", turn => turn.CanShow ? BotMove.Show : BotMove.Bet),
        new("random", "a random legal mover", AnyMove),
        new("pressure", "blind twice at one boot, then bluff seen into pots that nobody has bet seen", Pressure),
    ];

    /// <summary>
    /// Blind for its first two turns while the stake is one boot; then, seen, it raises while nobody still in has bet
    /// seen, and raises again while only blind players call; it packs as soon as someone who has seen goes on, unless
    /// it holds a pair or better, which it plays to the show.
    /// </summary>
    static BotMove Pressure(DuelTurn turn)
    {
        if (!turn.HasSeen)
            return turn.Bets < 2 && turn.MinBet <= turn.Boot ? BotMove.Bet : BotMove.See;
        var isValue = turn.Odds >= PairOrBetter;
        var isQuiet = !turn.IsCalled && turn.Rivals.All(rival => rival.SeenBets == 0 || turn.SeenBets > 0);
        if (isQuiet)
            return turn.CanRaise ? BotMove.Raise : Compare(turn) ?? BotMove.Bet;
        return isValue ? Compare(turn) ?? BotMove.Bet : BotMove.Pack;
    }

    /// <summary>The same share of hands at every variation as a kind of hand is at Classic, so Muflis and Joker get a like rule.</summary>
    static double ShareBelow(string cards) =>
        HandStrength.Odds(HandRank.Of(PlayingCard.ParseAll(cards), VariationType.Classic), VariationType.Classic);

    static BotMove Threshold(DuelTurn turn, double least, bool raises) =>
        turn.Odds is not { } odds ? BotMove.See
        : odds < least ? BotMove.Pack
        : raises && turn.CanRaise ? BotMove.Raise
        : Compare(turn) ?? BotMove.Bet;

    static BotMove AsksSideshow(DuelTurn turn) =>
        !turn.HasSeen ? BotMove.See
        : turn.CanAskSideshow ? BotMove.AskSideshow
        : Compare(turn) ?? BotMove.Bet;

    static BotMove SeesLate(DuelTurn turn) =>
        turn.HasSeen ? Threshold(turn, PairOrBetter, raises: false)
        : turn.Bets < 2 ? BotMove.Bet
        : BotMove.See;

    static BotMove? Compare(DuelTurn turn) => turn.HasSeen && turn.CanShow ? BotMove.Show : null;

    static BotMove AnyMove(DuelTurn turn)
    {
        List<BotMove> moves = [BotMove.Bet, BotMove.Pack];
        if (!turn.HasSeen)
            moves.Add(BotMove.See);
        if (turn.CanRaise)
            moves.Add(BotMove.Raise);
        if (turn.CanShow)
            moves.Add(BotMove.Show);
        if (turn.CanAskSideshow)
            moves.Add(BotMove.AskSideshow);
        return turn.Random.Pick(moves);
    }
}
