namespace Zandoria.Engine.Drawing;

/// <summary>A sprite's finished pixels.</summary>
sealed class Raster : IDisposable
{
    public Raster(SKBitmap pixels, SKPointI corner, Vector2 pixelsPerUnit)
    {
        // An image shares the pixels of a bitmap that can no longer change.
        pixels.SetImmutable();
        (Pixels, Image, Size, Corner) = (pixels, SKImage.FromBitmap(pixels), pixels.Info.Size, corner);
        ToUnits = Matrix3x2.CreateTranslation(corner.X, corner.Y) * Matrix3x2.CreateScale(Vector2.One / pixelsPerUnit);
    }

    public SKBitmap Pixels { get; }
    public SKImage Image { get; }
    public SKSizeI Size { get; }

    /// <summary>Where the first pixel lies, which for a sprite that bleeds is outside its rectangle.</summary>
    public SKPointI Corner { get; }
    public long LastUsed { get; set; }

    /// <summary>How long the pixels took to make, which decides how soon they are dropped.</summary>
    public TimeSpan Cost { get; init; }

    /// <summary>From these pixels to the sprite's units.</summary>
    public Matrix3x2 ToUnits { get; }

    public void Dispose()
    {
        Image.Dispose();
        Pixels.Dispose();
    }
}
