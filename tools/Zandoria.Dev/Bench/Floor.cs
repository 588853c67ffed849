using System.Diagnostics;
using System.Globalization;

namespace Zandoria.Dev.Bench;

/// <summary>
/// How fast the machine is just then: a fixed piece of processor work, in a process of its own, timed before a run and
/// after it. Work that takes longer on the processor's own clock says the processors themselves were slower; a wall
/// time above that says the work waited for one. Either way a slow run is then the machine's, not the server's.
/// </summary>
static class Floor
{
    public const string Flag = "--floor";
    const string ResultLine = "floor: ";
    const int Rounds = 9;
    const int Steps = 20_000_000;

    public readonly record struct Reading(double WallMilliseconds, double BusyMilliseconds, double LoadAverage);

    /// <summary>Starts the work in a process of its own and waits for what it says; null if it said nothing.</summary>
    public static async Task<Reading?> Measure()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Floor).Assembly.Location, "bench", "server", Flag])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        Reading? reading = null;
        while (await process.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith(ResultLine, StringComparison.Ordinal))
                reading = Parse(line[ResultLine.Length..]);
        await process.WaitForExitAsync();
        return reading;
    }

    public static string Describe(Reading? before, Reading? after) =>
        before is { } first && after is { } last
            ? $"Machine, a fixed piece of work in a process of its own, median of {Rounds}: {first.WallMilliseconds:F1} ms before the run and {last.WallMilliseconds:F1} ms after, {first.BusyMilliseconds:F1} and {last.BusyMilliseconds:F1} ms of it on the processor; load average {first.LoadAverage:F1} before, {last.LoadAverage:F1} after"
            : "Machine: the fixed piece of work said nothing";

    /// <summary>In the floor's own process: a round untimed, so that the work runs as compiled code, then the rounds.</summary>
    public static int Run()
    {
        var table = new uint[1 << 16];
        Work(table);
        var (walls, busies) = (new double[Rounds], new double[Rounds]);
        for (var round = 0; round < Rounds; round++)
        {
            var (busy, wall) = (Busy(), Stopwatch.GetTimestamp());
            Work(table);
            walls[round] = Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
            busies[round] = (Busy() - busy).TotalMilliseconds;
        }
        Array.Sort(walls);
        Array.Sort(busies);
        var reading = new Reading(walls[Rounds / 2], busies[Rounds / 2], LoadAverage());
        Console.WriteLine(
            FormattableString.Invariant(
                $"{ResultLine}{reading.WallMilliseconds:R} {reading.BusyMilliseconds:R} {reading.LoadAverage:R}"
            )
        );
        return 0;
    }

    /// <summary>Integer arithmetic and reads and writes over a table the size of a core's own cache.</summary>
    static void Work(uint[] table)
    {
        var state = 2463534242u;
        for (var step = 0; step < Steps; step++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            ref var slot = ref table[state & (table.Length - 1)];
            slot += state;
        }
    }

    static Reading? Parse(string text) =>
        text.Split(' ') is [var wall, var busy, var load] ? new(Number(wall), Number(busy), Number(load)) : null;

    static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The machine's load average over the last minute, as the kernel keeps it; zero where there is none.</summary>
    static double LoadAverage()
    {
        try
        {
            return Number(File.ReadAllText("/proc/loadavg").Split(' ')[0]);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    static TimeSpan Busy()
    {
        using var me = Process.GetCurrentProcess();
        return me.TotalProcessorTime;
    }
}
