namespace Zandoria.Engine.Drawing;

public sealed partial class Renderer
{
    /// <summary>A sprite up to this size is rasterised finer when it is shown enlarged.</summary>
    const float LargestRefined = 400;

    /// <summary>A sprite shown up to this size is kept in the pose that it holds.</summary>
    const float LargestPosed = 600;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();

    void Draw(DrawOp op, SKRectI area)
    {
        var target = canvas!;
        var saved = target.Save();
        target.ClipRect(op.Bounds);
        target.SetMatrix(op.Transform.ToSkia());
        if (op.Fill < 1)
            ClipToFill(target, op);

        if (op.Sprite.IsCached)
            DrawRaster(target, op, SKRectI.Intersect(op.Bounds, area));
        else
            DrawDirectly(target, op);
        target.RestoreToCount(saved);
    }

    void DrawRaster(SKCanvas target, DrawOp op, SKRectI clip)
    {
        var (density, transform) = (app.Stage.PixelsPerUnit, op.Transform);
        var (across, down) = (new Vector2(transform.M11, transform.M12), new Vector2(transform.M21, transform.M22));
        var (zoom, longest) = (Math.Max(across.Length(), down.Length()) / density, Math.Max(op.Size.X, op.Size.Y));
        var raster = cache.Get(op.Sprite, op.Size, zoom > 1.2f && longest <= LargestRefined ? 2 * density : density);

        // Whole pixels keep text sharp, and make the draw a plain copy.
        if (op.IsUpright && transform.M11 == density && transform.M22 == density)
            Copy(target, raster, Vector2.Round(transform.Translation), op.Tint);
        else if (zoom * longest <= LargestPosed && cache.GetPosed(op, raster) is { } posed)
            Copy(target, posed, Vector2.Zero, SKColors.White.WithAlpha(op.Tint.Alpha));
        else if (op.Fill >= 1)
            Resampler.Draw(Pixels, clip, raster.Pixels, raster.ToUnits * transform, op.Tint);
        else
        {
            target.SetMatrix((raster.ToUnits * transform).ToSkia());
            target.DrawImage(raster.Image, 0, 0, Smooth, PaintFor(op.Tint, smoothEdges: true));
        }
    }

    void Copy(SKCanvas target, Raster raster, Vector2 to, SKColor tint)
    {
        var corner = new SKPoint(to.X, to.Y) + (SKPoint)raster.Corner;
        target.ResetMatrix();
        target.DrawImage(raster.Image, corner, SKSamplingOptions.Default, PaintFor(tint, smoothEdges: false));
    }

    void DrawDirectly(SKCanvas target, DrawOp op)
    {
        if (op.Sprite is Skin flat)
        {
            PaintFor(SKColors.White, smoothEdges: !op.IsUpright).Color = Colour.Multiply(flat.Fill.From, op.Tint);
            target.DrawRect(0, 0, op.Size.X, op.Size.Y, paint);
            return;
        }
        if (op.Tint != SKColors.White)
            target.SaveLayer(PaintFor(op.Tint, smoothEdges: false));
        op.Sprite.Paint(target, op.Size);
    }

    SKPaint PaintFor(SKColor tint, bool smoothEdges)
    {
        var hue = tint.WithAlpha(255);
        using var filter = hue == SKColors.White ? null : SKColorFilter.CreateBlendMode(hue, SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        paint.IsAntialias = smoothEdges;
        return paint;
    }

    static void ClipToFill(SKCanvas target, DrawOp op)
    {
        var box = SKRect.Create(op.Size.X, op.Size.Y);
        if (op.FillMode != FillMode.Radial)
        {
            target.ClipRect(
                op.FillMode == FillMode.Horizontal
                    ? box with
                    {
                        Right = box.Width * op.Fill,
                    }
                    : box with
                    {
                        Top = box.Height * (1 - op.Fill),
                    }
            );
            return;
        }
        using var outline = new SKPathBuilder();
        outline.MoveTo(box.MidX, box.MidY);
        outline.ArcTo(SKRect.Inflate(box, box.Width, box.Height), -90, op.Fill * 360, forceMoveTo: false);
        using var wedge = outline.Detach();
        target.ClipPath(wedge, antialias: true);
    }
}
