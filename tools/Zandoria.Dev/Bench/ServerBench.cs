/*
 * Runs the server benchmark, and is also the entry point for the helper processes that the
 * benchmark needs. Run reads the options, measures the machine with Floor before and after, and
 * between the two hands over to ClusterBench or to Alone. Alone starts a server in a temporary
 * folder, and Measure fills it with crowds of players, which must be seated before they are told
 * to go. The crowds' results and the server's processor time then meet in Report, whose verdict
 * becomes the exit code: 0 for met, 1 for missed, 2 for wrong usage.
 */
using System.Diagnostics;
using System.Globalization;
using Zandoria.Platform.Protocol;
using Zandoria.Simulation;

namespace Zandoria.Dev.Bench;

/// <summary>
/// Fills a real server with players on loopback, and times each move until the whole table has heard of it. The
/// players are in processes of their own, so that their work is not what is timed.
/// </summary>
static class ServerBench
{
    public const string Usage =
        "bench server [--tables N] [--seconds N] [--members N [--kill | --across]]  time a server, or a cluster, full of players";

    /// <summary>
    /// In milliseconds, held against the 99th percentile of the moves, not the median or the worst.
    /// </summary>
    public const double LatencyBudget = 20;
    const double MemoryBudget = 1024;

    /// <summary>
    /// A process of players costs the machine a runtime, its pool and its timers' rounds beside its players: 200
    /// tables to a process took a fifth less of the processor a move than 100, and a third less memory.
    /// </summary>
    const int TablesPerCrowd = 200;
    /// <summary>
    /// Given to the crowds and also waited out in Measure, so that both sides leave out the same
    /// opening stretch.
    /// </summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(15);

    public static async Task<int> Run(string[] args)
    {
        // These two flags mark a helper process and must be looked at before the options, which
        // would turn them down as wrong usage. Floor.Measure, for one, starts this same command
        // with its flag.
        if (args is [Crowd.Flag, .. var crowd])
            return await Crowd.Run(crowd);
        if (args is [Floor.Flag])
            return Floor.Run();

        // Zero members stands for a server alone. It can only come from leaving the option out,
        // since IsCount refuses zero.
        var (tables, seconds, members, kills, across) = (200, 30, 0, false, false);
        // Either flag is taken only as the last argument, and just one of them: with both given,
        // the other stays behind, fits no pair below and ends in the usage line.
        if (args is [.. var rest, "--kill"])
            (args, kills) = (rest, true);
        else if (args is [.. var others, "--across"])
            (args, across) = (others, true);
        // Options are read in pairs, so a name without its value makes a chunk of one that matches
        // nothing. When an option is repeated, the last value holds.
        foreach (var option in args.Chunk(2))
        {
            if (option is ["--tables", var first] && IsCount(first, out tables))
                continue;
            if (option is ["--seconds", var second] && IsCount(second, out seconds))
                continue;
            if (option is ["--members", var third] && IsCount(third, out members))
                continue;
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }
        if (kills && members < 2)
        {
            Console.Error.WriteLine("--kill needs --members 2 or more, so that one lives on");
            return 2;
        }
        if (across && members < 2)
        {
            Console.Error.WriteLine("--across needs --members 2 or more, for a table's players to come through");
            return 2;
        }
        // Taken before any server or player is started, so that the reading shows the machine
        // without the benchmark's own load.
        var before = await Floor.Measure();
        var isMet =
            members > 0
                ? await ClusterBench.Run(members, tables, TimeSpan.FromSeconds(seconds), kills, across)
                : await Alone(tables, TimeSpan.FromSeconds(seconds));
        Console.WriteLine(Floor.Describe(before, await Floor.Measure()));
        return isMet ? 0 : 1;

        static bool IsCount(string text, out int count) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out count) && count > 0;
    }

    static async Task<bool> Alone(int tables, TimeSpan length)
    {
        var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
        try
        {
            // All the players come from this machine's one address and network, which the server would otherwise hold
            // to a few.
            using var server = await ServerProcess.Start(
                folder.FullName,
                [
                    "--ConnectionsPerAddress",
                    "20000",
                    "--ConnectionsPerNetwork",
                    "20000",
                    "--TablesPerAddress",
                    "20000",
                    "--TablesPerNetwork",
                    "20000",
                ]
            );
            Console.WriteLine($"Seating {tables * TableProtocol.Seats:N0} players at {tables:N0} tables...");
            return await Measure(server, tables, length);
        }
        finally
        {
            // The server is declared inside the try, so it has been disposed by the time its
            // folder is deleted.
            folder.Delete(recursive: true);
        }
    }

    static async Task<bool> Measure(ServerProcess server, int tables, TimeSpan length)
    {
        // With 450 tables, Parts gives three crowds: 200 from table 0, 200 from table 200 and 50
        // from table 400. ToList matters, because walking the query again would start the
        // processes again.
        var crowds = Parts(tables)
            .Select(part => Crowd.Start([server.Address], part.First, part.Count, WarmUp, length))
            .ToList();
        try
        {
            await Task.WhenAll(crowds.Select(crowd => crowd.Seated));
            // A single refusal ends the run as missed, since a server that is not full would give
            // figures that cannot be compared.
            if (crowds.FirstOrDefault(crowd => crowd.Refusal is not null) is { } refused)
            {
                Console.Error.WriteLine($"The server refused a player: {refused.Refusal}");
                return false;
            }
            // The crowds are let go together only once the last has settled, so that their
            // warm-ups and timed stretches overlap.
            crowds.ForEach(crowd => crowd.Go());
            await Task.Delay(WarmUp);
            // Read as the warm-up ends, so that seating and warming up are not counted as the
            // server's work.
            var serverBefore = server.ProcessorTime;
            var results = await Task.WhenAll(crowds.Select(crowd => crowd.Results));
            var serverBusy = server.ProcessorTime - serverBefore;
            return Report(server, tables, length, results, serverBusy);
        }
        finally
        {
            // Reached on a refusal or an exception too, so that no crowd is left undisposed.
            crowds.ForEach(crowd => crowd.Dispose());
        }
    }

    static bool Report(ServerProcess server, int tables, TimeSpan length, Crowd.Result[] results, TimeSpan serverBusy)
    {
        // The times of the crowds are pooled before sorting, as percentiles taken per crowd could
        // not be combined into one for the whole server.
        var latencies = Sorted(results.SelectMany(result => result.Latencies));
        var heard = Sorted(results.SelectMany(result => result.Heard));
        var seated = results.Sum(result => result.Seated);
        var memory = server.PeakMemory / (1024.0 * 1024);

        Console.WriteLine($"{seated:N0} players still seated, {latencies.Length:N0} moves in {length.TotalSeconds} s");
        Console.WriteLine(
            $"Move to the last seat's socket: median {Percentile(latencies, 0.5):F1} ms, 99th percentile {Percentile(latencies, 0.99):F1} ms (budget {LatencyBudget}), worst {Percentile(latencies, 1):F1} ms"
        );
        Console.WriteLine(
            $"Move until the players' loops had read it: median {Percentile(heard, 0.5):F1} ms, 99th percentile {Percentile(heard, 0.99):F1} ms, worst {Percentile(heard, 1):F1} ms"
        );
        Console.WriteLine(
            $"Server: {memory:F0} MiB at its peak (budget {MemoryBudget}), {serverBusy / length:P0} of one core"
        );
        Console.WriteLine(Players(results, length));
        // One lost player is enough to miss. So is a run without moves: its percentile is NaN, and
        // NaN compares as false against the budget.
        return seated == tables * TableProtocol.Seats
            && Percentile(latencies, 0.99) < LatencyBudget
            && memory < MemoryBudget;
    }

    /// <summary>
    /// What the players took, and how long their own runtime held all their threads still: a frame that came in then
    /// is noted late, so each such pause is in the moves' times.
    /// </summary>
    public static string Players(Crowd.Result[] results, TimeSpan elapsed)
    {
        // At least one, so that a run without moves does not divide by zero below.
        var moves = Math.Max(1, results.Sum(result => result.Latencies.Length));
        // Added up over the processes, so the share of one core printed below can pass 100%.
        var busy = TimeSpan.FromSeconds(results.Sum(result => result.BusySeconds));
        var allocated = results.Sum(result => result.Allocated) * 1024 / moves;
        // The share of time held still is an average over the processes, while the longest pause
        // is the worst of them. Both need at least one result, as Average and Max throw on none.
        var paused = results.Average(result => result.PausedSeconds) / elapsed.TotalSeconds;
        var longest = results.Max(result => result.LongestPause) * 1000;
        return $"Players, in {results.Length} processes of their own: {results.Sum(result => result.PeakMemory):F0} MiB at their peaks, {busy / elapsed:P0} of one core, {busy.TotalMilliseconds / moves:F2} ms of it a move; "
            + $"{results.Sum(result => result.Collections):N0} collections, {allocated:F0} KiB allocated a move, each process held still {paused:P1} of the time, at the longest {longest:F1} ms; "
            + $"their pools started a piece of work within {results.Max(result => result.PoolWait):F1} ms at the 99th percentile (the slowest process), {results.Max(result => result.LongestPoolWait):F1} ms at the longest; this process sees {Environment.ProcessorCount} cores";
    }

    /// <summary>The tables in shares, one for each process of players.</summary>
    public static IEnumerable<(int First, int Count)> Parts(int tables) =>
        Enumerable
            .Range(0, (tables + TablesPerCrowd - 1) / TablesPerCrowd)
            .Select(index => (index * TablesPerCrowd, Math.Min(TablesPerCrowd, tables - index * TablesPerCrowd)));

    public static double[] Sorted(IEnumerable<double> figures) => [.. figures.Order()];

    /// <summary>
    /// Expects ascending order, as Sorted gives it, and a share from 0 to 1. The position is cut
    /// down to a whole index with no interpolation: for 1,000 figures, 0.99 gives 989.01 and so
    /// index 989, and 1 gives the last.
    /// </summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[(int)(share * (sorted.Length - 1))];
}
