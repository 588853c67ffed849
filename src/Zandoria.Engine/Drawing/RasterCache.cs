namespace Zandoria.Engine.Drawing;

/// <summary>Sprites as pixels at the sizes they are shown, the longest unused dropped when the budget is spent.</summary>
sealed class RasterCache : IDisposable
{
    readonly Dictionary<(Sprite, Vector2, float), Raster> rasters = [];
    long bytes;
    long frame;

    public Raster Get(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = (sprite, size, pixelsPerUnit);
        if (!rasters.TryGetValue(key, out var raster))
        {
            rasters[key] = raster = Rasterise(sprite, size, pixelsPerUnit);
            bytes += raster.Image.Info.BytesSize;
        }
        raster.LastUsed = frame;
        return raster;
    }

    public void EndFrame(long budget)
    {
        if (bytes > budget)
        {
            foreach (var (key, raster) in rasters.OrderBy(entry => entry.Value.LastUsed).ToList())
            {
                if (bytes <= budget * 3 / 4 || raster.LastUsed == frame)
                    break;
                bytes -= raster.Image.Info.BytesSize;
                raster.Image.Dispose();
                rasters.Remove(key);
            }
        }
        frame++;
    }

    public void Dispose()
    {
        foreach (var raster in rasters.Values)
            raster.Image.Dispose();
        rasters.Clear();
        bytes = 0;
    }

    static Raster Rasterise(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var pixels = Vector2.Max(Vector2.Round(size * pixelsPerUnit), Vector2.One);
        var margin = (int)MathF.Ceiling(sprite.Bleed * pixelsPerUnit);
        var alpha = sprite.IsOpaque && margin == 0 ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var surface = SKSurface.Create(
            new SKImageInfo((int)pixels.X + 2 * margin, (int)pixels.Y + 2 * margin, Renderer.PixelFormat, alpha)
        );
        var scale = pixels / size;
        surface.Canvas.Translate(margin, margin);
        surface.Canvas.Scale(scale.X, scale.Y);
        sprite.Paint(surface.Canvas, size);
        return new Raster(surface.Snapshot(), margin, scale);
    }

    /// <summary>A sprite's pixels, with a margin all round for its bleed.</summary>
    public sealed record Raster(SKImage Image, int Margin, Vector2 PixelsPerUnit)
    {
        public long LastUsed { get; set; }
    }
}
