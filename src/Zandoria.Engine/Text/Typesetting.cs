namespace Zandoria.Engine.Text;

/// <summary>What the text facility says of itself, and plain lettering for sprites that draw their own.</summary>
public static class Typesetting
{
    /// <summary>Letters are joined and vowel signs placed here, so callers hand over text in its logical order.</summary>
    public static bool ShapesText => true;

    /// <summary>Paints text centred in a rectangle, shrunk to fit.</summary>
    public static void Paint(SKCanvas canvas, string text, TextStyle style, SKRect box)
    {
        var block = new TextBlock(text, style, new(box.Width, box.Height), wrap: false);
        new TextSprite(block, style, 0.5f, null).Paint(canvas, box with { Top = box.MidY - block.Size.Y / 2 });
    }
}
