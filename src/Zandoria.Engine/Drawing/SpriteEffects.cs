/*
 * Wraps one or two sprites in another that clips, layers, tints or slices them and passes the
 * painting on to their own Paint. Canvas state that a wrapper changes is restored before its Paint
 * returns, so wrappers can nest.
 */
namespace Zandoria.Engine.Drawing;

/// <summary>A picture with its corners cut round.</summary>
sealed record RoundedSprite(Sprite Source, float Radius) : Sprite
{
    public override Vector2 NaturalSize => Source.NaturalSize;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The radius is capped at half the shorter side: at 100 by 40, Skin.Round's 10,000 becomes
        // 20, which gives a pill.
        using var outline = new SKRoundRect(
            SKRect.Create(size.X, size.Y),
            Math.Min(Radius, Math.Min(size.X, size.Y) / 2)
        );
        canvas.ClipRoundRect(outline, antialias: true);
        Source.Paint(canvas, size);
    }
}

/// <summary>One picture on top of another.</summary>
sealed record StackedSprite(Sprite Top, Sprite Beneath) : Sprite
{
    public override Vector2 NaturalSize => Top.NaturalSize;
    public override float Bleed => Math.Max(Top.Bleed, Beneath.Bleed);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        Beneath.Paint(canvas, size);
        Top.Paint(canvas, size);
    }
}

/// <summary>A picture multiplied by a colour.</summary>
sealed record TintedSprite(Sprite Source, SKColor Tint) : Sprite
{
    public override Vector2 NaturalSize => Source.NaturalSize;
    public override float Bleed => Source.Bleed;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var filter = SKColorFilter.CreateBlendMode(Tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        // The source is drawn into a layer that is multiplied on Restore, after its overlapping
        // parts have blended; Bleed widens the layer for shadows.
        canvas.SaveLayer(SKRect.Inflate(SKRect.Create(size.X, size.Y), Bleed, Bleed), paint);
        Source.Paint(canvas, size);
        canvas.Restore();
    }
}

/// <summary>A picture whose border keeps its size while its middle stretches.</summary>
sealed record SlicedSprite(Sprite Source, Insets Border) : Sprite
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var natural = Source.NaturalSize;
        foreach (var (from, to) in Slices(natural).Zip(Slices(size)))
        {
            // An empty source slice has nothing to stretch, and its zero would be a divisor below.
            if (from.Width <= 0 || from.Height <= 0)
                continue;
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(to);
            canvas.Translate(to.Left, to.Top);
            canvas.Scale(to.Width / from.Width, to.Height / from.Height);
            canvas.Translate(-from.Left, -from.Top);
            Source.Paint(canvas, natural);
        }
    }

    /// <summary>
    /// Cuts row by row from the top left, so Zip pairs matching slices. With borders of 10, a 30 by
    /// 30 source painted at 100 by 50 has its middle stretched from 10 by 10 to 80 by 30.
    /// </summary>
    IEnumerable<SKRect> Slices(Vector2 size)
    {
        float[] xs = [0, Border.Left, size.X - Border.Right, size.X];
        float[] ys = [0, Border.Top, size.Y - Border.Bottom, size.Y];
        return Enumerable.Range(0, 9).Select(i => new SKRect(xs[i % 3], ys[i / 3], xs[i % 3 + 1], ys[i / 3 + 1]));
    }
}
