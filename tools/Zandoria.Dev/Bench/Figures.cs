using System.Globalization;

namespace Zandoria.Dev.Bench;

/// <summary>Prints each figure as it is measured, one a line, beside its floor and its goal.</summary>
sealed class Figures
{
    readonly List<string> missed = [];

    public IReadOnlyList<string> Missed => missed;

    /// <param name="atMost">A goal that the figure must not be above.</param>
    /// <param name="under">A goal that the figure must be below.</param>
    public void Report(string name, double value, double? floor = null, double? atMost = null, double? under = null)
    {
        var line = $"{name}: {Show(value)}";
        if (floor is { } bare)
            line += $"  floor {Show(bare)}";
        if (atMost is { } most)
            line += Judge(value <= most, $"at most {Show(most)}");
        if (under is { } limit)
            line += Judge(value < limit, $"under {Show(limit)}");
        Console.WriteLine(line);

        string Judge(bool isMet, string goal)
        {
            if (!isMet)
                missed.Add(name);
            return $"  goal {goal}: {(isMet ? "met" : "MISSED")}";
        }
    }

    public static void Note(string text) => Console.WriteLine($"# {text}");

    static string Show(double value) => value.ToString(value < 10 ? "0.###" : "0.#", CultureInfo.InvariantCulture);
}

static class Statistics
{
    public static double Percentile(this IEnumerable<double> samples, double share) =>
        samples.Order().ToList() is [_, ..] sorted ? sorted[(int)Math.Ceiling(share * (sorted.Count - 1))] : double.NaN;

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(0.5);

    /// <summary>Percent of one core that a program used while it ran this long.</summary>
    public static double PercentOfCore(TimeSpan busy, TimeSpan length) => 100 * (busy / length);
}
