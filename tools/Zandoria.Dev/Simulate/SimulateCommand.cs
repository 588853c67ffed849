/*
 * Reads the options in pairs, runs the simulator on one seed, and prints its counts and
 * fingerprint. It returns 0 on success, 1 when the run throws and 2 for options it cannot read.
 */
using System.Diagnostics;
using System.Globalization;
using Zandoria.Simulation;

namespace Zandoria.Dev.Simulate;

/// <summary>Plays many hands against the services, and fails on the first breach.</summary>
static class SimulateCommand
{
    public static int Run(string[] args)
    {
        var (seed, hands) = (1, 2000);
        foreach (var option in args.Chunk(2))
        {
            // A failed parse leaves 0 in the variable, but falls through to the usage text, so
            // that 0 is never played. A lone last word matches neither pattern and ends there too.
            if (option is ["--seed", var first] && int.TryParse(first, CultureInfo.InvariantCulture, out seed))
                continue;
            if (option is ["--hands", var second] && int.TryParse(second, CultureInfo.InvariantCulture, out hands))
                continue;
            Console.Error.WriteLine("usage: ./dev simulate [--seed N] [--hands N]");
            return 2;
        }

        var watch = Stopwatch.StartNew();
        try
        {
            // Nothing is printed until the whole run is over, so a failed seed shows its exception
            // and no counts.
            var tally = Simulator.Run(seed, hands);
            foreach (var (what, count) in tally.Counts)
                Console.WriteLine($"{count, 10:N0}  {what}");
            Console.WriteLine(
                $"Seed {seed}: {tally.Hands:N0} hands in {watch.Elapsed.TotalSeconds:F1} s, no breach, fingerprint {tally.Fingerprint:x16}"
            );
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Seed {seed} FAILED: {e}");
            return 1;
        }
    }
}
