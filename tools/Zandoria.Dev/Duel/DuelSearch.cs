using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Rules;
using Zandoria.Simulation;

namespace Zandoria.Dev.Duel;

/// <summary>
/// An adversary of the tool's own: plans drawn at random and then nudged, each round keeping the few that won most
/// from the bots on the round's shared seeds, until the budget of hands is spent. The best is then played again on
/// seeds it never met, so that its edge is not the luck that picked it.
/// </summary>
static class DuelSearch
{
    const int Kept = 4;
    const int NudgesOfEach = 3;
    const int FirstDraws = 12;

    public sealed record Found(DuelPlan Plan, DuelResult[] Fresh);

    /// <param name="budget">Hands to spend on the search, before the fresh check of <paramref name="hands"/>.</param>
    public static Found Run(
        VariationType variation,
        VariationSubType subType,
        int budget,
        int hands,
        int seed,
        int threads,
        int[] bots,
        Func<DuelStrategy, int, int, int, DuelSetup> setup,
        Func<List<DuelSetup>, int, DuelResult[]> runAll,
        Func<IEnumerable<DuelResult>, double> edge
    )
    {
        var random = new Random(seed);
        var perPlan = Math.Clamp(budget / 64, 500, 5000);
        List<DuelPlan> candidates =
        [
            .. DuelPlan.Known,
            .. Enumerable.Range(0, FirstDraws).Select(_ => DuelPlan.Draw(random)),
        ];
        Dictionary<DuelPlan, (double Sum, int Rounds)> scores = [];
        var spent = 0;
        for (var round = 0; spent < budget; round++)
        {
            var roundSeed = seed * 7_919 + round;
            var results = runAll(
                [
                    .. candidates.SelectMany(plan =>
                        Split(plan.Strategy("search", "a plan on trial"), bots, perPlan, roundSeed, setup)
                    ),
                ],
                threads
            );
            spent += candidates.Count * perPlan;
            foreach (var (plan, index) in candidates.Select((plan, index) => (plan, index)))
            {
                var own = results.Skip(index * bots.Length).Take(bots.Length);
                var (sum, rounds) = scores.GetValueOrDefault(plan);
                scores[plan] = (sum + edge(own), rounds + 1);
            }
            var best = scores.OrderByDescending(Score).Take(Kept).Select(entry => entry.Key).ToList();
            Console.WriteLine(
                $"round {round + 1}: {candidates.Count} plans, {spent:N0} hands; best so far {Score(scores.First(s => s.Key == best[0])):+0.000;-0.000} a hand"
            );
            candidates =
            [
                .. best,
                .. best.SelectMany(plan => Enumerable.Range(0, NudgesOfEach).Select(_ => plan.Nudge(random))),
            ];
        }

        var winner = scores.OrderByDescending(Score).First().Key;
        var fresh = runAll(
            [
                .. Split(
                    winner.Strategy("search", "the best plan, on fresh seeds"),
                    bots,
                    hands,
                    seed * 7_919 + 1_000_003,
                    setup
                ),
            ],
            threads
        );
        return new Found(winner, fresh);

        // Plans met in one round only are a little less sure: a lucky round alone should not crown one.
        static double Score(KeyValuePair<DuelPlan, (double Sum, int Rounds)> entry) =>
            entry.Value.Sum / entry.Value.Rounds - 0.1 / Math.Sqrt(entry.Value.Rounds);
    }

    static IEnumerable<DuelSetup> Split(
        DuelStrategy strategy,
        int[] bots,
        int hands,
        int seed,
        Func<DuelStrategy, int, int, int, DuelSetup> setup
    ) =>
        bots.Index()
            .Select(category =>
                setup(
                    strategy,
                    category.Item,
                    hands / bots.Length + (category.Index < hands % bots.Length ? 1 : 0),
                    seed * 104_729 + category.Item
                )
            );
}
