namespace Zandoria.Dev.Bench;

/// <summary>Starts the game for a new player and then as that player returning, beside a bare window's start.</summary>
static class StartBench
{
    const int Starts = 5;

    /// <summary>Of a returning player, the one-second pause before the game included.</summary>
    const double LoginGoal = 1.5;

    static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    static readonly TimeSpan IdleLength = TimeSpan.FromSeconds(20);

    public static void Run(Figures figures)
    {
        List<double> firstFrames = [],
            loadingScreens = [],
            floors = [],
            homes = [],
            logins = [];
        double idle = 0;
        string? size = null;
        for (var start = 0; start < Starts; start++)
        {
            var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
            try
            {
                using (var game = Subject.Game(folder.FullName, Screens.Welcome))
                {
                    Opened(game, firstFrames, loadingScreens);
                    homes.Add(game.ThroughWelcome());
                    size ??= game.WindowSize ?? "1280x720";
                }
                floors.Add(FloorFirstFrame(size));
                using (var game = Subject.Game(folder.FullName, Screens.Guest))
                {
                    Opened(game, firstFrames, loadingScreens);
                    logins.Add(game.PressFor(Screens.Guest, Screens.Home).Pressed);
                    if (start == Starts - 1)
                        idle = Idle(game);
                }
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        Figures.Note($"{Starts} starts each of a new and a returning player, and {Starts} of a bare window, at {size}");
        var floor = floors.Median();
        figures.Report("first_frame_s", firstFrames.Median(), floor, atMost: 2 * floor);
        figures.Report("loading_screen_s", loadingScreens.Median(), floor);
        figures.Report("returning_login_usable_s", logins.Median(), atMost: LoginGoal);
        figures.Report("new_player_home_s", homes.Median());

        using var bare = Subject.Floor(size ?? "1280x720", redraws: false);
        bare.Await(line => line.StartsWith("drawn ", StringComparison.Ordinal));
        figures.Report("idle_at_home_cpu_percent", idle, Idle(bare), under: 1);
    }

    static void Opened(Subject game, List<double> firstFrames, List<double> loadingScreens)
    {
        var (frame, whole) = game.FirstFrames();
        firstFrames.Add(frame);
        loadingScreens.Add(whole);
    }

    static double FloorFirstFrame(string size)
    {
        using var bare = Subject.Floor(size, redraws: false);
        return bare.Await(line => line.StartsWith("drawn ", StringComparison.Ordinal)).Seconds;
    }

    static double Idle(Subject subject)
    {
        Thread.Sleep(Settling);
        var busy = subject.ProcessorTime;
        Thread.Sleep(IdleLength);
        return Statistics.PercentOfCore(subject.ProcessorTime - busy, IdleLength);
    }
}
