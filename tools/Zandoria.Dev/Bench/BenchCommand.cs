using System.Globalization;

namespace Zandoria.Dev.Bench;

/// <summary>
/// Times the game as a player starts it, from outside: the published build in a real window, each start in a process
/// of its own, beside bare windows that are timed the same way. Prints one figure a line.
/// </summary>
static class BenchCommand
{
    public const string Usage =
        "bench [--minutes N]                                          time the game as it is played, N minutes at a table (30)";

    static readonly TimeSpan LargeTable = TimeSpan.FromMinutes(2);

    public static int Run(string[] args)
    {
        var minutes = 30.0;
        var isUnderstood = args switch
        {
            [] => true,
            ["--minutes", var given] => double.TryParse(given, CultureInfo.InvariantCulture, out minutes)
                && minutes > 0,
            _ => false,
        };
        if (!isUnderstood)
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        var figures = new Figures();
        StartBench.Run(figures);
        TableBench.Run(figures, 2560, 1440, LargeTable, hasGoals: true, watchesMemory: false);
        TableBench.Run(figures, 1920, 1080, TimeSpan.FromMinutes(minutes), hasGoals: false, watchesMemory: true);
        figures.ReportAnswers();
        if (figures.Missed.Count == 0)
            return 0;
        Console.Error.WriteLine($"Goals missed: {string.Join(", ", figures.Missed)}");
        return 1;
    }
}
