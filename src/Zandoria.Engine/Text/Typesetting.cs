namespace Zandoria.Engine.Text;

/// <summary>What the text facility says of itself, and plain lettering for sprites that draw their own.</summary>
public static class Typesetting
{
    /// <summary>Letters are joined and vowel signs placed here, so callers hand over text in its logical order.</summary>
    public static bool ShapesText => true;

    /// <summary>
    /// Finds the system's fonts, then shapes and paints a line in each face, which the first text drawn would otherwise
    /// wait for. Safe on any thread, so that it can run while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        const string line = "Zandoria 0123456789";
        var box = SKRect.Create(400, 60);
        using var lettering = new SKBitmap((int)box.Width, (int)box.Height);
        using var canvas = new SKCanvas(lettering);
        foreach (var face in Enum.GetValues<Face>())
            Paint(canvas, line, new TextStyle(box.Height / 2, SKColors.White, face), box);
    }

    /// <summary>Paints text centred in a rectangle, shrunk to fit.</summary>
    public static void Paint(SKCanvas canvas, string text, TextStyle style, SKRect box)
    {
        var block = new TextBlock(text, style, new(box.Width, box.Height), wrap: false);
        new TextSprite(block, style, 0.5f, null).Paint(canvas, box with { Top = box.MidY - block.Size.Y / 2 });
    }
}
