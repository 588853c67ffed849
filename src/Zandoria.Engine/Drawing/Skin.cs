namespace Zandoria.Engine.Drawing;

/// <summary>A rounded rectangle with a fill, a border, a shadow and a gloss: what panels and buttons are made of.</summary>
public sealed record Skin(Brush Fill, float Radius = 0) : Sprite
{
    /// <summary>A radius that makes any rectangle a pill, and a square a circle.</summary>
    public const float Round = 10_000;

    public Brush Border { get; init; }
    public float BorderWidth { get; init; } = 1.5f;

    /// <summary>How far the shadow spreads; 0 for none.</summary>
    public float Shadow { get; init; }

    /// <summary>A colour here turns the shadow into a glow on all sides.</summary>
    public SKColor? Glow { get; init; }

    /// <summary>The opacity of a highlight over the upper half.</summary>
    public float Gloss { get; init; }

    public override float Bleed => Shadow * 2;
    public override bool IsOpaque => Radius == 0 && Fill.IsOpaque;
    public override bool IsCached => !(Fill.IsSolid && Radius == 0 && Shadow == 0 && Gloss == 0 && Border.IsInvisible);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Create(size.X, size.Y);
        var radius = Math.Min(Radius, Math.Min(size.X, size.Y) / 2);
        if (Shadow > 0)
            PaintShadow(canvas, box, radius);

        using (var fill = Fill.ToPaint(box))
            canvas.DrawRoundRect(box, radius, radius, fill);
        if (Gloss > 0)
            PaintGloss(canvas, box, radius);
        if (!Border.IsInvisible)
            PaintBorder(canvas, box, radius);
    }

    void PaintShadow(SKCanvas canvas, SKRect box, float radius)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow / 2);
        using var paint = new SKPaint { Color = Glow ?? SKColors.Black.Faded(0.5f), MaskFilter = blur };
        box.Offset(0, Glow is null ? Shadow / 2 : 0);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    void PaintGloss(SKCanvas canvas, SKRect box, float radius)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        var half = box with { Bottom = box.MidY };
        canvas.ClipRect(half);
        using var paint = new Brush(SKColors.White.Faded(Gloss), SKColors.White.Faded(Gloss / 4)).ToPaint(half);
        canvas.DrawRoundRect(SKRect.Inflate(box, -3, -3), radius - 3, radius - 3, paint);
    }

    void PaintBorder(SKCanvas canvas, SKRect box, float radius)
    {
        using var paint = Border.ToPaint(box);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = BorderWidth;
        var inset = BorderWidth / 2;
        canvas.DrawRoundRect(SKRect.Inflate(box, -inset, -inset), radius - inset, radius - inset, paint);
    }
}
