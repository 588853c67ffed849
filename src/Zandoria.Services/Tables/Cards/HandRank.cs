using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables.Cards;

/// <summary>Where three cards stand in the usual order. Suits never break a tie.</summary>
public readonly record struct HandRank(HandKind Kind, int Tiebreak)
{
    /// <summary>One number that orders all hands, the highest greatest.</summary>
    public int Order => ((int)Kind << 12) | Tiebreak;

    /// <summary>Orders hands by who wins: at Muflis the lowest hand scores most.</summary>
    public int ScoreAt(VariationType variation) => variation == VariationType.Muflis ? -Order : Order;

    /// <summary>At Joker the third card is wild: it counts as whichever card makes the best hand.</summary>
    public static HandRank Of(IReadOnlyList<PlayingCard> cards, VariationType variation)
    {
        var (first, second) = (cards[0], cards[1]);
        return variation != VariationType.Joker
            ? Of(first, second, cards[2])
            : PlayingCard
                .All.Where(wild => wild != first && wild != second)
                .Select(wild => Of(first, second, wild))
                .MaxBy(rank => rank.Order);
    }

    static HandRank Of(PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var high = Math.Max(a.Value, Math.Max(b.Value, c.Value));
        var low = Math.Min(a.Value, Math.Min(b.Value, c.Value));
        var middle = a.Value + b.Value + c.Value - high - low;
        var suited = a.Suit == b.Suit && b.Suit == c.Suit;
        var sequence = suited ? HandKind.PureSequence : HandKind.Sequence;

        if (high == low)
            return new(HandKind.Trail, high);
        if (high == middle || middle == low)
            return new(HandKind.Pair, (middle << 4) | (high == middle ? low : high));
        if (high - low == 2)
            return new(sequence, high * 2);
        // A-2-3 falls between A-K-Q and K-Q-J.
        if ((high, middle, low) == (PlayingCard.Ace, 3, 2))
            return new(sequence, PlayingCard.Ace * 2 - 1);
        return new(suited ? HandKind.Colour : HandKind.HighCard, (high << 8) | (middle << 4) | low);
    }
}
