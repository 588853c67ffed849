using System.Numerics;
using SkiaSharp;
using Zandoria.Engine.Drawing;
using Zandoria.Game.Shell.Loading;

namespace Zandoria.Game.Tests.Shell;

/// <summary>The window opens in the backdrop's glow, and the loading screen then draws its pictures over the same.</summary>
public sealed class LoadingBackdropTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(2560, 1080)]
    public void The_glow_is_what_the_loading_screen_paints_behind_its_pictures(int width, int height)
    {
        using var world = new World { WindowSize = new(width, height) };
        var app = world.Launch().Run(0.1f);
        Assert.True(app.Shows<LoadingTextController>());
        using var screen = SKBitmap.Decode(Renderer.Capture(app.App));
        using var glow = new SKBitmap(width, height, Renderer.PixelFormat, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(glow))
            LoadingTextController.Backdrop.PaintGlow(canvas, new Vector2(width, height));

        // The pictures and the title's light cover about half of the screen.
        var (same, looked) = (0, 0);
        for (var y = 0; y < height; y += 7)
        for (var x = 0; x < width; x += 7, looked++)
        {
            if (screen.GetPixel(x, y) == glow.GetPixel(x, y))
                same++;
        }
        Assert.InRange(same, looked / 3, looked);
        Assert.Equal(screen.GetPixel(width - 1, height - 1), glow.GetPixel(width - 1, height - 1));
    }

    [Fact]
    public void The_logo_that_rises_in_from_the_first_frame_is_painted_before_it()
    {
        using var world = new World { WindowSize = new(1280, 720) };
        var app = world.Launch();
        using var renderer = new Renderer(app.App);
        renderer.Render();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (renderer.Painted.Ahead < 1 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
            renderer.Render();
        }
        Assert.Equal(1, renderer.Painted.Ahead);
        var painted = renderer.Painted.InFrame;

        world.Step();
        renderer.Render();
        // The bar's track and fill and its two lines, which are shown from then on; not the logo.
        Assert.Equal(painted + 4, renderer.Painted.InFrame);
        using var fresh = new Renderer(app.App);
        fresh.Render();
        Assert.True(fresh.Pixels.GetPixelSpan().SequenceEqual(renderer.Pixels.GetPixelSpan()));
    }
}
