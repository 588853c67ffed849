using System.Collections.Frozen;
using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables.Cards;

/// <summary>How good a hand is: as a number for the player's gauge, and as odds for a bot.</summary>
public static class HandStrength
{
    static readonly Lazy<FrozenDictionary<HandRank, Measure>>[] Measures =
    [
        .. Enum.GetValues<VariationType>()
            .Select(variation => new Lazy<FrozenDictionary<HandRank, Measure>>(() => MeasureAll(variation))),
    ];

    /// <summary>Grows with the usual order of hands at every variation; the Muflis gauge reads it backwards.</summary>
    public static double OnGauge(HandRank rank, VariationType variation) => Measures[(int)variation].Value[rank].Gauge;

    /// <summary>The share of all hands that this one beats, from 0 to 1.</summary>
    public static double Odds(HandRank rank, VariationType variation) => Measures[(int)variation].Value[rank].Odds;

    /// <summary>The bounds of the gauge's steps that a kind of hand is spread evenly over.</summary>
    static double[] Steps(VariationType variation, HandKind kind) =>
        (variation, kind) switch
        {
            (VariationType.Muflis, HandKind.HighCard) =>
            [
                10000,
                10000.279,
                10019.719,
                10196.839,
                11594.359,
                14783.077,
                20000,
            ],
            (VariationType.Joker, HandKind.Pair) => [20000, 20000.499, 29566],
            (VariationType.Joker, HandKind.Colour) => [30001, 34861.701, 36555],
            (VariationType.Joker, HandKind.Sequence) => [50001, 50085.293, 56909],
            (VariationType.Joker, HandKind.PureSequence) => [70001, 70085.293, 76909],
            (VariationType.Joker, HandKind.Trail) => [90001, 90019.683, 104348],
            (_, HandKind.HighCard) => [10000, 11311, 12622, 13933, 15244, 16555],
            (_, HandKind.Pair) => [20001, 29566],
            (_, HandKind.Colour) => [30001, 36555],
            (_, HandKind.Sequence) => [50001, 56909],
            (_, HandKind.PureSequence) => [70001, 76909],
            _ => [90001, 104348],
        };

    static FrozenDictionary<HandRank, Measure> MeasureAll(VariationType variation)
    {
        var counts = EveryHand(variation).CountBy(cards => HandRank.Of(cards, variation)).ToDictionary();
        double total = counts.Values.Sum();
        var measures = new Dictionary<HandRank, Measure>();
        var lower = 0;
        foreach (var kind in counts.Keys.OrderBy(rank => rank.Order).GroupBy(rank => rank.Kind))
        {
            var steps = Steps(variation, kind.Key);
            foreach (var (index, rank) in kind.Index())
            {
                var place = (index + 0.5) / kind.Count() * (steps.Length - 1);
                var gauge = double.Lerp(steps[(int)place], steps[(int)place + 1], place % 1);
                var beaten = variation == VariationType.Muflis ? total - lower - counts[rank] : lower;
                measures[rank] = new Measure(Math.Round(gauge, 3), beaten / total);
                lower += counts[rank];
            }
        }
        return measures.ToFrozenDictionary();
    }

    /// <summary>At Joker only the first two cards matter, so each pair of them is met once.</summary>
    static IEnumerable<PlayingCard[]> EveryHand(VariationType variation)
    {
        var deck = PlayingCard.All;
        for (var a = 0; a < deck.Count; a++)
        for (var b = 0; b < a; b++)
        for (var c = 0; c < (variation == VariationType.Joker ? 1 : b); c++)
            yield return [deck[a], deck[b], deck[c]];
    }

    readonly record struct Measure(double Gauge, double Odds);
}
