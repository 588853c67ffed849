using System.Diagnostics;

namespace Zandoria.Engine.Drawing;

/// <summary>A sprite at one size and fineness: all that decides its pixels.</summary>
readonly record struct Stencil(Sprite Sprite, Vector2 Size, float PixelsPerUnit)
{
    /// <summary>A picture is painted in bands of about this many pixels, side by side.</summary>
    const int BandPixels = 60_000;

    /// <summary>A large picture is painted in bands, on several of the pool's threads at once.</summary>
    public Raster Rasterise() => Rasterise(static (bands, paint) => Parallel.For(0, bands, paint));

    /// <summary>A large picture is painted in bands, which are handed all at once to the given way of painting them.</summary>
    /// <param name="sideBySide">Paints bands 0 to the count given, less one, by the action given, and returns when they are done.</param>
    public Raster Rasterise(Action<int, Action<int>> sideBySide)
    {
        var started = Stopwatch.GetTimestamp();
        var (sprite, size) = (Sprite, Size);
        var pixels = Vector2.Max(Vector2.Round(Size * PixelsPerUnit), Vector2.One);
        var scale = pixels / Size;
        var margin = (int)MathF.Ceiling(Sprite.Bleed * PixelsPerUnit);
        var alpha = Sprite.IsOpaque && margin == 0 ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var (width, height) = ((int)pixels.X + 2 * margin, (int)pixels.Y + 2 * margin);

        var bitmap = new SKBitmap(width, height, Renderer.PixelFormat, alpha);
        var bands = Math.Clamp(width * height / BandPixels, 1, Environment.ProcessorCount);
        if (bands == 1)
            PaintBand(0);
        else
            sideBySide(bands, PaintBand);
        return new Raster(bitmap, new(-margin, -margin), scale) { Cost = Stopwatch.GetElapsedTime(started) };

        void PaintBand(int band)
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(new SKRectI(0, height * band / bands, width, height * (band + 1) / bands));
            canvas.Clear();
            canvas.Translate(margin, margin);
            canvas.Scale(scale.X, scale.Y);
            sprite.Paint(canvas, size);
        }
    }
}
