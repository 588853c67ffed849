using System.Diagnostics;
using System.Globalization;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

// A bare window, drawn as the game draws: cleared with Skia on the CPU, straight into the window's own pixels where it
// keeps them as Skia does, and otherwise copied there.
// It prints what the game prints for ./dev bench: "drawn MS" for each frame that it shows, its size and place on the
// desktop, where its middle is, to be pressed there, and "held floor" before the frame that answers a press.
// With --redraw it clears and shows the whole window at 60 frames a second; without, it shows one frame and waits.
// Either way a press is answered at once, with a frame of another colour.
var (width, height, redraws) = (1280, 720, false);
for (var rest = new Queue<string>(args); rest.TryDequeue(out var argument); )
{
    if (argument == "--redraw")
        redraws = true;
    else if (argument == "--size" && rest.TryDequeue(out var size) && size.Split('x') is [var w, var h])
        (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
    else
    {
        Console.Error.WriteLine("usage: Zandoria.Floor [--size WIDTHxHEIGHT] [--redraw]");
        return 2;
    }
}
return Floor.Run(width, height, redraws);

static unsafe class Floor
{
    static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    public static int Run(int width, int height, bool redraws)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "0");
        // As in the game: a press that gives the window the focus is a press, and not dropped. On X11 one that comes
        // within a few milliseconds of the pointer bringing the focus would otherwise be.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return 1;
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = SDL_CreateWindow(
            "Floor",
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        SDL_ShowWindow(window);
        var clock = Stopwatch.StartNew();
        SKBitmap? pixels = null;
        nint drawnInto = 0;
        var (pressed, isHeld) = (0, false);
        for (var frame = 0; ; frame++)
        {
            var start = clock.Elapsed;
            var surface = SDL_GetWindowSurface(window);
            var isShared =
                surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
                && surface->pitch == surface->w * 4
                && !SDL_MUSTLOCK(surface);
            var into = isShared ? (nint)surface->pixels : 0;
            if (pixels is null || pixels.Width != surface->w || pixels.Height != surface->h || into != drawnInto)
            {
                pixels?.Dispose();
                var info = new SKImageInfo(surface->w, surface->h, SKColorType.Bgra8888, SKAlphaType.Premul);
                pixels = into == 0 ? new SKBitmap(info) : new SKBitmap();
                if (into != 0)
                    pixels.InstallPixels(info, into, info.RowBytes);
                drawnInto = into;
            }
            using (var canvas = new SKCanvas(pixels))
                canvas.Clear(new SKColor((byte)(20 + pressed % 2 * 100), 60, (byte)(frame % 64 + 40)));
            if (!isShared)
            {
                var drawn = SDL_CreateSurfaceFrom(
                    pixels.Width,
                    pixels.Height,
                    SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
                    pixels.GetPixels(),
                    pixels.RowBytes
                );
                SDL_BlitSurface(drawn, null, surface, null);
                SDL_DestroySurface(drawn);
            }
            SDL_UpdateWindowSurface(window);
            var cost = clock.Elapsed - (frame == 0 ? TimeSpan.Zero : start);
            if (isHeld)
                Console.Out.WriteLine("held floor");
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawn {cost.TotalMilliseconds:0.###}"));
            if (frame == 0)
            {
                int x,
                    y;
                SDL_GetWindowPosition(window, &x, &y);
                // Where it is, as the game says, so that a press is let go inside it: a press made as the pointer
                // comes back into the window from outside is at times not delivered.
                Console.Out.WriteLine($"window {width}x{height} at {x} {y}");
                Console.Out.WriteLine($"pressable {x + width / 2} {y + height / 2} floor");
            }

            var next = Wait(redraws ? start + Frame : TimeSpan.MaxValue, clock);
            if (next is null)
                return 0;
            isHeld = next.Value;
            pressed += isHeld ? 1 : 0;
        }
    }

    /// <summary>
    /// Takes the events that come until this time or a press; null if one asks to quit, and whether a press came.
    /// Without a time, it waits for a press or for the window to be shown again.
    /// </summary>
    static bool? Wait(TimeSpan until, Stopwatch clock)
    {
        SDL_Event e;
        var isTimed = until != TimeSpan.MaxValue;
        while (true)
        {
            var left = isTimed ? (int)Math.Ceiling((until - clock.Elapsed).TotalMilliseconds) : -1;
            if (isTimed && left <= 0)
                return false;
            if (!SDL_WaitEventTimeout(&e, left))
                return isTimed ? false : null;
            if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
                return null;
            if (e.Type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN)
                return true;
            if (e.Type == SDL_EventType.SDL_EVENT_WINDOW_EXPOSED && !isTimed)
                return false;
        }
    }
}
