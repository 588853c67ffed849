namespace Zandoria.Engine.Drawing;

/// <summary>Sprites as pixels at the sizes they are shown, the longest unused dropped when the budget is spent.</summary>
sealed class RasterCache : IDisposable
{
    /// <summary>A picture is painted in bands of about this many pixels, side by side.</summary>
    const int BandPixels = 60_000;

    readonly Dictionary<Key, Raster> rasters = [];
    HashSet<Key> posedNow = [];
    HashSet<Key> posedBefore = [];
    long bytes;
    long frame;

    public Raster Get(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, size, Matrix3x2.CreateScale(pixelsPerUnit), Hue: null);
        return Find(key) ?? Keep(key, Rasterise(sprite, size, pixelsPerUnit));
    }

    /// <summary>
    /// The pixels of a turned, scaled or coloured sprite, once it has held that pose for two frames. Resampling costs
    /// many times what copying does, and most such sprites, like a fan of cards, then stay as they are.
    /// </summary>
    public Raster? GetPosed(DrawOp op, Raster upright)
    {
        var key = new Key(op.Sprite, op.Size, op.Transform, op.Hue);
        if (Find(key) is { } known)
            return known;
        posedNow.Add(key);
        if (!posedBefore.Contains(key))
            return null;

        var area = Painter.BoundsOf(op.Sprite, op.Size, op.Transform);
        var pixels = new SKBitmap(area.Width, area.Height, Renderer.PixelFormat, SKAlphaType.Premul);
        pixels.Erase(SKColors.Empty);
        var transform = upright.ToUnits * op.Transform * Matrix3x2.CreateTranslation(-area.Left, -area.Top);
        Resampler.Draw(pixels, SKRectI.Create(area.Size), upright.Pixels, transform, op.Hue);
        return Keep(key, new Raster(pixels, area.Location, Vector2.One));
    }

    public void EndFrame(long budget)
    {
        (posedNow, posedBefore) = (posedBefore, posedNow);
        posedNow.Clear();
        if (bytes > budget)
        {
            foreach (var (key, raster) in rasters.OrderBy(entry => entry.Value.LastUsed).ToList())
            {
                if (bytes <= budget * 3 / 4 || raster.LastUsed == frame)
                    break;
                bytes -= raster.Pixels.ByteCount;
                raster.Dispose();
                rasters.Remove(key);
            }
        }
        frame++;
    }

    public void Dispose()
    {
        foreach (var raster in rasters.Values)
            raster.Dispose();
        rasters.Clear();
        bytes = 0;
    }

    Raster? Find(Key key)
    {
        if (rasters.TryGetValue(key, out var raster))
            raster.LastUsed = frame;
        return raster;
    }

    Raster Keep(Key key, Raster raster)
    {
        raster.LastUsed = frame;
        bytes += raster.Pixels.ByteCount;
        return rasters[key] = raster;
    }

    static Raster Rasterise(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var pixels = Vector2.Max(Vector2.Round(size * pixelsPerUnit), Vector2.One);
        var scale = pixels / size;
        var margin = (int)MathF.Ceiling(sprite.Bleed * pixelsPerUnit);
        var alpha = sprite.IsOpaque && margin == 0 ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var (width, height) = ((int)pixels.X + 2 * margin, (int)pixels.Y + 2 * margin);

        var bitmap = new SKBitmap(width, height, Renderer.PixelFormat, alpha);
        var bands = Math.Clamp(width * height / BandPixels, 1, Environment.ProcessorCount);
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

    readonly record struct Key(Sprite Sprite, Vector2 Size, Matrix3x2 Transform, SKColor? Hue);
}
