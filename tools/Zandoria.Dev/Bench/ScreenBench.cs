/*
 * Takes two measurements, one after the other. First SlowestFrame plays each scenario in a fresh
 * world and uses the world's step event to render and time the first app that steps. Then Run
 * keeps one app and one renderer through two equal halves of a thousand hands and reads resident
 * memory after each, so that growth in the second half stands apart from what the first took to
 * settle.
 */
using System.Diagnostics;
using Zandoria.Engine.Drawing;
using Zandoria.Game.Shell.Loading;
using Zandoria.Game.Table.Screen.Seats;
using Zandoria.Harness;
using Zandoria.Harness.Scenarios;
using Zandoria.Services.Tables.Bots;
using static Zandoria.Dev.Bench.BenchCommand;

namespace Zandoria.Dev.Bench;

/// <summary>Draws the way to every screen to find the slowest frame, then plays on to see whether memory grows.</summary>
static class ScreenBench
{
    const int Hands = 1000;
    const double Mebibyte = 1024 * 1024;

    public static void Run()
    {
        var hitches = Scenario.All.Select(scenario => (scenario.Name, Time: SlowestFrame(scenario))).ToList();
        var worst = hitches.MaxBy(hitch => hitch.Time);
        Report("hitch_ms", worst.Time);
        Report("hitch_screen", worst.Name);
        Report("hitch_median_screen_ms", hitches.Select(hitch => hitch.Time).Median());

        using var world = new World { FrameSeconds = 0.25f };
        var app = world.BotsPlay(_ => BotMove.Pack).Launch().AtHome().WithChips(5_000_000).SitDown();
        using var renderer = new Renderer(app.App);
        Play(app, renderer, Hands / 2);
        Report("resident_halfway_mib", Environment.WorkingSet / Mebibyte);
        Play(app, renderer, Hands / 2);
        Report("resident_end_mib", Environment.WorkingSet / Mebibyte);
        Report("peak_mib", Process.GetCurrentProcess().PeakWorkingSet64 / Mebibyte);
    }

    /// <summary>Of the scenario's first app, from the end of its loading screen on.</summary>
    static double SlowestFrame(Scenario scenario)
    {
        using var world = new World();
        var (watched, slowest) = ((TestApp?)null, 0.0);
        Renderer? renderer = null;
        world.Stepped += (app, updateTime) =>
        {
            // The first app to step becomes the watched one; steps of any other app in the same
            // world are passed over.
            if (app != (watched ??= app))
                return;
            renderer ??= new Renderer(app.App);
            var time = updateTime.TotalMilliseconds + Milliseconds(() => renderer.Render());
            // Frames under the loading screen are rendered but not counted, so their drawing work
            // is not put off to the first frame that counts.
            if (!app.App.Stage.Descendants().OfType<LoadingTextController>().Any(loading => loading.IsActive))
                slowest = Math.Max(slowest, time);
        };
        scenario.Play(world);
        renderer?.Dispose();
        return slowest;
    }

    static void Play(TestApp app, Renderer renderer, int hands)
    {
        for (var hand = 0; hand < hands; hand++)
        {
            app.RunUntil(() => !app.TryPress(app.Table.betButton) && app.Shows<WinnerBannerController>(), 120);
            renderer.Render();
            // Waiting for the banner to go keeps one win from counting as two hands, and clearing
            // the log keeps its entries from looking like memory growth.
            app.RunUntil(() => !app.Shows<WinnerBannerController>()).Log.Clear();
            renderer.Render();
        }
    }
}
