using Zandoria.Desktop.Sdl;
using Zandoria.Facilities.Storage;

namespace Zandoria.Dev.Bench;

/// <summary>
/// A new player at a table in a window of one size, who bets whenever it is their turn and, at 2560x1440, then presses
/// the info button as the table rests, beside a bare window of the same size that shows a whole new frame sixty times
/// a second.
/// </summary>
static class TableBench
{
    const double FrameGoal = 8;

    /// <summary>No frame dropped at 60 a second.</summary>
    const double WorstFrameGoal = 1000 / 60.0;

    /// <summary>How much of a core a table may take, beside a bare window that draws every frame whole.</summary>
    const double CpuGoal = 1.5;

    const double MemoryGoal = 250;

    /// <summary>How many times the play button is held down at home, to time its answer.</summary>
    const int HoldsAtHome = 10;

    /// <summary>How much the resident memory may grow from the first minutes at the table to the last and be flat.</summary>
    const double FlatGrowth = 10;

    /// <summary>How many times the info button is held down at a table at rest.</summary>
    const int HoldsAtRest = 3;

    /// <summary>How many seconds it plays on for them: a table rests a third of a second or more every 20 to 80 s.</summary>
    const double RestPatience = 180;

    /// <summary>How often it looks whether the table rests.</summary>
    static readonly TimeSpan RestLook = TimeSpan.FromMilliseconds(50);

    static readonly TimeSpan FloorLength = TimeSpan.FromSeconds(10);
    static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(10);

    /// <param name="hasGoals">
    /// Whether the frames at this size have goals to meet beyond the worst, which no table's may pass, and its presses
    /// are timed at rest.
    /// </param>
    public static void Run(Figures figures, int width, int height, TimeSpan length, bool hasGoals, bool watchesMemory)
    {
        var size = $"{width}x{height}";
        var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
        try
        {
            new WindowPlace(0, 0, width, height).Write(new FolderStorage(folder.FullName));
            using var game = Subject.Game(
                folder.FullName,
                Screens.Welcome,
                Screens.TapToPlay,
                Screens.Blind,
                Screens.Chaal,
                Screens.Info,
                Screens.Yes
            );
            game.ThroughWelcome();
            // A new player's home draws all the time, for the guide that bobs beside the play button.
            game.Await(line => line == $"risen {Screens.TapToPlay}");
            game.HoldDown(Screens.TapToPlay, HoldsAtHome, atRest: false);
            var (_, seated) = game.PressFor(Screens.TapToPlay, Screens.Table);
            var busy = game.ProcessorTime;
            List<double> resident = [];
            var end = game.Seconds + length.TotalSeconds;
            while (game.Seconds < end)
            {
                game.Run(SampleEvery, line => Bet(game, line));
                resident.Add(game.ResidentMebibytes);
            }
            var bets = game.Presses.Where(press => press.Caption is Screens.Blind or Screens.Chaal).ToList();
            var cpu = Statistics.PercentOfCore(game.ProcessorTime - busy, TimeSpan.FromSeconds(game.Seconds - seated));
            if (hasGoals)
                HoldDownAtRest(game);
            var asks = AskToLeave(game);
            // From the frame that handled the press that led to the table, through the table's first showing, its
            // rests and its question whether to leave it, each screen that opened meanwhile whole.
            game.AwaitFirstShowings();
            var (frames, stills) = game.FrameCostsFromLastPress(Screens.TapToPlay)
                ?? throw new InvalidOperationException("the game did not say that TAP TO PLAY was pressed");
            var pressedAt = game.Presses.Last(press => press.Caption == Screens.TapToPlay).Seconds;
            var slowest = game.SlowestSince(pressedAt);
            var showings = new FirstShowings(size);
            showings.Add(game);
            // The table's presses are those made there; the press that leaves it is the way home's.
            var tablePresses = game.Presses;
            var wayHome = asks ? GoHome(game) : null;
            var homePresses = game.Presses.Skip(tablePresses.Count).ToList();
            // The bare window runs alone, with the game gone, so that neither draws beside the other.
            game.Dispose();

            var (floorFrames, floorCpu, floorPresses) = Floor(size);
            Figures.Note(
                $"at a table at {size} for {length.TotalMinutes:0.#} minutes: {frames.Count} frames from the one that"
                    + $" handled the press on {Screens.TapToPlay} until its question whether to leave it had opened,"
                    + $" and {stills.Count} that drew nothing but took 1 ms or"
                    + $" more (counted in the worst); {Slowest(frames)}; {bets.Count(bet => bet.IsTaken)} bets taken"
                    + $" of {bets.Count} pressed"
            );
            Figures.Note($"the slowest frame told of: {slowest ?? "none took 8 ms"}");
            figures.Report($"table_frame_median_ms_{size}", frames.Median(), floorFrames.Median());
            figures.Report(
                $"table_frame_p99_ms_{size}",
                frames.Percentile(0.99),
                floorFrames.Percentile(0.99),
                hasGoals ? FrameGoal : null
            );
            figures.Report(
                $"table_frame_worst_ms_{size}",
                frames.Concat(stills).Max(),
                floorFrames.Max(),
                WorstFrameGoal
            );
            figures.Report($"table_cpu_percent_{size}", cpu, floorCpu);
            figures.Report($"table_cpu_ratio_{size}", cpu / floorCpu, atMost: hasGoals ? CpuGoal : null);
            figures.Presses($"table_{size}", tablePresses);
            // A run with no bet taken played for a player who only watched, whatever its frames say.
            figures.Report($"table_bets_taken_{size}", bets.Count(bet => bet.IsTaken), atLeast: 1);
            figures.FloorPresses(floorPresses);
            showings.Report(figures, floorFrames.Max());
            if (wayHome is var (homeFrames, homeSlowest))
            {
                Figures.Note($"the slowest frame of the way home told of: {homeSlowest ?? "none took 8 ms"}");
                figures.Report($"way_home_worst_ms_{size}", homeFrames.Max(), floorFrames.Max(), WorstFrameGoal);
                figures.Presses($"way_home_{size}", homePresses);
            }
            else
                Figures.Note(
                    $"no way home from the table at {size}: the table never asked whether to leave it, or sent the player home as YES was pressed"
                );
            if (!watchesMemory)
                return;
            var tenth = Math.Max(resident.Count / 10, 1);
            figures.Report($"table_resident_first_mib", resident.Take(tenth).Average());
            figures.Report($"table_resident_peak_mib", resident.Max(), under: MemoryGoal);
            figures.Report(
                $"table_resident_growth_mib",
                resident.TakeLast(tenth).Average() - resident.Take(tenth).Average(),
                atMost: FlatGrowth
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Bets as soon as a bet can be made.</summary>
    /// <remarks>
    /// A line is read some time after it was said, long after it while a hold waited for its answer: the button is
    /// clicked only if it can still be pressed, where it now is.
    /// </remarks>
    static bool Bet(Subject game, string line)
    {
        foreach (var bet in (string[])[Screens.Blind, Screens.Chaal])
        {
            if (Screens.Pressable(bet)(line) && game.PlaceOf(bet) is { } place)
            {
                game.Click(place, bet);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// After the timed minutes, plays on, betting as before, and holds the info button down, to let it go away from
    /// it, each time the table comes to rest: it rests now and then between its moments, never while a bet can be
    /// made. The pointer waits over the button, so that the hover it lights has passed when a rest begins.
    /// </summary>
    static void HoldDownAtRest(Subject game)
    {
        var (end, held) = (game.Seconds + RestPatience, 0);
        var pointedAt = game.PlaceOf(Screens.Info);
        if (pointedAt is not null)
            game.Point(pointedAt);
        while (held < HoldsAtRest && game.Seconds < end && !game.HasEnded)
        {
            var hasBet = false;
            game.Run(RestLook, line => hasBet |= Bet(game, line));
            // Where it is now: a moment of the table may have hidden it, or moved it.
            if (game.PlaceOf(Screens.Info) is not { } place)
                continue;
            if (hasBet || place != pointedAt)
                game.Point(pointedAt = place);
            else if (game.IsAtRest && game.HoldDown(place, Screens.Info, game.Away, atRest: true) is not null)
            {
                held++;
                game.Point(place);
            }
        }
    }

    /// <summary>How many times the back key is pressed for the table's question, as the first may close a pop-up.</summary>
    const int BacksToLeave = 3;

    /// <summary>How long the way home is timed for after home opens: its entrance, and the moment after it.</summary>
    static readonly TimeSpan HomeSettles = TimeSpan.FromSeconds(2.5);

    /// <summary>Asks the table, as a player does, with the back key, whether to leave it; false if it never asked.</summary>
    static bool AskToLeave(Subject game)
    {
        for (var back = 0; back < BacksToLeave && game.PlaceOf(Screens.Yes) is null; back++)
        {
            Pointer.PressBack();
            game.TryAwait(Screens.Pressable(Screens.Yes), TimeSpan.FromSeconds(2));
        }
        return game.PlaceOf(Screens.Yes) is not null;
    }

    /// <summary>
    /// Leaves the table that asked, with YES, and watches home open with the visit's summary over it. Returns what
    /// each frame cost from the one that handled YES, and what the slowest did; null if the table went home without
    /// the press, as when it had sent the player home.
    /// </summary>
    static (List<double> Frames, string? Slowest)? GoHome(Subject game)
    {
        var (pressed, _) = game.PressFor(Screens.Yes, Screens.Home);
        game.Run(HomeSettles, _ => { });
        // The table may have sent the player home as YES was pressed, and the press gone unheard.
        if (game.FrameCostsFromLastPress(Screens.Yes) is not var (frames, stills))
            return null;
        return ([.. frames, .. stills], game.SlowestSince(pressed));
    }

    static string Slowest(List<double> frames) =>
        frames.IndexOf(frames.Max()) is var slowest and > 0
            ? $"the slowest drawn came {slowest} frames after the press's"
            : "the slowest drawn is the press's own";

    /// <summary>A bare window drawing every frame, with the answers to presses made once its CPU has been read.</summary>
    static (List<double> Frames, double Cpu, IReadOnlyList<Press> Presses) Floor(string size)
    {
        using var bare = Subject.Floor(size, redraws: true);
        var (start, _) = bare.Await(line => line.StartsWith("drawn ", StringComparison.Ordinal));
        var busy = bare.ProcessorTime;
        bare.Run(FloorLength, _ => { });
        var cpu = Statistics.PercentOfCore(bare.ProcessorTime - busy, TimeSpan.FromSeconds(bare.Seconds - start));
        var frames = bare.FrameCostsSince(start + 0.5);
        var place = bare.PlaceOf(Screens.Floor) ?? throw new InvalidOperationException("the bare window has no place");
        for (var press = 0; press < HoldsAtHome; press++)
            bare.HoldDown(place, Screens.Floor, bare.Away, atRest: false);
        return (frames, cpu, bare.Presses);
    }
}
