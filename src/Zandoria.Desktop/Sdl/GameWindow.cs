using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Zandoria.Engine;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Input;
using Zandoria.Engine.Tree;
using Zandoria.Game.Look;
using static SDL.SDL3;

namespace Zandoria.Desktop.Sdl;

/// <summary>The native window: it runs an app's frames, shows them, and feeds the app its input.</summary>
public sealed unsafe class GameWindow : IClipboard, IDisposable
{
    const string Title = "Zandoria";
    const int IconPixels = 128;

    static readonly TimeSpan MovingFrame = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>While nothing moves the game still has timers to run, but fewer frames will do.</summary>
    static readonly TimeSpan StillFrame = TimeSpan.FromSeconds(1 / 20.0);

    /// <summary>How long after the last change the window goes on at the full rate.</summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(0.25);

    readonly SDL_Window* window;
    readonly PosixSignalRegistration[] signals;
    volatile bool isSignalled;

    /// <exception cref="StartupException">There is no display to open a window on.</exception>
    public GameWindow()
    {
        SDL_SetAppMetadata(Title, "1", Platform.Device.DeploymentSettings.ApplicationId);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("there is no display to open a window on");

        // These systems take pixels straight from memory, which is cheaper than going through a texture.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var size = FirstSize();
        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(Title, size.Width, size.Height, flags);
        if (window is null)
            throw new StartupException($"cannot open a window: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(window, (int)Stage.Canvas.X / 2, (int)Stage.Canvas.Y / 2);
        signals = [OnSignal(PosixSignal.SIGINT), OnSignal(PosixSignal.SIGTERM), OnSignal(PosixSignal.SIGHUP)];
    }

    string IClipboard.Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public static bool OpenBrowser(Uri page) => SDL_OpenURL(page.AbsoluteUri);

    public void Flash() => SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_BRIEFLY);

    public void Raise()
    {
        if (SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
            SDL_RestoreWindow(window);
        SDL_RaiseWindow(window);
    }

    /// <summary>Shows the app until it quits, the window is closed or the process is told to end.</summary>
    /// <param name="step">Runs one frame of the given length in seconds, the app's tick included.</param>
    public void Run(App app, Action<float> step)
    {
        app.Input.Clipboard = this;
        SetIcon(Art.Get("brand/icon"));
        SDL_ShowWindow(window);
        using var screen = new Screen(window, app);
        using var input = new WindowInput(window, app, screen);
        screen.Present();
        using var sound = SoundDevice.Open(app);

        var clock = Stopwatch.StartNew();
        var (frameAt, changedAt) = (clock.Elapsed, clock.Elapsed);
        while (!app.IsQuitRequested && !isSignalled)
        {
            var now = clock.Elapsed;
            input.Deliver();
            step((float)(now - frameAt).TotalSeconds);
            input.Follow();
            frameAt = now;
            if (!input.IsMinimised && screen.Present())
                changedAt = now;

            Thread.Sleep(Remaining(MovingFrame));
            if (now - changedAt > Settling)
                SDL_WaitEventTimeout(null, Remaining(StillFrame));
        }

        int Remaining(TimeSpan frame) => Math.Max((int)(frameAt + frame - clock.Elapsed).TotalMilliseconds, 0);
    }

    public void Dispose()
    {
        SDL_DestroyWindow(window);
        SDL_Quit();
        Array.ForEach(signals, signal => signal.Dispose());
    }

    /// <summary>The canvas at the display's scale, or as much of that as the desktop has room for.</summary>
    static SKSizeI FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, Math.Min(room.w / Stage.Canvas.X, room.h / Stage.Canvas.Y));
        return new((int)(Stage.Canvas.X * scale), (int)(Stage.Canvas.Y * scale));
    }

    /// <summary>The first signal asks for the quit steps; if the game hangs, a second ends it the hard way.</summary>
    PosixSignalRegistration OnSignal(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context => (context.Cancel, isSignalled) = (!isSignalled, true));

    void SetIcon(Sprite icon)
    {
        using var pixels = new SKBitmap(IconPixels, IconPixels, Renderer.PixelFormat, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(pixels))
        {
            canvas.Clear();
            icon.Paint(canvas, SKRect.Create(IconPixels, IconPixels));
        }
        var surface = SDL_CreateSurfaceFrom(
            IconPixels,
            IconPixels,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            pixels.GetPixels(),
            pixels.RowBytes
        );
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
