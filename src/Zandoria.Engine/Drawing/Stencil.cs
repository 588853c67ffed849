namespace Zandoria.Engine.Drawing;

/// <summary>A sprite at one size and fineness: all that decides its pixels.</summary>
readonly record struct Stencil(Sprite Sprite, Vector2 Size, float PixelsPerUnit)
{
    /// <summary>A picture is painted in bands of about this many pixels, side by side.</summary>
    const int BandPixels = 60_000;

    /// <summary>Banded, a large picture is painted on several threads at once.</summary>
    public Raster Rasterise(bool banded = true)
    {
        var (sprite, size) = (Sprite, Size);
        var pixels = Vector2.Max(Vector2.Round(Size * PixelsPerUnit), Vector2.One);
        var scale = pixels / Size;
        var margin = (int)MathF.Ceiling(Sprite.Bleed * PixelsPerUnit);
        var alpha = Sprite.IsOpaque && margin == 0 ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var (width, height) = ((int)pixels.X + 2 * margin, (int)pixels.Y + 2 * margin);

        var bitmap = new SKBitmap(width, height, Renderer.PixelFormat, alpha);
        var bands = banded ? Math.Clamp(width * height / BandPixels, 1, Environment.ProcessorCount) : 1;
        if (bands == 1)
            PaintBand(0);
        else
            Parallel.For(0, bands, PaintBand);
        return new Raster(bitmap, new(-margin, -margin), scale);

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
