/*
 * Measures how long the game takes to start, and how much processor time it uses while idle, in
 * real windows. Run starts the tool's own executable again with Subject among its arguments, and
 * BeSubject is what that child does, showing the screen its arguments name. The child reports
 * through standard output: a printed line is a milestone, which the parent times as it reads it,
 * so an extra line would shift the positions that Run picks from. An empty window gives the floor
 * for both figures.
 */
using System.Diagnostics;
using Zandoria.Desktop;
using Zandoria.Desktop.Sdl;
using Zandoria.Engine;
using Zandoria.Game.Lobby.Home;
using Zandoria.Game.Lobby.Login;
using Zandoria.Harness;
using Zandoria.Harness.Scenarios;
using static Zandoria.Dev.Bench.BenchCommand;

namespace Zandoria.Dev.Bench;

/// <summary>Starts the game in a real window, in processes of its own that print a line at each milestone.</summary>
static class WindowBench
{
    /// <summary>The command by which the tool starts itself as the process to be timed.</summary>
    public const string Subject = "bench-subject";

    const int Starts = 5;

    static readonly TimeSpan IdleWarmUp = TimeSpan.FromSeconds(5);
    static readonly TimeSpan IdleLength = TimeSpan.FromSeconds(15);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
        // The times of this first run are dropped: it meets the folder empty, and the timed runs
        // find whatever it left there.
        Milestones("game", folder.FullName);
        // ToList runs the ten processes here, once. Left lazy, each Select below would start them
        // again, after the folder is gone.
        var runs = Enumerable
            .Range(0, Starts)
            .Select(_ => (Bare: Milestones("bare"), Game: Milestones("game", folder.FullName)))
            .ToList();
        folder.Delete(recursive: true);

        // Position 0 is the line "drawn"; position 1 is "usable", which the bare window does not
        // print.
        var (start, floor) = (runs.Select(run => run.Game[0]).Median(), runs.Select(run => run.Bare[0]).Median());
        Report("start_s", start);
        Report("start_floor_s", floor);
        Report("start_ratio", start / floor);
        Report("home_s", runs.Select(run => run.Game[1]).Median());
        Report("idle_cpu_percent", IdleLoad("home"));
        Report("idle_cpu_floor_percent", IdleLoad("empty"));
    }

    public static int BeSubject(string[] args)
    {
        switch (args)
        {
            case ["game", var folder]:
                PlayUntilUsable(folder);
                break;
            case ["home"]:
                ShowHome();
                break;
            default:
                // "bare" lands here too and quits after its first frame, while "empty" stays open
                // until IdleLoad kills it.
                ShowNothing(stays: args is ["empty"]);
                break;
        }
        return 0;
    }

    /// <summary>Seconds from the start of the process to each line that it prints.</summary>
    static List<double> Milestones(params string[] args)
    {
        // Started before the process, so that creating it counts. ReadLine gives null once the
        // child's output is closed, which ends the loop.
        var watch = Stopwatch.StartNew();
        using var subject = Start(args);
        List<double> times = [];
        while (subject.StandardOutput.ReadLine() is not null)
            times.Add(watch.Elapsed.TotalSeconds);
        subject.WaitForExit();
        return subject.ExitCode == 0 ? times : throw new InvalidOperationException("The game did not start.");
    }

    static double IdleLoad(string screen)
    {
        using var subject = Start(screen);
        // Waits for the child's first line, so that the warm-up does not run while the process is
        // still starting.
        subject.StandardOutput.ReadLine();
        Thread.Sleep(IdleWarmUp);
        var busyBefore = subject.TotalProcessorTime;
        Thread.Sleep(IdleLength);
        var busy = subject.TotalProcessorTime - busyBefore;
        subject.Kill();
        // 1.5 s of processor time over the 15 s gives 10; work on several cores at once can take
        // it above 100.
        return 100 * (busy / IdleLength);
    }

    static Process Start(params string[] args) =>
        Process.Start(
            new ProcessStartInfo(Environment.ProcessPath!, [typeof(WindowBench).Assembly.Location, Subject, .. args])
            {
                RedirectStandardOutput = true,
            }
        )!;

    static void PlayUntilUsable(string folder)
    {
        var frames = 0;
        Launcher.Play(Options.Parse(["--data", folder]), beforeFrame: app =>
        {
            if (frames++ == 0)
                Console.WriteLine("drawn");
            // IsActive is asked of either controller, so whichever of the two screens the game
            // opens on counts as usable.
            if (!app.Stage.Descendants().Any(node => node is LoginController or MainMenuController && node.IsActive))
                return;
            Console.WriteLine("usable");
            app.Quit();
        });
    }

    static void ShowHome()
    {
        using var world = new World();
        var app = Scenario.Named("home")!.Play(world);
        using var window = new GameWindow();
        Console.WriteLine("drawn");
        window.Run(app.App, seconds => world.Step(seconds));
    }

    static void ShowNothing(bool stays)
    {
        using var window = new GameWindow();
        using var app = new App(TimeProvider.System, new Random());
        var frames = 0;
        window.Run(app, _ =>
        {
            if (frames++ == 0)
                Console.WriteLine("drawn");
            if (!stays)
                app.Quit();
        });
    }
}
