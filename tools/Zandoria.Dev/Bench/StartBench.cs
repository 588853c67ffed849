namespace Zandoria.Dev.Bench;

/// <summary>Starts the game for a new player and then as that player returning, beside a bare window's start.</summary>
static class StartBench
{
    const int Starts = 5;

    /// <summary>Returning starts in which the login is left to rise whole, and is pressed only once it rests.</summary>
    const int StillLogins = 3;

    /// <summary>How many times the login is held down at rest in each of those, to time the answer.</summary>
    const int HoldsAtRest = 4;

    /// <summary>How many times a game's tile is held down at home once it rests.</summary>
    const int HoldsAtHome = 10;

    /// <summary>Of a returning player, the one-second pause before the game included; and of a new player at home.</summary>
    const double StartGoal = 1.5;

    static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    static readonly TimeSpan IdleLength = TimeSpan.FromSeconds(20);

    public static void Run(Figures figures)
    {
        List<double> firstFrames = [],
            loadingScreens = [],
            floors = [],
            homes = [],
            logins = [],
            risen = [];
        List<Press> presses = [];
        FirstShowings newPlayer = new("new_player"),
            returning = new("returning");
        double idle = 0;
        string? size = null;
        for (var start = 0; start < Starts + StillLogins; start++)
        {
            var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
            try
            {
                using (var game = Subject.Game(folder.FullName, Screens.Welcome))
                {
                    Opened(game, firstFrames, loadingScreens);
                    homes.Add(game.ThroughWelcome());
                    size ??= game.WindowSize ?? "1280x720";
                    game.AwaitFirstShowings();
                    newPlayer.Add(game);
                    presses.AddRange(game.Presses);
                }
                if (start < Starts)
                    floors.Add(FloorFirstFrame(size));
                using (
                    var game = Subject.Game(
                        folder.FullName,
                        Screens.Guest,
                        Screens.AvatarDone,
                        Screens.Collect,
                        Screens.Classic
                    )
                )
                {
                    Opened(game, firstFrames, loadingScreens);
                    if (start < Starts)
                        logins.Add(game.PressFor(Screens.Guest, Screens.Home).Pressed);
                    else
                    {
                        risen.Add(game.FrameBefore(game.Await(line => line == $"risen {Screens.Guest}").Seconds));
                        game.HoldDown(Screens.Guest, HoldsAtRest, atRest: true);
                        game.PressFor(Screens.Guest, Screens.Home);
                    }
                    if (start == Starts - 1)
                    {
                        // Home itself, which the avatar screen and the first pop-ups cover at first.
                        if (!game.PastPopUps())
                            Figures.Note("home did not come clear of its pop-ups: idle is timed on what covers it");
                        idle = Idle(game);
                        game.HoldDown(Screens.Classic, HoldsAtHome, atRest: true);
                    }
                    game.AwaitFirstShowings();
                    returning.Add(game);
                    presses.AddRange(game.Presses);
                }
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        Figures.Note(
            $"{Starts + StillLogins} starts of a new player and {Starts} of a returning one, pressing as soon as a player"
                + $" could; {StillLogins} more returning, pressing once the login rests; {Starts} starts of a bare"
                + $" window; at {size}"
        );
        var floor = floors.Median();
        figures.Report("first_frame_s", firstFrames.Median(), floor, atMost: 2 * floor);
        figures.Report("loading_screen_s", loadingScreens.Median(), floor);
        figures.Report("returning_login_usable_s", logins.Median(), atMost: StartGoal);
        figures.Report("returning_login_risen_s", risen.Median(), atMost: StartGoal);
        figures.Report("new_player_home_s", homes.Median(), atMost: StartGoal);
        figures.Presses("start", presses);

        using var bare = Subject.Floor(size ?? "1280x720", redraws: false);
        var first = bare.Await(line => line.StartsWith("drawn ", StringComparison.Ordinal)).Seconds;
        figures.Report("idle_at_home_cpu_percent", idle, Idle(bare), under: 1);
        bare.HoldDown(Screens.Floor, HoldsAtHome, atRest: true);
        figures.FloorPresses(bare.Presses);
        // The bare window's frames after its first, each answering a press, are the floor of a frame that is not a
        // window's first.
        var floorFrame = bare.FrameCostsSince(first).Skip(1).Max();
        newPlayer.Report(figures, floorFrame);
        returning.Report(figures, floorFrame);
    }

    static void Opened(Subject game, List<double> firstFrames, List<double> loadingScreens)
    {
        var (frame, whole) = game.FirstFrames();
        firstFrames.Add(frame);
        loadingScreens.Add(whole);
    }

    /// <summary>When the bare window's first frame was shown.</summary>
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
