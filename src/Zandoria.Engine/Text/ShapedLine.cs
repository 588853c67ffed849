using System.Collections.Concurrent;
using System.Globalization;

namespace Zandoria.Engine.Text;

/// <summary>One line of text as glyphs at size 1: cut into runs by direction, then by font, and shaped.</summary>
sealed class ShapedLine
{
    const int MostCached = 4096;

    static readonly ConcurrentDictionary<(string, Face, float, bool), ShapedLine> Cache = new();

    ShapedLine(string text, Face face, float letterSpacing, bool rightToLeft)
    {
        Text = text;
        var runs = Cut(text, face, rightToLeft);
        Bidi.Reorder(runs);

        var spacing = text.Any(c => c is >= '\u0590' and <= '\u0DFF') ? 0 : letterSpacing;
        foreach (var (_, run) in runs)
        {
            var glyphs = run.Glyphs.Select(
                (glyph, i) => glyph with { At = glyph.At + new Vector2(Width + i * spacing, 0) }
            );
            Runs.Add(run with { Glyphs = [.. glyphs] });
            Width += run.Width + run.Glyphs.Length * spacing;
        }
        Width = Math.Max(Width - spacing, 0);
    }

    public string Text { get; }
    public float Width { get; }
    public List<GlyphRun> Runs { get; } = [];

    public static ShapedLine Of(string text, TextStyle style, bool rightToLeft)
    {
        var key = (text, style.Face, style.LetterSpacing, rightToLeft);
        if (Cache.TryGetValue(key, out var line))
            return line;
        if (Cache.Count > MostCached)
            Cache.Clear();
        return Cache[key] = new ShapedLine(text, style.Face, style.LetterSpacing, rightToLeft);
    }

    /// <summary>
    /// Where a caret stands when it is before the character at an index. Loops, not queries: a text field's first frame
    /// comes here, and the runtime would compile queries over glyphs in it.
    /// </summary>
    public float CaretAt(int index)
    {
        // The cluster that holds the character, or the last one when the caret is at the end.
        int? holding = null;
        var last = int.MinValue;
        foreach (var run in Runs)
        {
            foreach (var glyph in run.Glyphs)
            {
                last = Math.Max(last, glyph.Index);
                if (glyph.Index >= index && !(holding <= glyph.Index))
                    holding = glyph.Index;
            }
        }
        if (last == int.MinValue)
            return 0;
        var atEnd = holding is null;
        var cluster = holding ?? last;
        // Its first glyph, and the one after its last, in the order they are laid out.
        var (hasFirst, firstAt, isFirstRightToLeft) = (false, 0f, false);
        var (hasAfter, afterAt, isAfter) = (false, 0f, false);
        foreach (var run in Runs)
        {
            foreach (var glyph in run.Glyphs)
            {
                if (glyph.Index == cluster)
                {
                    if (!hasFirst)
                        (hasFirst, firstAt, isFirstRightToLeft) = (true, glyph.At.X, run.RightToLeft);
                    (hasAfter, isAfter) = (false, true);
                }
                else if (isAfter)
                    (hasAfter, afterAt, isAfter) = (true, glyph.At.X, false);
            }
        }
        if (isFirstRightToLeft == atEnd)
            return firstAt;
        return hasAfter ? afterAt : Width;
    }

    static List<(int Level, GlyphRun Run)> Cut(string text, Face face, bool rightToLeft)
    {
        var levels = Bidi.Levels(text, rightToLeft);
        var runs = new List<(int, GlyphRun)>();
        for (int start = 0, end; start < text.Length; start = end)
        {
            var font = FontAt(text, start, face);
            end = start;
            do end += StringInfo.GetNextTextElementLength(text, end);
            while (end < text.Length && levels[end] == levels[start] && FontAt(text, end, face) == font);
            runs.Add((levels[start], font.Shape(text, start..end, levels[start] % 2 == 1)));
        }
        return runs;
    }

    static Font FontAt(string text, int index, Face face) =>
        Fonts.For(face, System.Text.Rune.TryGetRuneAt(text, index, out var rune) ? rune.Value : '?');
}
