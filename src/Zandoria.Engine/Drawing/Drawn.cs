namespace Zandoria.Engine.Drawing;

/// <summary>
/// One sprite of a frame, as a test or a tool sees it: the node that drew it, the rectangle that it fills in the units
/// of the stage, that rectangle as far as its clipping ancestors let it show, how strongly it shows, and how much the
/// scales on its way enlarge it.
/// </summary>
public readonly record struct Drawn(Node Node, Sprite Sprite, SKRect Whole, SKRect Visible, float Opacity, float Scale)
{
    /// <summary>Whether this is the lettering of a label or an input.</summary>
    public bool IsText => Sprite is TextSprite;

    /// <summary>What the stage draws now, back to front.</summary>
    public static IReadOnlyList<Drawn> Survey(Stage stage) => Painter.Survey(stage);
}
