/*
 * Plays twelve staged hands at a fixed step of 1/60 s and times only the stretch from a winner's
 * banner until it is gone and a timer ring shows. Run takes one step plus one render as a sample,
 * then has CopyTime draw the last picture over itself to learn what a plain full-frame copy costs
 * here. Dividing the one median by the other gives a figure that leans less on the machine's
 * speed.
 */
using SkiaSharp;
using Zandoria.Engine.Drawing;
using Zandoria.Game.Table.Screen.Seats;
using Zandoria.Harness;
using Zandoria.Services.Tables.Bots;
using static Zandoria.Dev.Bench.BenchCommand;

namespace Zandoria.Dev.Bench;

/// <summary>The busiest frames: a full table that pays out and deals again, at full HD.</summary>
static class FrameBench
{
    const int Hands = 12;
    const int Copies = 300;

    static readonly SKSizeI Size = new(1920, 1080);

    public static void Run()
    {
        using var world = new World { WindowSize = Size, FrameSeconds = 1 / 60f };
        world.StageHands("AS KS QS", "JH JD 4C", "9C 7D 2H", "TD 8C 3S", "KH 6D 5C").BotsPlay(_ => BotMove.Raise);
        var app = world.Launch().AtHome().WithChips(5_000_000).SitDown();
        using var renderer = new Renderer(app.App);

        List<double> frames = [];
        for (var hand = 0; hand < Hands; hand++)
        {
            // The press is part of the condition: a press that succeeds counts as not done yet, so
            // the player goes on betting until the banner shows.
            app.RunUntil(() => !app.TryPress(app.Table.betButton) && app.Shows<WinnerBannerController>(), 120);
            // Left untimed, so that whatever changed during the play before it is not charged to
            // the first timed frame.
            renderer.Render();
            while (app.Shows<WinnerBannerController>() || !app.Shows<TimerRing>())
            {
                var changed = false;
                var time = Milliseconds(() =>
                {
                    world.Step();
                    changed = renderer.Render().Count > 0;
                });
                // A frame that redrew nothing is left out, as it would pull the median down.
                if (changed)
                    frames.Add(time);
            }
        }

        var copy = CopyTime(renderer.Pixels);
        Report("frame_ms", frames.Median());
        Report("frame_floor_ms", copy);
        Report("frame_ratio", frames.Median() / copy);
        Report("frame_p99_ms", frames.Percentile(0.99));
    }

    static double CopyTime(SKBitmap frame)
    {
        // The pixels are copied because the canvas draws into the very bitmap they come from;
        // marked opaque, they need no blending.
        using var image = SKImage.FromPixelCopy(frame.Info.WithAlphaType(SKAlphaType.Opaque), frame.GetPixels());
        using var canvas = new SKCanvas(frame);
        return Enumerable
            .Range(0, Copies)
            .Select(_ => Milliseconds(() => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default)))
            .Median();
    }
}
