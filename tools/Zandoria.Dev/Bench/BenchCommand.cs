using System.Diagnostics;
using System.Globalization;
using Zandoria.Game.Look;

namespace Zandoria.Dev.Bench;

/// <summary>Times the game, and prints one <c>name: value</c> a line, each beside its floor from the same run.</summary>
static class BenchCommand
{
    public const string Usage =
        "bench [frames|screens|window]                               time the game: all of it, or one group";

    public static int Run(string[] groups)
    {
        if (groups.Except(["frames", "screens", "window"]).Any())
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        // Screens come first: their figures are for a process that has drawn nothing yet.
        Art.WarmUp();
        if (Wants("screens"))
            ScreenBench.Run();
        if (Wants("frames"))
            FrameBench.Run();
        if (Wants("window"))
            WindowBench.Run();
        return 0;

        bool Wants(string group) => groups.Length == 0 || groups.Contains(group);
    }

    public static void Report(string name, double value) =>
        Report(name, value.ToString("0.##", CultureInfo.InvariantCulture));

    public static void Report(string name, string value) => Console.WriteLine($"{name}: {value}");

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(this IEnumerable<double> samples, double share) =>
        samples.Order().ToList() is [_, ..] sorted ? sorted[(int)(share * (sorted.Count - 1))] : double.NaN;

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(0.5);
}
