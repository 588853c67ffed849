namespace Zandoria.Engine.Drawing;

/// <summary>A sprite's finished pixels.</summary>
sealed class Raster : IDisposable
{
    public Raster(SKBitmap pixels, SKPointI corner, Vector2 pixelsPerUnit)
    {
        // An image shares the pixels of a bitmap that can no longer change.
        pixels.SetImmutable();
        (Pixels, Image, Corner, PixelsPerUnit) = (pixels, SKImage.FromBitmap(pixels), corner, pixelsPerUnit);
    }

    public SKBitmap Pixels { get; }
    public SKImage Image { get; }

    /// <summary>Where the first pixel lies, which for a sprite that bleeds is outside its rectangle.</summary>
    public SKPointI Corner { get; }
    public Vector2 PixelsPerUnit { get; }
    public long LastUsed { get; set; }

    /// <summary>From these pixels to the sprite's units.</summary>
    public Matrix3x2 ToUnits =>
        Matrix3x2.CreateTranslation(Corner.X, Corner.Y) * Matrix3x2.CreateScale(Vector2.One / PixelsPerUnit);

    public void Dispose()
    {
        Image.Dispose();
        Pixels.Dispose();
    }
}
