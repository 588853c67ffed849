namespace Zandoria.Engine.Drawing;

/// <summary>A stroke along a circle, clockwise from the top, over a share of it from 0 to 1.</summary>
public sealed record Arc(float Share, float Thickness, SKColor Colour) : Sprite
{
    public override bool IsCached => false;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        if (Share <= 0)
            return;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Colour,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Thickness,
            StrokeCap = SKStrokeCap.Round,
        };
        var circle = SKRect.Inflate(SKRect.Create(size.X, size.Y), -Thickness / 2, -Thickness / 2);
        canvas.DrawArc(circle, -90, Math.Min(Share * 360, 359.9f), useCenter: false, paint);
    }
}
