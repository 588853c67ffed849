/*
 * Checks how three-card hands are ranked and gauged, over the whole deck's combinations and over
 * hands chosen at the edges of the order. The counting test and the gauge test share AllHands,
 * which is built once and then only read. The other two go through Score, which parses a hand from
 * text and turns its rank into one number that can be compared within a variation.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using static Zandoria.Platform.Protocol.VariationType;

namespace Zandoria.Services.Tests.Tables;

public sealed class RankingTests
{
    /// <summary>
    /// Index a is above b and b above c, so a set of cards comes up once whatever its order: 52 *
    /// 51 * 50 / 6 = 22100.
    /// </summary>
    static readonly PlayingCard[][] AllHands =
    [
        .. from a in Enumerable.Range(0, 52)
        from b in Enumerable.Range(0, a)
        from c in Enumerable.Range(0, b)
        select new[] { PlayingCard.All[a], PlayingCard.All[b], PlayingCard.All[c] },
    ];

    [Fact]
    public void The_22100_hands_fall_into_the_known_kinds_and_741_ranks()
    {
        var ranks = AllHands.Select(cards => HandRank.Of(cards, Classic)).ToList();

        // Highest kind first. The 48, for example, is 12 runs in 4 suits, and the 720 is the same
        // 12 runs in 64 - 4 mixed suits.
        var byKind = ranks.CountBy(rank => rank.Kind).OrderByDescending(kind => kind.Key).Select(kind => kind.Value);
        Assert.Equal([52, 48, 720, 1096, 3744, 16440], byKind);
        Assert.Equal(741, ranks.DistinctBy(rank => rank.Order).Count());
    }

    [Fact]
    public void Hands_rank_in_the_usual_order_and_Muflis_reverses_it()
    {
        string[] bestFirst =
        [
            "AS AH AD",
            "2S 2H 2D",
            "AS KS QS",
            "AH 2H 3H",
            "KS QS JS",
            "4C 3C 2C",
            "AS KH QS",
            "3H AD 2H",
            "KS QD JS",
            "4C 3D 2C",
            "AS KS JS",
            "AS KS 2S",
            "5D 3D 2D",
            "AS AH 2D",
            "KS KH AD",
            "KS KH QD",
            "2S 2H 3D",
            "AS KH JD",
            "AS KH 2D",
            "AS 4H 2D",
            "KS QH TD",
            "5S 3H 2D",
        ];

        // Neighbours are compared, 21 pairs from 22 hands; the rest of the order follows from
        // them.
        foreach (var (better, worse) in bestFirst.Zip(bestFirst[1..]))
        {
            Assert.True(Score(better, Classic) > Score(worse, Classic), $"{better} beats {worse}");
            Assert.True(Score(better, Muflis) < Score(worse, Muflis), $"{worse} beats {better} at Muflis");
        }
        Assert.Equal(Score("AS KS 9S", Classic), Score("9H AH KH", Classic));
    }

    [Theory]
    [InlineData("7S 7H 2C", "7S 7H 7D")]
    [InlineData("KS QS 2C", "AS KS QS")]
    [InlineData("2S 3H 9C", "AS 2S 3H")]
    [InlineData("AS 9S 2C", "AS KS 9S")]
    [InlineData("JS 4H 4C", "JS JH 4H")]
    public void At_Joker_the_third_card_becomes_whatever_serves_best(string dealt, string best) =>
        Assert.Equal(Score(best, Classic), Score(dealt, Joker));

    [Theory]
    [InlineData(Classic, new[] { 11311, 12622, 13933, 15244, 16555, 29566, 36555, 56909, 76909, 10434800.0 })]
    [InlineData(
        Joker,
        new[] { 20000.499, 29566, 34861.701, 36555, 50085.293, 56909, 70085.293, 76909, 90019.683, 104349 }
    )]
    [InlineData(
        Muflis,
        new[]
        {
            10000.279,
            10019.719,
            10196.839,
            11594.359,
            14783.077,
            20000.021,
            30000.279,
            50000.117,
            70000.117,
            10434800,
        }
    )]
    public void The_gauge_rises_through_all_its_steps_as_hands_get_better(VariationType variation, double[] bounds)
    {
        var worstFirst = AllHands
            .Select(cards => HandRank.Of(cards, variation))
            .Distinct()
            .OrderBy(rank => rank.ScoreAt(variation));

        // A step is the index of the first bound at or above the gauge, or -1 past the last bound,
        // which fails the checks below. At Muflis the gauge falls as hands get better, so its
        // steps are turned round.
        var steps = worstFirst
            .Select(rank => Array.FindIndex(bounds, bound => bound >= (float)HandStrength.OnGauge(rank, variation)))
            .Select(step => variation == Muflis ? 9 - step : step)
            .ToList();

        Assert.Equal(steps.Order(), steps);
        // Distinct keeps the order of first appearance, so this fails if any of the ten steps is
        // passed over.
        Assert.Equal(Enumerable.Range(0, 10), steps.Distinct());
    }

    static int Score(string cards, VariationType variation) =>
        HandRank.Of(PlayingCard.ParseAll(cards), variation).ScoreAt(variation);
}
