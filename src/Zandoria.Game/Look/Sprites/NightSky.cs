namespace Zandoria.Game.Look.Sprites;

/// <summary>The backdrop of every screen: a glow from above, over a faint pattern of rosettes.</summary>
public sealed record NightSky(Brush Glow) : Sprite
{
    const float Spread = 1.36f;

    public string Motif { get; init; } = "ornaments/rosette";
    public float MotifSize { get; init; } = 184;
    public SKColor MotifTint { get; init; } = SKColors.White.Faded(0.06f);

    float Pitch => Math.Max(MotifSize * Spread, 150);

    public override bool IsOpaque => true;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        PaintGlow(canvas, size);
        PaintPattern(canvas, size);
    }

    /// <summary>The glow alone, which needs no picture, so that a window can open in it before any is ready.</summary>
    public void PaintGlow(SKCanvas canvas, Vector2 size)
    {
        var light = SKRect.Inflate(SKRect.Create(size.X / 2, size.Y * 0.3f, 0, 0), size.X * 0.78f, size.Y * 1.05f);
        using (var glow = (Glow with { Radial = true }).ToPaint(light))
        {
            glow.IsDither = true;
            canvas.DrawPaint(glow);
        }
    }

    void PaintPattern(SKCanvas canvas, Vector2 size)
    {
        // The rosette has hundreds of strokes, so it is drawn once and stamped.
        var density = canvas.TotalMatrix.ScaleX;
        var pixels = (int)(MotifSize * density);
        using var stamp = SKSurface.Create(new SKImageInfo(pixels + 1, pixels + 1, Renderer.PixelFormat));
        Art.Get(Motif).Tinted(MotifTint.WithAlpha(255)).Paint(stamp.Canvas, new Vector2(pixels));
        using var faint = new SKPaint { Color = MotifTint };
        // One image for every stamp: a surface drawn as it stands copies its pixels on each draw.
        using var image = stamp.Snapshot();

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ResetMatrix();
        for (var row = 0; (row - 1) * Pitch * 0.75f < size.Y; row++)
        for (var x = size.X / 2 % Pitch - Pitch * (1 + row % 2 / 2f); x < size.X + Pitch; x += Pitch)
        {
            var corner = Vector2.Round((new Vector2(x, row * Pitch * 0.75f) - new Vector2(MotifSize / 2)) * density);
            canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, faint);
        }
    }
}
