namespace Zandoria.Engine.Tree;

/// <summary>One of the nine points of a rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>The directions in which a node stretches or a view scrolls.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Both = X | Y,
}

/// <summary>Space on the four sides of a rectangle. One number converts to the same on every side.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Start => new(Left, Top);
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float x, float y) => new(x, y, x, y);
}

/// <summary>Arithmetic on anchors and axes.</summary>
public static class Geometry
{
    /// <summary>Where the anchor lies, from (0, 0) at the top left to (1, 1) at the bottom right.</summary>
    public static Vector2 Fraction(this Anchor anchor) => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);

    /// <summary>The same place seen in a mirror: left and right swap.</summary>
    public static Anchor Mirrored(this Anchor anchor) => (Anchor)((int)anchor / 3 * 3 + 2 - (int)anchor % 3);

    /// <summary>Takes the components on these axes from one vector, and the rest from another.</summary>
    public static Vector2 Select(this Axes axes, Vector2 on, Vector2 off) =>
        new((axes & Axes.X) != 0 ? on.X : off.X, (axes & Axes.Y) != 0 ? on.Y : off.Y);
}
