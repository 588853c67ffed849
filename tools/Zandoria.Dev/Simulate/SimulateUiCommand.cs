/*
 * Plays a range of seeds one after another, each in a Troop of its own, so that no state passes
 * from one seed to the next through it. Passes turns an exception into a printed report and false,
 * which lets the remaining seeds run; Run then lists the failures and returns 1 if there are any.
 */
using System.Diagnostics;
using Zandoria.Simulation;

namespace Zandoria.Dev.Simulate;

/// <summary>Lets monkeys loose on whole apps, one seed after another, and names the seeds that fail.</summary>
static class SimulateUiCommand
{
    public const string Usage =
        "simulate --ui [--seed N] [--hours N] [--seeds N] [--trace]   press at random in whole apps, N hours a seed";

    const string Trace = "--trace";

    public static int Run(string[] args)
    {
        var (first, seeds, hours) = (1, 1, 1.0);
        // --trace is taken out first, wherever it stands, because it has no value and would shift
        // the pairs.
        foreach (var option in args.Where(arg => arg != Trace).Chunk(2))
        {
            var isUnderstood = option switch
            {
                ["--seed", var text] => int.TryParse(text, CultureInfo.InvariantCulture, out first),
                ["--seeds", var text] => int.TryParse(text, CultureInfo.InvariantCulture, out seeds),
                ["--hours", var text] => double.TryParse(text, CultureInfo.InvariantCulture, out hours),
                _ => false,
            };
            if (isUnderstood && seeds > 0 && hours > 0)
                continue;
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        // With --seed 5 --seeds 3 this plays 5, 6 and 7. ToList makes each seed play once; without
        // it, every later look at the result would play them again.
        var failed = Enumerable
            .Range(first, seeds)
            .Where(seed => !Passes(seed, hours, isAlone: seeds == 1, args.Contains(Trace)))
            .ToList();
        if (failed.Count > 0)
            Console.Error.WriteLine($"Failed seeds: {string.Join(' ', failed)}");
        return failed.Count > 0 ? 1 : 0;
    }

    static bool Passes(int seed, double hours, bool isAlone, bool traces)
    {
        var watch = Stopwatch.StartNew();
        using var troop = new Troop(seed) { IsTalkative = traces };
        try
        {
            troop.Play(TimeSpan.FromHours(hours));
        }
        catch (Exception e)
        {
            // A breach explains itself by its message, while any other exception is printed whole,
            // with its stack.
            Console.Error.WriteLine($"Seed {seed} FAILED: {(e is Breach ? e.Message : e)}\n{troop.Report()}\n");
            return false;
        }

        // The filter ignores the entry: a lone seed prints all its counts, and one of several
        // prints none.
        foreach (var (what, count) in troop.Tally.Counts.Where(_ => isAlone))
            Console.WriteLine($"{count, 10:N0}  {what}");
        Console.WriteLine(
            $"Seed {seed}: {troop.Played.TotalHours:F2} hours in {watch.Elapsed.TotalSeconds:F1} s, no breach, fingerprint {troop.Tally.Fingerprint:x16}"
        );
        return true;
    }
}
