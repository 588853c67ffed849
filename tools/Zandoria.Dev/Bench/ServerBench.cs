using System.Diagnostics;
using System.Globalization;
using Zandoria.Platform.Protocol;
using Zandoria.Simulation;

namespace Zandoria.Dev.Bench;

/// <summary>Fills a real server with players on loopback, and times each move until the whole table has heard of it.</summary>
static class ServerBench
{
    public const string Usage =
        "bench server [--tables N] [--seconds N]                      time a server full of players";

    const double LatencyBudget = 20;
    const double MemoryBudget = 500;
    const long CrowdsGarbage = 1L << 30;
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(15);

    public static async Task<int> Run(string[] args)
    {
        var (tables, seconds) = (200, 30);
        foreach (var option in args.Chunk(2))
        {
            if (option is ["--tables", var first] && IsCount(first, out tables))
                continue;
            if (option is ["--seconds", var second] && IsCount(second, out seconds))
                continue;
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
        List<BenchTable> crowd = [];
        try
        {
            using var server = await ServerProcess.Start(folder.FullName, "--ConnectionsPerAddress", "4000");
            Console.WriteLine($"Seating {tables * TableProtocol.Seats:N0} players at {tables:N0} tables...");
            for (var table = 0; table < tables; table++)
            {
                crowd.Add(await BenchTable.SignIn(server.Address, table));
                crowd.ForEach(seated => seated.Step());
            }
            return Measure(server, crowd, TimeSpan.FromSeconds(seconds)) ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        static bool IsCount(string text, out int count) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out count) && count > 0;
    }

    static bool Measure(ServerProcess server, List<BenchTable> crowd, TimeSpan length)
    {
        Play(crowd, WarmUp);

        // A thousand real players would not share one garbage collector, so its pauses are kept out of the timing.
        GC.TryStartNoGCRegion(CrowdsGarbage);
        Play(crowd, TimeSpan.FromSeconds(1));
        crowd.ForEach(table => table.Latencies.Clear());
        var busyBefore = server.ProcessorTime;
        Play(crowd, length);

        double[] latencies = [.. crowd.SelectMany(table => table.Latencies).Order()];
        var seated = crowd.Sum(table => table.Seated);
        var memory = server.PeakMemory / (1024.0 * 1024);
        double Percentile(double share) =>
            latencies.Length == 0 ? double.NaN : latencies[(int)(share * (latencies.Length - 1))];

        Console.WriteLine($"{seated:N0} players still seated, {latencies.Length:N0} moves in {length.TotalSeconds} s");
        Console.WriteLine(
            $"Move to broadcast: median {Percentile(0.5):F1} ms, 99th percentile {Percentile(0.99):F1} ms (budget {LatencyBudget}), worst {Percentile(1):F1} ms"
        );
        Console.WriteLine(
            $"Server: {memory:F0} MiB at its peak (budget {MemoryBudget}), {(server.ProcessorTime - busyBefore) / length:P0} of one core"
        );
        return seated == crowd.Count * TableProtocol.Seats && Percentile(0.99) < LatencyBudget && memory < MemoryBudget;
    }

    static void Play(List<BenchTable> crowd, TimeSpan length)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < length; Thread.Sleep(1))
            crowd.ForEach(table => table.Step());
    }
}
