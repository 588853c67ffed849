using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Zandoria.Engine;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Input;
using Zandoria.Engine.Tree;
using Zandoria.Facilities.Storage;
using Zandoria.Game.Look;
using static SDL.SDL3;

namespace Zandoria.Desktop.Sdl;

/// <summary>The native window: it runs an app's frames, shows them, and feeds the app its input.</summary>
public sealed unsafe class GameWindow : IClipboard, IDisposable
{
    const string Title = "Zandoria";
    const int IconPixels = 128;

    /// <summary>How many bands the window's first frame is painted in, and the rows that dithering repeats after.</summary>
    const int OpeningBands = 4,
        DitherRows = 8;

    static readonly TimeSpan MovingFrame = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>
    /// While nothing moves the game still has timers to run, but fewer frames will do. A wait that ends at a known
    /// time, a countdown's next second and whatever arrives from other threads wake the window sooner.
    /// </summary>
    static readonly TimeSpan StillFrame = TimeSpan.FromSeconds(1 / 4.0);

    /// <summary>
    /// How long after the last change of a moving picture the window goes on at the full rate. A lone change, such
    /// as a countdown's next second, is followed by one frame at the full rate: only if that one changes too is the
    /// picture moving.
    /// </summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(0.25);

    /// <summary>From the window's showing, how long the icon and the speakers may wait for a light frame.</summary>
    static readonly TimeSpan SpeakersAtLatest = TimeSpan.FromSeconds(0.5);

    /// <summary>A window being dragged or resized is saved once it comes to rest.</summary>
    static readonly TimeSpan PlaceSettling = TimeSpan.FromSeconds(1);

    readonly SDL_Window* window;
    readonly PosixSignalRegistration[] signals;
    readonly IStorage storage;
    WindowPlace place;
    TimeSpan? placeChangedAt;
    volatile bool isSignalled;

    /// <summary>1 while the loop waits between frames and no wake has been sent.</summary>
    int isResting;
    Screen? screen;

    /// <summary>
    /// On Linux, where a session has no runtime folder, as in a root shell or a service, no Wayland display can be
    /// reached through it, and trying one only prints an error that the player can do nothing about: the window goes to
    /// X11 at once. Null leaves the choice to the library, as it does wherever the player has named a driver.
    /// </summary>
    internal static string? DriverWithout(Func<string, string?> environment) =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(environment("XDG_RUNTIME_DIR"))
        && string.IsNullOrEmpty(environment("SDL_VIDEO_DRIVER"))
        && environment("WAYLAND_DISPLAY") is not ['/', ..]
            ? "x11"
            : null;

    /// <param name="storage">Where the window's place is kept from one start to the next.</param>
    /// <exception cref="StartupException">There is no display to open a window on.</exception>
    public GameWindow(IStorage storage)
    {
        this.storage = storage;
        SDL_SetAppMetadata(Title, "1", Platform.Device.DeploymentSettings.ApplicationId);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (DriverWithout(Environment.GetEnvironmentVariable) is { } driver)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, driver);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("there is no display to open a window on");

        // These systems take pixels straight from memory, which is cheaper than going through a texture.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var saved = WindowPlace.Read(storage);
        place = saved ?? FirstPlace();
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (place.IsMaximised)
            flags |= SDL_WindowFlags.SDL_WINDOW_MAXIMIZED;
        if (place.IsFullscreen)
            flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        window = SDL_CreateWindow(Title, place.Width, place.Height, flags);
        if (window is null)
            throw new StartupException($"cannot open a window: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(window, WindowPlace.Smallest.Width, WindowPlace.Smallest.Height);
        if (saved is not null && saved.IsOn(DisplayBounds()))
            SDL_SetWindowPosition(window, saved.X, saved.Y);
        else
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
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

    /// <summary>
    /// Shows the window at once, painted straight into its pixels, so that it opens in the game's colours while the
    /// game is still being put together. Returns the size painted, or null where the window's pixels are of a kind
    /// that this does not paint; the first frame of the game then brings all of them.
    /// </summary>
    /// <param name="paint">Paints the given size in pixels, and must not wait for anything.</param>
    public SKSizeI? Open(Action<SKCanvas, Vector2> paint)
    {
        SDL_ShowWindow(window);
        var surface = SDL_GetWindowSurface(window);
        if (
            surface is null
            || surface->w == 0
            || surface->h == 0
            || surface->format
                is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
            || !SDL_LockSurface(surface)
        )
            return null;
        var size = new SKSizeI(surface->w, surface->h);
        var (first, pitch) = ((nint)surface->pixels, surface->pitch);
        // In bands side by side: a window's worth of a smooth gradient is tens of milliseconds on one processor.
        // Each starts on a multiple of the rows that a dithered gradient repeats after, so the bands join unseen.
        var rows = (size.Height / OpeningBands + DitherRows - 1) / DitherRows * DitherRows;
        Parallel.For(0, (size.Height + rows - 1) / rows, band =>
        {
            var top = band * rows;
            var info = new SKImageInfo(size.Width, Math.Min(rows, size.Height - top), Renderer.PixelFormat);
            using var pixels = SKSurface.Create(info, first + top * pitch, pitch);
            pixels.Canvas.Translate(0, -top);
            paint(pixels.Canvas, new Vector2(size.Width, size.Height));
        });
        SDL_UnlockSurface(surface);
        return SDL_UpdateWindowSurface(window) ? size : null;
    }

    /// <summary>
    /// Starts painting, off this thread, the picture that the app's first frame fills the window with, so that it is
    /// ready by the time the game has been put together and that frame only copies it.
    /// </summary>
    public void PaintAhead(App app, Sprite filling) => (screen ??= new Screen(window, app)).PaintAhead(filling);

    /// <summary>Starts painting, in the same way, the pictures of a node that the first frame shows filling the window.</summary>
    public void PaintAhead(App app, Node filling) => (screen ??= new Screen(window, app)).PaintAhead(filling);

    /// <summary>Collects the garbage between frames, when it would otherwise be collected in one; none if null.</summary>
    internal PacedCollections? Collections { get; set; }

    /// <summary>Shows the app until it quits, the window is closed or the process is told to end.</summary>
    /// <param name="step">Runs one frame of the given length in seconds, the app's tick included.</param>
    /// <param name="shown">Told after each frame what it cost and did.</param>
    public void Run(App app, Action<float> step, Action<FrameReport>? shown = null)
    {
        app.Input.Clipboard = this;
        SDL_ShowWindow(window);
        var clock = Stopwatch.StartNew();
        using var screen = this.screen ?? new Screen(window, app);
        this.screen = null;
        using var input = new WindowInput(window, app, screen) { PlaceChanged = () => placeChangedAt = clock.Elapsed };
        var opening = Stalls.Now;
        var hasOpened = screen.Present();
        shown?.Invoke(
            new(
                clock.Elapsed,
                TimeSpan.Zero,
                hasOpened,
                screen.Pixels,
                screen.Painted,
                Stalls.Now - opening,
                app.Pieces?.TakeSlowest()
            )
        );
        Collections?.Opened();
        // The icon and the speakers take some milliseconds to set up, on this thread: they wait for a light frame, and
        // take the time it leaves before the next, or for a moment at most when none comes.
        SoundDevice? sound = null;
        app.Arrived += WakeIfResting;

        var (frameAt, changedAt, drawnAt) = (clock.Elapsed, clock.Elapsed, clock.Elapsed);
        try
        {
            Loop();
        }
        finally
        {
            sound?.Dispose();
        }
        app.Arrived -= WakeIfResting;
        KeepPlace();

        void Loop()
        {
            while (!app.IsQuitRequested && !isSignalled)
            {
                var now = clock.Elapsed;
                var stalled = Stalls.Now;
                app.WatchArrivals();
                input.Deliver();
                step((float)(now - frameAt).TotalSeconds);
                input.Follow();
                var stepped = clock.Elapsed - now;
                frameAt = now;
                var hasDrawn = !input.IsMinimised && screen.Present();
                var looksAgain = hasDrawn && now - drawnAt > Settling;
                if (hasDrawn && !looksAgain)
                    changedAt = now;
                if (hasDrawn)
                    drawnAt = now;
                shown?.Invoke(
                    new(
                        clock.Elapsed - now,
                        stepped,
                        hasDrawn,
                        screen.Pixels,
                        screen.Painted,
                        Stalls.Now - stalled,
                        app.Pieces?.TakeSlowest()
                    )
                );
                Collections?.Shown(clock.Elapsed - now);
                if (
                    sound is null
                    && (clock.Elapsed - now <= PacedCollections.Light || clock.Elapsed > SpeakersAtLatest)
                )
                {
                    SetIcon(Art.Get("brand/icon"));
                    sound = SoundDevice.Open(app);
                }

                if (now - placeChangedAt > PlaceSettling)
                    KeepPlace();

                // At rest, one wait: for input, the next timed step or the still frame, then for the rest of a moving frame.
                // Whatever arrives from other threads, such as the services' answers and a room's messages, ends the wait.
                // A press, a key or a turn of the wheel ends either wait, so that its answer is drawn at once.
                if (input.IsHolding)
                    continue;
                if (now - changedAt > Settling && !looksAgain)
                {
                    Interlocked.Exchange(ref isResting, 1);
                    if (!app.HasArrived)
                        SDL_WaitEventTimeout(null, Math.Min(Remaining(StillFrame), UntilNextStep()));
                    Interlocked.Exchange(ref isResting, 0);
                }
                input.AwaitAnswerable(frameAt + MovingFrame, clock);
            }
        }

        int Remaining(TimeSpan frame) => Math.Max((int)(frameAt + frame - clock.Elapsed).TotalMilliseconds, 0);

        // Rounded up, so that the wait does not end just before the step is due.
        int UntilNextStep() =>
            app.UntilNextTimedStep is { } left && left < StillFrame
                ? Math.Max((int)Math.Ceiling((frameAt + left - clock.Elapsed).TotalMilliseconds), 0)
                : int.MaxValue;
    }

    /// <summary>Called on any thread. One event is enough to end the wait.</summary>
    void WakeIfResting()
    {
        if (Interlocked.Exchange(ref isResting, 0) == 0)
            return;
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    /// <summary>Where a pixel of the window is on the desktop, in the desktop's units.</summary>
    public SKPointI OnDesktop(Vector2 pixel)
    {
        int x,
            y;
        SDL_GetWindowPosition(window, &x, &y);
        var density = SDL_GetWindowPixelDensity(window);
        return new(x + (int)(pixel.X / density), y + (int)(pixel.Y / density));
    }

    public void Dispose()
    {
        SDL_DestroyWindow(window);
        SDL_Quit();
        Array.ForEach(signals, signal => signal.Dispose());
    }

    /// <summary>Centred on the main display, as large as it comfortably has room for.</summary>
    static WindowPlace FirstPlace()
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            room = new() { w = (int)Stage.Canvas.X, h = (int)Stage.Canvas.Y };
        var size = WindowPlace.FirstSize(new(room.w, room.h));
        return new(room.x + (room.w - size.Width) / 2, room.y + (room.h - size.Height) / 2, size.Width, size.Height);
    }

    static List<SKRectI> DisplayBounds()
    {
        List<SKRectI> bounds = [];
        using var displays = SDL_GetDisplays();
        for (var i = 0; displays is not null && i < displays.Count; i++)
        {
            SDL_Rect area;
            if (SDL_GetDisplayBounds(displays[i], &area))
                bounds.Add(SKRectI.Create(area.x, area.y, area.w, area.h));
        }
        return bounds;
    }

    bool IsIn(SDL_WindowFlags state) => SDL_GetWindowFlags(window).HasFlag(state);

    /// <summary>Saves how the window now stands. A minimised one is kept as it was before.</summary>
    void KeepPlace()
    {
        placeChangedAt = null;
        if (IsIn(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
            return;
        var (isMaximised, isFullscreen) = (
            IsIn(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED),
            IsIn(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)
        );
        var kept = place with { IsMaximised = isMaximised, IsFullscreen = isFullscreen };
        int x,
            y,
            width,
            height;
        if (
            !isMaximised
            && !isFullscreen
            && SDL_GetWindowPosition(window, &x, &y)
            && SDL_GetWindowSize(window, &width, &height)
        )
            kept = kept with { X = x, Y = y, Width = width, Height = height };
        if (kept == place)
            return;
        try
        {
            kept.Write(storage);
            place = kept;
        }
        catch (Exception e) when (e.IsFileError())
        {
            // A window in the wrong place next time is not worth stopping the game for.
        }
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

/// <summary>What a frame cost and did.</summary>
/// <param name="Cost">From its start to its showing or, when it drew nothing, to the end of its step.</param>
/// <param name="Step">How long its input and its step took, before it drew.</param>
/// <param name="HasDrawn">Whether it drew.</param>
/// <param name="Pixels">How many pixels it brought to the window.</param>
/// <param name="Painted">How many pictures it waited to have painted.</param>
/// <param name="Stalled">
/// How long it stood still for the runtime, collecting or compiling on this thread, and what the thread had of the
/// processor meanwhile.
/// </param>
/// <param name="Slowest">Of the pieces that the app ran and timed in it, the one that took most; null if none was timed.</param>
public readonly record struct FrameReport(
    TimeSpan Cost,
    TimeSpan Step,
    bool HasDrawn,
    long Pixels,
    int Painted,
    Stalls Stalled = default,
    (string Name, TimeSpan Took)? Slowest = null
)
{
    /// <summary>
    /// What it cost and where that went, in milliseconds, for a slow one: its step and drawing; the runtime's part;
    /// how long the thread ran, how often it waited for something and was put aside for another thread, and the pages
    /// it waited to read; and the slowest piece, named last, since a name may hold spaces.
    /// </summary>
    public string Described
    {
        get
        {
            var (stalled, thread) = (Stalled, Stalled.Thread);
            var said = string.Create(
                CultureInfo.InvariantCulture,
                $"{Cost.TotalMilliseconds:0.###} step {Step.TotalMilliseconds:0.###}"
                    + $" drawing {(Cost - Step).TotalMilliseconds:0.###} pixels {Pixels} painted {Painted}"
                    + $" collecting {stalled.Collecting.TotalMilliseconds:0.###}"
                    + $" compiling {stalled.Compiling.TotalMilliseconds:0.###}"
                    + $" running {thread.Running.TotalMilliseconds:0.###} waits {thread.Waits}"
                    + $" preempted {thread.Preempted} pages {thread.PagesRead}"
            );
            return Slowest is var (name, took)
                ? string.Create(CultureInfo.InvariantCulture, $"{said} longest {took.TotalMilliseconds:0.###} {name}")
                : said;
        }
    }
}

/// <summary>
/// How long the process has stood paused for collections, and this thread compiling code, and what this thread has had
/// of the processor, by now or between two moments.
/// </summary>
public readonly record struct Stalls(TimeSpan Collecting, TimeSpan Compiling, ThreadUsage Thread = default)
{
    public static Stalls Now =>
        new(GC.GetTotalPauseDuration(), JitInfo.GetCompilationTime(currentThread: true), ThreadUsage.Now);

    public static Stalls operator -(Stalls later, Stalls earlier) =>
        new(later.Collecting - earlier.Collecting, later.Compiling - earlier.Compiling, later.Thread - earlier.Thread);
}
