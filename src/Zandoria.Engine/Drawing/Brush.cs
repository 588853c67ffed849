namespace Zandoria.Engine.Drawing;

/// <summary>A colour, or a gradient from top to bottom (or from the centre outwards). A colour converts to one.</summary>
public readonly record struct Brush(SKColor From, SKColor Middle, SKColor To, bool Radial = false)
{
    public Brush(SKColor from, SKColor to)
        : this(from, Colour.Mix(from, to, 0.5f), to) { }

    public bool IsInvisible => From.Alpha == 0 && Middle.Alpha == 0 && To.Alpha == 0;
    public bool IsOpaque => From.Alpha == 255 && Middle.Alpha == 255 && To.Alpha == 255;
    public bool IsSolid => From == Middle && Middle == To;

    public static implicit operator Brush(SKColor colour) => new(colour, colour, colour);

    /// <summary>The colour at a point of the gradient, 0 to 1.</summary>
    public SKColor At(float t) =>
        t < 0.5f ? Colour.Mix(From, Middle, Math.Max(t, 0) * 2) : Colour.Mix(Middle, To, Math.Min(t, 1) * 2 - 1);

    /// <summary>A paint that spreads this brush over a rectangle. The caller disposes it.</summary>
    public SKPaint ToPaint(SKRect over)
    {
        var paint = new SKPaint { IsAntialias = true, Color = IsSolid ? From : SKColors.White };
        if (IsSolid)
            return paint;

        SKColor[] stops = [From, Middle, To];
        var ellipse = SKMatrix.CreateScaleTranslation(over.Width / 2, over.Height / 2, over.MidX, over.MidY);
        using var shader = Radial
            ? SKShader.CreateRadialGradient(default, 1, stops, null, SKShaderTileMode.Clamp, ellipse)
            : SKShader.CreateLinearGradient(new(0, over.Top), new(0, over.Bottom), stops, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        return paint;
    }
}
