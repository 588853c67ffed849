/*
 * Plays scripted strategies against the bots, prints each one's edge and the bots' own rates, and
 * fails when an edge is over the limit. Run parses the arguments and then takes one of two paths:
 * it plays the panel, or one strategy of it, as a list of setups, or it hands DuelSearch the means
 * to look for a better plan. Both paths play through RunAll and report through Edges and Rates.
 * Edges does double duty, since it prints the table and also returns the names that decide the
 * exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Zandoria.Services.Tables.Rules;
using Zandoria.Simulation;

namespace Zandoria.Dev.Duel;

/// <summary>Seats scripted players against the bots, and says how much each one wins from them.</summary>
static class DuelCommand
{
    public const string Usage =
        "duel (--strategy NAME | --panel | --search [--budget N]) [--variation V] [--no-limits] [--bots SE|E|F|D|SD]\n"
        + "     [--hands N] [--seed N] [--threads N]                     a strategy's edge over the bots, and their rates";

    /// <summary>What each category is meant to feel like across the table, from the easiest to the hardest.</summary>
    const string Feel =
        "All play blind while it is cheap, and see, pack and show about as often as each other. SE, a newcomer: calls\n"
        + "medium hands, seldom raises or bluffs, seldom packs without a look, asks for sideshows most and refuses few;\n"
        + "E, a casual player, a little warier; F, a regular; D, a strong regular: raises and bluffs more, refuses more\n"
        + "sideshows; SD, a shark: believes an untested bet least, raises good hands most, bluffs quiet pots, packs blind\n"
        + "most, seldom asks for a sideshow. Each goes on against a first raise with enough of its hands that a bluff\n"
        + "does not pay.";

    /// <summary>More than this, in boots a hand, and the bots can be farmed.</summary>
    const double MostEdge = 0.2;
    /// <summary>
    /// A bot category is passed about as its position here, so the order must match the numbers
    /// that DuelSetup takes, and the default list in Parse must cover it. "F" is category 2.
    /// </summary>
    static readonly string[] Categories = ["SE", "E", "F", "D", "SD"];

    /// <summary>
    /// Gives 0 when no edge is over the limit, 1 when one is or when a duel ends in a Breach, and 2
    /// when the arguments are refused.
    /// </summary>
    public static int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            Console.Error.WriteLine(
                $"strategies: {string.Join(", ", DuelStrategy.Panel.Select(strategy => strategy.Name))}"
            );
            return 2;
        }

        var watch = Stopwatch.StartNew();
        if (options.Search)
            return Search(options, watch);
        // Index comes before Where, so that a strategy picked by name keeps its place in the whole
        // panel. That place goes into Seed, and numbering after the filter would give the strategy
        // other seeds alone than in the panel.
        var strategies = DuelStrategy
            .Panel.Index()
            .Where(s => options.Strategy is null || s.Item.Name == options.Strategy);
        // The hands are shared out among the chosen categories, and the first ones take the
        // remainder: 20,003 hands over five categories make 4,001 for the first three and 4,000
        // for the other two. The remainder goes by position in options.Bots, not by category
        // number.
        List<DuelSetup> setups =
        [
            .. strategies.SelectMany(entry =>
                options
                    .Bots.Index()
                    .Select(category => new DuelSetup(
                        entry.Item,
                        options.Variation,
                        options.SubType,
                        category.Item,
                        options.Hands / options.Bots.Length
                            + (category.Index < options.Hands % options.Bots.Length ? 1 : 0),
                        Seed(options, entry.Index, category.Item)
                    ))
            ),
        ];
        DuelResult[] results;
        try
        {
            // Parallel.For wraps what its body throws in an AggregateException, so a Breach is
            // looked for inside one. Any other failure passes through the filter and ends the
            // command.
            results = RunAll(setups, options.Threads);
        }
        catch (AggregateException e) when (e.InnerException is Breach breach)
        {
            Console.Error.WriteLine($"Seed {options.Seed} FAILED: {breach.Message}");
            return 1;
        }

        Console.WriteLine(
            $"{options.Variation} {options.SubType}, {options.Hands:N0} hands a strategy over the bot categories {string.Join(" ", options.Bots.Select(bots => Categories[bots]))}, seed {options.Seed}"
        );
        var beaten = Edges(results);
        Console.WriteLine();
        Rates(results);
        // Each step multiplies the sum so far, so the order of the results matters. They stand in
        // the order of the setups, whichever thread finished first.
        var fingerprint = results.Aggregate(17UL, (sum, result) => sum * 31 + result.Fingerprint);
        Console.WriteLine(
            $"\n{results.Sum(r => r.Nets.Count):N0} hands in {watch.Elapsed.TotalSeconds:F0} s, chips conserved, fingerprint {fingerprint:x16}"
        );
        if (beaten.Count == 0)
            return 0;
        Console.Error.WriteLine($"The bots can be farmed: {string.Join(", ", beaten)} beats {MostEdge} boot a hand.");
        return 1;
    }

    static int Search(Options options, Stopwatch watch)
    {
        Console.WriteLine(
            $"{options.Variation} {options.SubType}: searching with {options.Budget:N0} hands, then {options.Hands:N0} fresh ones, seed {options.Seed}"
        );
        DuelSearch.Found found;
        try
        {
            // DuelSearch decides what to play, and these callbacks play and score it. The strategy
            // number given to Seed is fixed at 0, so two candidates tried with the same seed and
            // category get the same table seed, and differ by their play rather than by their
            // seed.
            found = DuelSearch.Run(
                options.Variation,
                options.SubType,
                options.Budget,
                options.Hands,
                options.Seed,
                options.Threads,
                options.Bots,
                (strategy, category, hands, seed) =>
                    new DuelSetup(
                        strategy,
                        options.Variation,
                        options.SubType,
                        category,
                        hands,
                        Seed(options with { Seed = seed }, 0, category)
                    ),
                RunAll,
                results => Edge(results).Mean
            );
        }
        catch (AggregateException e) when (e.InnerException is Breach breach)
        {
            Console.Error.WriteLine($"Seed {options.Seed} FAILED: {breach.Message}");
            return 1;
        }

        Console.WriteLine($"\nThe best plan found, on fresh seeds: {found.Plan.Rule}");
        // The plan is judged on the fresh hands, not on those that chose it, because the best of
        // many tries owes part of its score to luck.
        var beaten = Edges(found.Fresh);
        Console.WriteLine();
        Rates(found.Fresh);
        Console.WriteLine($"\nin {watch.Elapsed.TotalSeconds:F0} s, chips conserved");
        if (beaten.Count == 0)
            return 0;
        Console.Error.WriteLine($"The bots can be farmed: the search's best plan beats {MostEdge} boot a hand.");
        return 1;
    }

    /// <summary>Each table's own seed, the same for a strategy alone as in the panel, and its own at each variation. Not <see cref="HashCode"/>, which differs from one process to the next.</summary>
    static int Seed(Options options, int strategy, int category) =>
        (int)(
            (
                (uint)options.Seed * 1_000_003u
                + (uint)strategy * 7_919u
                + (uint)category * 104_729u
                + (uint)options.Variation * 15_485_863u
                + (uint)options.SubType * 32_452_843u
            ) & int.MaxValue
        );

    /// <summary>
    /// Each index writes its own slot of the array, so the threads need no lock and a result stays
    /// at its setup's position.
    /// </summary>
    static DuelResult[] RunAll(List<DuelSetup> setups, int threads)
    {
        var results = new DuelResult[setups.Count];
        Parallel.For(0, setups.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
            results[index] = Simulation.Duel.Run(setups[index])
        );
        return results;
    }

    /// <returns>The strategies that win more than they may.</returns>
    static List<string> Edges(DuelResult[] results)
    {
        List<string> beaten = [];
        Console.WriteLine(
            $"{"strategy", -16}{"", -40}{"edge", 8}   95% interval    by category {string.Join(" ", results.Select(result => Categories[result.Setup.BotCategory]).Distinct())}"
        );
        foreach (var group in results.GroupBy(result => result.Setup.Strategy))
        {
            // Pools the hands of all the strategy's categories, so a category weighs as much as
            // the hands it played. The line below scores each category alone.
            var (edge, margin) = Edge(group);
            var byCategory = string.Join(" ", group.Select(result => $"{Edge([result]).Mean, 6:+0.00;-0.00;0.00}"));
            // An edge of 0.25 is farmed whatever its margin. An edge of 0.10 is above zero with a
            // margin of 0.04, since the interval starts at 0.06, but gets no mark with a margin of
            // 0.15.
            var verdict =
                edge > MostEdge ? "  FARMED"
                : edge - margin > 0 ? "  above zero"
                : "";
            Console.WriteLine(
                $"{group.Key.Name, -16}{group.Key.Description, -40}{edge, 8:+0.000;-0.000}  {edge - margin, 7:+0.00;-0.00} to {edge + margin, 6:+0.00;-0.00}  {byCategory}{verdict}"
            );
            // The mean alone decides failure, and exactly 0.2 still passes.
            if (edge > MostEdge)
                beaten.Add(group.Key.Name);
        }
        return beaten;
    }

    /// <summary>The mean in boots a hand, and the half-width of its 95% interval.</summary>
    static (double Mean, double Margin) Edge(IEnumerable<DuelResult> results)
    {
        // Nets are divided by the boot of their own result, so that duels at different boots can
        // be pooled. Average throws on an empty sequence; Parse asks for at least 10 hands, which
        // leaves two for each of five categories.
        var boots = results.SelectMany(result => result.Nets.Select(net => (double)net / result.Boot)).ToArray();
        var mean = boots.Average();
        // The sample variance divides by one less than the count, and Max keeps a single hand from
        // dividing by zero.
        var variance = boots.Sum(boot => (boot - mean) * (boot - mean)) / Math.Max(1, boots.Length - 1);
        // A variance of 25 over 10,000 hands gives a standard error of 0.05, and so a margin of
        // 0.098.
        return (mean, 1.96 * Math.Sqrt(variance / boots.Length));
    }

    static void Rates(DuelResult[] results)
    {
        Console.WriteLine(Feel);
        Console.WriteLine(
            "bots  bot-hands  blind   seen  raise  bluff   pack  blind-pack seen-pack  sideshow refused   show   think s (least-most)"
        );
        // Grouped by bot category across all the strategies, so a row shows how those bots played
        // against the whole field.
        foreach (var group in results.GroupBy(result => result.Setup.BotCategory).OrderBy(group => group.Key))
        {
            var rates = new BotRates();
            foreach (var result in group)
                rates.Add(result.Rates);
            Console.WriteLine(
                $"{Categories[group.Key], -4}{rates.Hands, 11:N0}{Share(rates.Blind), 7}{Share(rates.Seen), 7}{Share(rates.Raised), 7}"
                    + $"{Share(rates.Bluffed), 7}{Share(rates.Packed), 7}{Share(rates.PackedBlind), 11}"
                    + $"{Share(rates.Packed - rates.PackedBlind), 10}{Share(rates.AskedSideshow), 10}"
                    + $"{Share(rates.Refused, rates.WereAsked), 8}{Share(rates.Showed), 7}"
                    + $"   {rates.ThinkSeconds / Math.Max(1, rates.Moves), 4:F2} ({rates.LeastThink:F1}-{rates.MostThink:F1})"
            );

            // A share is of the bots' hands unless another base is given, as for refusals, which
            // count against the sideshows asked of them: 30 of 120 is 25.0%. With a base of zero,
            // Max makes the divisor 1, so a count of 0 prints as 0.0%.
            string Share(int count, int? of = null) => $"{100.0 * count / Math.Max(1, of ?? rates.Hands), 5:F1}%";
        }
    }

    /// <summary>
    /// Strategy is null for the whole panel and for a search. Bots holds positions in Categories,
    /// and Budget matters to a search alone.
    /// </summary>
    sealed record Options(
        string? Strategy,
        bool Search,
        int Budget,
        int[] Bots,
        VariationType Variation,
        VariationSubType SubType,
        int Hands,
        int Seed,
        int Threads
    );

    /// <summary>
    /// Gives null for an unknown option, a value its guard refuses, or a line that chooses nothing
    /// to play. A failed guard falls to the default case, so a bad value is treated like an unknown
    /// option.
    /// </summary>
    static Options? Parse(string[] args)
    {
        var options = new Options(
            null,
            false,
            160_000,
            [0, 1, 2, 3, 4],
            VariationType.Classic,
            VariationSubType.Normal,
            20_000,
            1,
            4
        );
        var hasChoice = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--panel":
                    // After a strategy or a search this clears the choice instead of returning,
                    // and the check at the end gives null if it is still unset.
                    hasChoice = options.Strategy is null && !options.Search;
                    continue;
                case "--search" when !hasChoice:
                    options = options with { Search = true };
                    hasChoice = true;
                    continue;
                // IndexOf gives -1 for an unknown name, which the guard refuses. The match is
                // case-sensitive, and the one category then gets all the hands.
                case "--bots" when Array.IndexOf(Categories, value) is var bots and >= 0:
                    options = options with { Bots = [bots] };
                    break;
                case "--budget" when Number(value) is { } budget and >= 1000:
                    options = options with { Budget = budget };
                    break;
                case "--no-limits":
                    options = options with { SubType = VariationSubType.NoLimits };
                    continue;
                case "--strategy" when DuelStrategy.Panel.Any(strategy => strategy.Name == value) && !hasChoice:
                    options = options with { Strategy = value };
                    hasChoice = true;
                    break;
                case "--variation" when Enum.TryParse<VariationType>(value, ignoreCase: true, out var variation):
                    options = options with { Variation = variation };
                    break;
                case "--hands" when Number(value) is { } hands and >= 10:
                    options = options with { Hands = hands };
                    break;
                // A negative seed is taken too: Seed works in unsigned numbers and masks off the
                // top bit, so a table's seed is never negative.
                case "--seed" when Number(value) is { } seed:
                    options = options with { Seed = seed };
                    break;
                case "--threads" when Number(value) is { } threads and > 0:
                    options = options with { Threads = threads };
                    break;
                default:
                    return null;
            }
            // Skips the value just read. Options without a value use continue, which passes this
            // by: in "--no-limits --hands 500" the first moves on by one argument and the second
            // by two.
            i++;
        }
        return hasChoice ? options : null;

        // The plain integer style takes no thousands separators, so "20,000" is refused, as is a
        // number too large for an int.
        static int? Number(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
