namespace Zandoria.Dev.Bench;

/// <summary>
/// The worst frame of each screen's first showing over every run of one journey, and of the way in from the window's
/// second frame to the first screen after the loading screen, each held to one frame at 60 a second, with what that
/// frame did and on which screens. The window's first frame has a goal of its own.
/// </summary>
sealed class FirstShowings(string journey)
{
    /// <summary>No frame dropped at 60 a second.</summary>
    const double Goal = 1000 / 60.0;

    const string WayIn = "way_in";

    /// <summary>The worst so far for each part of the journey, in the order in which each was first seen.</summary>
    readonly List<(string Part, double Milliseconds, string Cause)> worst = [];

    int runs;

    /// <summary>Keeps the first showings of a run that has had them whole.</summary>
    public void Add(Subject game)
    {
        runs++;
        Keep(WayIn, game.WayIn(Screens.Loading));
        foreach (var showing in game.FirstShowings())
            Keep(Screens.PartOf(showing.Screen), showing.Frames);
    }

    void Keep(string part, List<Shown> frames)
    {
        if (frames.Count == 0)
            return;
        var slowest = frames.MaxBy(frame => frame.Milliseconds);
        var after = frames.IndexOf(slowest);
        var when =
            part == WayIn ? $"the window's frame {after + 2}"
            : after == 0 ? "the frame it opened in"
            : $"{after} frames after the one it opened in";
        var said = $"run {runs} of {journey}, {when}: {slowest.Slow ?? "under 8 ms, not told of in full"}";
        var kept = worst.FindIndex(known => known.Part == part);
        if (kept < 0)
            worst.Add((part, slowest.Milliseconds, said));
        else if (slowest.Milliseconds > worst[kept].Milliseconds)
            worst[kept] = (part, slowest.Milliseconds, said);
    }

    /// <param name="floor">The worst frame of the bare window, timed the same way.</param>
    public void Report(Figures figures, double floor)
    {
        foreach (var (part, milliseconds, cause) in worst)
        {
            var name = part == WayIn ? $"way_in_worst_ms_{journey}" : $"first_showing_worst_ms_{part}_{journey}";
            figures.Report(name, milliseconds, floor, atMost: Goal);
            Figures.Note($"{name}, the slowest: {cause}");
        }
    }
}
