using SDL;
using SkiaSharp;
using Zandoria.Engine;
using Zandoria.Engine.Drawing;
using Zandoria.Engine.Tree;
using static SDL.SDL3;

namespace Zandoria.Desktop.Sdl;

/// <summary>Carries to the window the rectangles that the renderer has redrawn, and no others.</summary>
sealed unsafe class Screen(SDL_Window* window, App app) : IDisposable
{
    /// <summary>
    /// Laying out the screens asked to be painted ahead takes a share of each frame, so that several asked for at once
    /// are spread over the frames after rather than making one of them long.
    /// </summary>
    static readonly TimeSpan AheadShare = TimeSpan.FromMilliseconds(2);

    readonly Renderer renderer = new(app) { AheadShare = AheadShare };
    bool needsAll = true;
    bool mayBeNew = true;

    /// <summary>How many pixels the last frame brought to the window.</summary>
    public long Pixels { get; private set; }

    /// <summary>How many pictures the last frame waited to have painted, which had not been painted ahead.</summary>
    public int Painted { get; private set; }

    /// <summary>The window has lost what it showed, so the next frame brings all of its pixels.</summary>
    public void Invalidate() => needsAll = true;

    /// <summary>
    /// The window's pixels may have been made again, as they are when their size changes, and may then hold nothing of
    /// the last frame even where they are in the same place: the next frame is drawn whole.
    /// </summary>
    public void Renew() => (needsAll, mayBeNew) = (true, true);

    /// <summary>Starts painting a picture that fills the stage at the window's size, for the frames to come.</summary>
    public void PaintAhead(Sprite filling)
    {
        if (Fit() != null)
            renderer.PaintAhead(filling);
    }

    /// <summary>Starts painting the pictures of a node that fills the stage, for the frames to come.</summary>
    public void PaintAhead(Node filling)
    {
        if (Fit() != null)
            renderer.PaintAhead(filling);
    }

    /// <summary>Shows the stage as it now stands; false when that took no drawing.</summary>
    public bool Present()
    {
        var surface = Fit();
        if (surface == null)
            return false;

        // Where the window keeps its pixels as the renderer does, the renderer draws in them.
        var isShared =
            surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
            && surface->pitch == surface->w * 4
            && app.Stage.PixelSize == new SKSizeI(surface->w, surface->h)
            && !SDL_MUSTLOCK(surface);
        renderer.DrawInto(isShared ? (nint)surface->pixels : 0, isNew: mayBeNew);
        mayBeNew = false;
        var paintedBefore = renderer.Painted.InFrame;
        var areas = renderer.Render();
        Painted = renderer.Painted.InFrame - paintedBefore;
        if (needsAll)
            areas = [SKRectI.Create(surface->w, surface->h)];
        Pixels = areas.Sum(area => (long)area.Width * area.Height);
        if (areas.Count == 0)
            return false;

        var rects = areas.Select(ToRect).ToArray();
        if (!isShared)
            Copy(rects, surface);
        fixed (SDL_Rect* first = rects)
            mayBeNew = needsAll = !SDL_UpdateWindowSurfaceRects(window, first, rects.Length);
        return true;
    }

    public void Dispose() => renderer.Dispose();

    /// <summary>Sizes the stage to the window's pixels; null while the window has none.</summary>
    SDL_Surface* Fit()
    {
        var surface = SDL_GetWindowSurface(window);
        if (surface is null || surface->w == 0 || surface->h == 0)
            return null;
        if (app.Stage.PixelSize != new SKSizeI(surface->w, surface->h))
        {
            using var scope = app.Enter();
            app.Stage.Resize(surface->w, surface->h);
        }
        return surface;
    }

    // A blit, because SDL_ConvertPixels copies whole rows when the pitches match, and so runs past the last one.
    void Copy(SDL_Rect[] rects, SDL_Surface* surface)
    {
        const SDL_PixelFormat format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;
        var pixels = renderer.Pixels;
        var frame = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, format, pixels.GetPixels(), pixels.RowBytes);
        foreach (var rect in rects)
            SDL_BlitSurface(frame, &rect, surface, &rect);
        SDL_DestroySurface(frame);
    }

    static SDL_Rect ToRect(SKRectI area) =>
        new()
        {
            x = area.Left,
            y = area.Top,
            w = area.Width,
            h = area.Height,
        };
}
