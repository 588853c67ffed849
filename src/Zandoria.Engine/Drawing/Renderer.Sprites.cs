namespace Zandoria.Engine.Drawing;

public sealed partial class Renderer
{
    /// <summary>A sprite up to this size is rasterised finer when it is shown enlarged.</summary>
    const float LargestRefined = 400;

    /// <summary>A sprite shown up to this size is kept in the pose that it holds.</summary>
    const float LargestPosed = 600;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();
    Action<SKCanvas, DrawOp>? drawRaster;

    void Draw(SKCanvas target, DrawOp op)
    {
        var saved = target.Save();
        target.ClipRect(op.Bounds);
        target.SetMatrix(op.Transform.ToSkia());
        if (op.Fill < 1)
            ClipToFill(target, op);

        if (!op.Sprite.IsCached)
            DrawDirectly(target, op);
        else if (IsWorthPosing(op) && cache.GetPosed(op, drawRaster ??= DrawRaster) is { } posed)
            Copy(target, posed, Vector2.Zero, SKColors.White.WithAlpha(op.Tint.Alpha));
        else
            DrawRaster(target, op);
        target.RestoreToCount(saved);
    }

    bool IsAtOwnSize(DrawOp op) =>
        op.IsUpright && op.Transform.M11 == app.Stage.PixelsPerUnit && op.Transform.M22 == op.Transform.M11;

    bool IsWorthPosing(DrawOp op) => !IsAtOwnSize(op) && Zoom(op) * Math.Max(op.Size.X, op.Size.Y) <= LargestPosed;

    float Zoom(DrawOp op) =>
        Math.Max(
            new Vector2(op.Transform.M11, op.Transform.M12).Length(),
            new Vector2(op.Transform.M21, op.Transform.M22).Length()
        ) / app.Stage.PixelsPerUnit;

    void DrawRaster(SKCanvas target, DrawOp op)
    {
        var refinement = Zoom(op) > 1.2f && Math.Max(op.Size.X, op.Size.Y) <= LargestRefined ? 2 : 1;
        var raster = cache.Get(op.Sprite, op.Size, app.Stage.PixelsPerUnit * refinement);
        if (IsAtOwnSize(op))
        {
            // Whole pixels keep text sharp, and make the draw a plain copy.
            Copy(target, raster, Vector2.Round(op.Transform.Translation), op.Tint);
            return;
        }
        target.SetMatrix((Matrix3x2.CreateScale(Vector2.One / raster.PixelsPerUnit) * op.Transform).ToSkia());
        target.DrawImage(raster.Image, raster.Corner, Smooth, PaintFor(op.Tint, smoothEdges: true));
    }

    void Copy(SKCanvas target, RasterCache.Raster raster, Vector2 to, SKColor tint)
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
