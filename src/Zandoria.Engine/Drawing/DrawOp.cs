namespace Zandoria.Engine.Drawing;

/// <summary>How much of a picture shows when its fill is below 1.</summary>
public enum FillMode
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>One sprite at one place, in pixels. A frame is a list of these, and equal ones draw equal pixels.</summary>
readonly record struct DrawOp(
    Sprite Sprite,
    Vector2 Size,
    Matrix3x2 Transform,
    SKColor Tint,
    SKRectI Bounds,
    float Fill,
    FillMode FillMode
)
{
    public bool IsUpright => Transform is { M12: 0, M21: 0, M11: > 0, M22: > 0 };

    public float LongerSide => Math.Max(Size.X, Size.Y);

    /// <summary>The tint without its opacity.</summary>
    public SKColor Hue => Tint.WithAlpha(255);

    public bool Hides(SKRectI area) =>
        Tint.Alpha == 255 && Fill >= 1 && IsUpright && Sprite.IsOpaque && Inside().Contains(area);

    SKRectI Inside() =>
        SKRectI.Intersect(Bounds, SKRectI.Round(Transform.ToSkia().MapRect(SKRect.Create(Size.X, Size.Y))));
}

/// <summary>From the tree's matrices to the canvas's.</summary>
static class Matrices
{
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
