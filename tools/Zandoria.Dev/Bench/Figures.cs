using System.Globalization;

namespace Zandoria.Dev.Bench;

/// <summary>Prints each figure as it is measured, one a line, beside its floor and its goal.</summary>
sealed class Figures
{
    readonly List<string> missed = [];

    public IReadOnlyList<string> Missed => missed;

    /// <param name="atMost">A goal that the figure must not be above.</param>
    /// <param name="under">A goal that the figure must be below.</param>
    /// <param name="atLeast">A goal that the figure must not be below.</param>
    public void Report(
        string name,
        double value,
        double? floor = null,
        double? atMost = null,
        double? under = null,
        double? atLeast = null
    )
    {
        var line = $"{name}: {Show(value)}";
        if (floor is { } bare)
            line += $"  floor {Show(bare)}";
        if (atMost is { } most)
            line += Judge(value <= most, $"at most {Show(most)}", name);
        if (under is { } limit)
            line += Judge(value < limit, $"under {Show(limit)}", name);
        if (atLeast is { } least)
            line += Judge(value >= least, $"at least {Show(least)}", name);
        Console.WriteLine(line);
    }

    string Judge(bool isMet, string goal, string name)
    {
        if (!isMet)
            missed.Add(name);
        return $"  goal {goal}: {(isMet ? "met" : "MISSED")}";
    }

    public static void Note(string text) => Console.WriteLine($"# {text}");

    /// <summary>
    /// Where every run presses, at rest and busy: the login, home and the table. A run that timed no press on one of
    /// them has not shown that its answers come in time.
    /// </summary>
    static readonly (string Screen, bool WasAtRest)[] AlwaysPressed =
    [
        ("login", true),
        ("login", false),
        ("home", true),
        ("home", false),
        ("table", true),
        ("table", false),
    ];

    /// <summary>At most one frame at 60 a second, from a press to the frame that shows its answer.</summary>
    public const double AnswerGoal = 1000 / 60.0;

    readonly List<Press> answered = [];

    /// <summary>
    /// Counts the presses that the game took, of those that the bench clicked, and keeps them all to time their
    /// answers. A run whose presses were not all taken did not play as the bench says it did.
    /// </summary>
    public void Presses(string run, IReadOnlyList<Press> presses)
    {
        answered.AddRange(presses);
        var clicks = presses.Where(press => !press.IsProbe).ToList();
        var taken = clicks.Count(press => press.IsTaken);
        var line = $"presses_taken_{run}: {taken} of {clicks.Count}";
        Console.WriteLine(line + Judge(taken == clicks.Count, "all", line[..line.IndexOf(':')]));
    }

    /// <summary>The floor's presses, which are only timed.</summary>
    public void FloorPresses(IReadOnlyList<Press> presses) => answered.AddRange(presses);

    /// <summary>
    /// From each press to the frame that showed its answer, for each screen, at rest and busy, beside the bare
    /// window's.
    /// </summary>
    public void ReportAnswers()
    {
        foreach (var (screen, wasAtRest) in AlwaysPressed)
        {
            if (!answered.Any(press => Screens.ScreenOf(press.Caption) == screen && press.WasAtRest == wasAtRest))
            {
                var name = $"click_to_answer_ms_{screen}_{(wasAtRest ? "rest" : "busy")}";
                Console.WriteLine($"{name}: none pressed" + Judge(false, $"at most {Show(AnswerGoal)}", name));
            }
        }
        var floors = answered.Where(press => press.Caption == Screens.Floor).ToList();
        foreach (
            var group in answered
                .Where(press => press.Caption != Screens.Floor)
                .GroupBy(press => (Screens.ScreenOf(press.Caption), press.WasAtRest))
                .OrderBy(group => group.Key)
        )
        {
            var name = $"click_to_answer_ms_{group.Key.Item1}_{(group.Key.WasAtRest ? "rest" : "busy")}";
            var times = group.Select(press => press.AnswerMilliseconds ?? double.PositiveInfinity).ToList();
            var floor = floors.Where(press => press.WasAtRest == group.Key.WasAtRest).ToList();
            var line =
                $"{name}: p99 {Show(times.Percentile(0.99))}  median {Show(times.Median())}  of {times.Count}"
                + $"  unanswered {times.Count(double.IsPositiveInfinity)}";
            if (floor.Count > 0)
            {
                var bare = floor.Select(press => press.AnswerMilliseconds ?? double.PositiveInfinity).ToList();
                line +=
                    $"  floor p99 {Show(bare.Percentile(0.99))} of {bare.Count}"
                    + $" unanswered {bare.Count(double.IsPositiveInfinity)}";
            }
            Console.WriteLine(line + Judge(times.Percentile(0.99) <= AnswerGoal, $"at most {Show(AnswerGoal)}", name));
        }
    }

    static string Show(double value) =>
        double.IsPositiveInfinity(value)
            ? "none"
            : value.ToString(value < 10 ? "0.###" : "0.#", CultureInfo.InvariantCulture);
}

static class Statistics
{
    public static double Percentile(this IEnumerable<double> samples, double share) =>
        samples.Order().ToList() is [_, ..] sorted ? sorted[(int)Math.Ceiling(share * (sorted.Count - 1))] : double.NaN;

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(0.5);

    /// <summary>Percent of one core that a program used while it ran this long.</summary>
    public static double PercentOfCore(TimeSpan busy, TimeSpan length) => 100 * (busy / length);
}
