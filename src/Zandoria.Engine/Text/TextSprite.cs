/*
 * Paints a block line by line, each in two passes over the same glyphs: shadow and outline first,
 * then the fill on top. The canvas is moved to the line's left end and baseline, so the drawing
 * methods work from zero. Glyph positions are kept at size 1 and scaled by the block's font size
 * as they are drawn.
 */
namespace Zandoria.Engine.Text;

/// <summary>A block of text as a picture, its lines aligned at a share of its width from 0 (left) to 1.</summary>
sealed record TextSprite(TextBlock Block, TextStyle Style, float Align, ColourTags? Tags) : Sprite
{
    /// <summary>From the middle of a line down to its baseline, so that capitals and digits sit centred.</summary>
    const float Baseline = 0.36f;

    // Vowel signs and swashes reach beyond the line.
    public override float Bleed => Block.FontSize * 0.3f + Style.OutlineWidth;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var fontSize = Block.FontSize;
        foreach (var (row, (line, start)) in Block.Lines.Index())
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(
                (size.X - line.Width * fontSize) * Align,
                (row + 0.5f) * Block.LineHeight + fontSize * Baseline
            );
            PaintEdges(canvas, line);

            // Spans twice the baseline offset above the baseline, so a gradient covers the
            // capitals: from -14.4 to 0 at size 20.
            var capitals = new SKRect(0, -2 * Baseline * fontSize, size.X, 0);
            // Glyphs are grouped by colour to share a paint. A glyph's index counts within its
            // line, so the line's start is added to look up its tag.
            foreach (var run in line.Runs)
            foreach (var glyphs in run.Glyphs.GroupBy(glyph => Tags?.ColourAt(start + glyph.Index)))
            {
                using var fill = (glyphs.Key ?? Style.Colour).ToPaint(capitals);
                PaintGlyphs(canvas, run.Font, [.. glyphs], 0, fill);
            }
        }
    }

    void PaintEdges(SKCanvas canvas, ShapedLine line)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = Style.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = Style.OutlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The shadow comes first so that the outline covers it; it drops by 2 at size 32, and
        // never by less than 1.
        foreach (var (colour, drop) in new[] { (Style.Shadow, Math.Max(1, Block.FontSize / 16)), (Style.Outline, 0) })
        {
            paint.Color = colour;
            if (colour.Alpha > 0)
                line.Runs.ForEach(run => PaintGlyphs(canvas, run.Font, run.Glyphs, drop, paint));
        }
    }

    void PaintGlyphs(SKCanvas canvas, Font font, Glyph[] glyphs, float drop, SKPaint paint)
    {
        using var sized = font.AtSize(Block.FontSize);
        if (Style.HasHardEdges)
            sized.Edging = SKFontEdging.Alias;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(
            [.. glyphs.Select(glyph => glyph.Id)],
            sized,
            [.. glyphs.Select(glyph => new SKPoint(glyph.At.X * Block.FontSize, glyph.At.Y * Block.FontSize))]
        );
        using var blob = builder.Build();
        // Build gives null when there are no glyphs to draw.
        if (blob is not null)
            canvas.DrawText(blob, 0, drop, paint);
    }
}
