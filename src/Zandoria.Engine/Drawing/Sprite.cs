namespace Zandoria.Engine.Drawing;

/// <summary>
/// A picture that can be painted at any size. Sprites are values: two that are equal look the same, which lets the
/// renderer rasterise each once and see what changed between frames. Derive a record to draw something new; it may
/// be painted on several threads at once.
/// </summary>
public abstract record Sprite
{
    /// <summary>The size and proportions that it was drawn for; zero when it has none.</summary>
    public virtual Vector2 NaturalSize => Vector2.Zero;

    /// <summary>How far it paints beyond its rectangle, as a shadow does.</summary>
    public virtual float Bleed => 0;

    /// <summary>Whether it hides all that lies behind its rectangle.</summary>
    public virtual bool IsOpaque => false;

    /// <summary>False for what is cheaper to paint than to keep: a flat colour, or a shape that changes every frame.</summary>
    public virtual bool IsCached => true;

    /// <summary>Paints into the rectangle from (0, 0) to <paramref name="size"/>.</summary>
    public abstract void Paint(SKCanvas canvas, Vector2 size);

    /// <summary>Paints into any rectangle, for a sprite that is made of others.</summary>
    public void Paint(SKCanvas canvas, SKRect into)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(into.Left, into.Top);
        Paint(canvas, new Vector2(into.Width, into.Height));
    }

    /// <summary>This picture with its corners cut round; a square becomes a circle by default.</summary>
    public Sprite Rounded(float radius = Skin.Round) => new RoundedSprite(this, radius);

    /// <summary>This picture in nine slices: the border keeps its size and the middle stretches.</summary>
    public Sprite Sliced(Insets border) => new SlicedSprite(this, border);

    /// <summary>This picture and what lies beneath it as one, which is half the work when they turn together.</summary>
    public Sprite Over(Sprite beneath) => new StackedSprite(this, beneath);

    /// <summary>This picture multiplied by a colour once and for all, which costs less than a node's tint.</summary>
    public Sprite Tinted(SKColor colour) => new TintedSprite(this, colour);
}
