/*
 * Turns one op into pixels in two steps. Find runs on the frame's thread before any drawing,
 * because it reads and fills the cache; Draw then uses only the pictures found, and may run for
 * one op in several bands at once, each with its own pen and area. A cached op whose fill is
 * complete goes through DrawRaster, which copies or resamples pixels. Everything else is drawn by
 * the canvas under the op's matrix and clips. PaintFor rewrites the pen's one paint for each use.
 */
namespace Zandoria.Engine.Drawing;

public sealed partial class Renderer
{
    /// <summary>A sprite up to this size is rasterised finer when it is shown enlarged.</summary>
    const float LargestRefined = 400;

    /// <summary>A sprite shown up to this size is kept in the pose that it holds.</summary>
    const float LargestPosed = 600;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();

    void Draw(Pen pen, DrawOp op, Picture picture, SKRectI area)
    {
        var clip = SKRectI.Intersect(op.Bounds, area);
        // A picture whose painting failed, which was reported as it was looked for, is left out.
        if (op.Sprite.IsCached && picture.Raster is null)
            return;
        if (op.Sprite.IsCached && op.Fill >= 1)
        {
            DrawRaster(pen, op, picture, clip);
            return;
        }

        var target = pen.Canvas;
        using var restore = new SKAutoCanvasRestore(target);
        // The clip is in the layer's pixels, so it is set before the op's matrix; the fill's clip
        // is in the sprite's units and comes after it. Both survive a later SetMatrix.
        target.ClipRect(clip);
        target.SetMatrix(op.Transform.ToSkia());
        if (op.Fill < 1)
            ClipToFill(target, op);
        if (op.Sprite.IsCached)
            DrawRasterThroughClip(pen, op, picture.Raster!);
        else
            DrawDirectly(pen, op);
    }

    /// <summary>Finds the pixels that an op is drawn from, as <see cref="DrawRaster"/> draws it; any pose it is due is made later.</summary>
    Picture Find(DrawOp op, out bool isPoseDue)
    {
        isPoseDue = false;
        if (!op.Sprite.IsCached)
            return default;
        // Fetched even when a pose exists: Draw leaves out an op without it, and a due pose is
        // resampled from it.
        var raster = cache.Get(StencilOf(op));
        var posed = IsPosed(op) ? cache.FindPosed(op, out isPoseDue) : null;
        return new(raster, posed);
    }

    bool IsPosed(DrawOp op) => op.Fill >= 1 && !IsAtOwnSize(op) && Zoom(op) * op.LongerSide <= LargestPosed;

    void DrawRaster(Pen pen, DrawOp op, Picture picture, SKRectI clip)
    {
        var raster = picture.Raster!;
        // A pose already holds its hue and its place in the frame, so only the alpha is still to
        // apply, from an empty origin.
        if (IsAtOwnSize(op))
            Copy(pen, raster, CornerOf(op), clip, op.Tint);
        else if (picture.Posed is { } posed)
            Copy(pen, posed, SKPointI.Empty, clip, SKColors.White.WithAlpha(op.Tint.Alpha));
        else
            Resampler.Draw(pen.Pixels, clip, raster.Pixels, raster.ToUnits * op.Transform, op.Tint);
    }

    void DrawRasterThroughClip(Pen pen, DrawOp op, Raster raster)
    {
        var placed = IsAtOwnSize(op)
            ? SKMatrix.CreateTranslation(CornerOf(op).X + raster.Corner.X, CornerOf(op).Y + raster.Corner.Y)
            : (raster.ToUnits * op.Transform).ToSkia();
        // Replaces the op's matrix, as the picture is in pixels rather than units.
        pen.Canvas.SetMatrix(placed);
        pen.Canvas.DrawImage(raster.Image, 0, 0, Smooth, PaintFor(pen, op.Tint, smoothEdges: true));
    }

    static void Copy(Pen pen, Raster raster, SKPointI origin, SKRectI clip, SKColor tint)
    {
        var placed = SKRectI.Create(origin + raster.Corner, raster.Size);
        if (!placed.IntersectsWith(clip))
            return;
        var to = SKRectI.Intersect(placed, clip);
        if (tint.WithAlpha(255) != SKColors.White)
        {
            Resampler.Draw(pen.Pixels, to, raster.Pixels, Matrix3x2.CreateTranslation(placed.Left, placed.Top), tint);
            return;
        }
        if (tint.Alpha == 255)
        {
            Overlay.Draw(pen.Pixels, to, raster.Pixels, placed.Location);
            return;
        }
        // Drawn in the layer's pixels, which holds because Draw comes here before it sets the op's
        // matrix.
        var faded = PaintFor(pen, tint, smoothEdges: false);
        var canvas = pen.Canvas;
        var saved = canvas.Save();
        canvas.ClipRect(to);
        canvas.DrawImage(raster.Image, placed.Left, placed.Top, SKSamplingOptions.Default, faded);
        canvas.RestoreToCount(saved);
    }

    Stencil StencilOf(DrawOp op)
    {
        // A sprite 300 units long at zoom 1.5 is painted with twice the pixels per unit, then
        // resampled to its place.
        var refinement = Zoom(op) > 1.2f && op.LongerSide <= LargestRefined ? 2 : 1;
        return new(op.Sprite, op.Size, app.Stage.PixelsPerUnit * refinement);
    }

    bool IsAtOwnSize(DrawOp op) =>
        op.IsUpright && op.Transform.M11 == app.Stage.PixelsPerUnit && op.Transform.M22 == op.Transform.M11;

    /// <summary>
    /// The longer of the two transformed unit steps, so turning alone changes nothing: M11 = 3 and
    /// M12 = 4 make a step of 5, a zoom of 2.5 at 2 pixels per unit.
    /// </summary>
    float Zoom(DrawOp op) =>
        Math.Max(
            new Vector2(op.Transform.M11, op.Transform.M12).Length(),
            new Vector2(op.Transform.M21, op.Transform.M22).Length()
        ) / app.Stage.PixelsPerUnit;

    /// <summary>Whole pixels keep text sharp, and make the draw a plain copy.</summary>
    static SKPointI CornerOf(DrawOp op) => new((int)MathF.Round(op.Transform.M31), (int)MathF.Round(op.Transform.M32));

    static void DrawDirectly(Pen pen, DrawOp op)
    {
        var target = pen.Canvas;
        if (op.Sprite is Skin flat)
        {
            PaintFor(pen, SKColors.White, smoothEdges: !op.IsUpright).Color = Colour.Multiply(flat.Fill.From, op.Tint);
            target.DrawRect(0, 0, op.Size.X, op.Size.Y, pen.Paint);
            return;
        }
        // The layer is closed, and thereby tinted, by the restore at the end of Draw.
        if (op.Tint != SKColors.White)
            target.SaveLayer(PaintFor(pen, op.Tint, smoothEdges: false));
        op.Sprite.Paint(target, op.Size);
    }

    static SKPaint PaintFor(Pen pen, SKColor tint, bool smoothEdges)
    {
        var paint = pen.Paint;
        var hue = tint.WithAlpha(255);
        using var filter = hue == SKColors.White ? null : SKColorFilter.CreateBlendMode(hue, SKBlendMode.Modulate);
        // Set even when null, which clears the hue of the previous use. The paint keeps its own
        // reference to the filter, so disposing of it here is harmless.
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
            // A vertical fill rises from the bottom: 0.25 of a height of 80 puts the top at 60.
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
        // The oval is three times the box's size, so that its arc passes outside the corners and
        // only the wedge's straight sides cut the sprite. It starts at the top and runs clockwise;
        // 0.25 sweeps 90 degrees.
        outline.ArcTo(SKRect.Inflate(box, box.Width, box.Height), -90, op.Fill * 360, forceMoveTo: false);
        using var wedge = outline.Detach();
        target.ClipPath(wedge, antialias: true);
    }
}
