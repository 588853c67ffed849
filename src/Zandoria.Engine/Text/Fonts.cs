/*
 * Picks a font for each character and shapes stretches of text with it. A lookup tries the
 * families listed for the character's script, then asks the system for a face that has the
 * character, and remembers the answer. Typefaces map to shared font objects, so ShapedLine can
 * compare fonts by reference to decide where a run ends. Shaping gives positions at size 1, which
 * painting scales up.
 */
using System.Collections.Concurrent;
using SkiaSharp.HarfBuzz;

namespace Zandoria.Engine.Text;

/// <summary>The system's fonts, with a fallback for each character that a face lacks.</summary>
static class Fonts
{
    static readonly string[] SansFamilies = ["Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];
    static readonly string[] SerifFamilies = ["Noto Serif", "Georgia", "DejaVu Serif"];
    static readonly string[] DevanagariFamilies = ["Noto Sans Devanagari", "Nirmala UI", "Kohinoor Devanagari"];
    static readonly string[] ArabicFamilies = ["Noto Sans Arabic", "Noto Naskh Arabic", "Segoe UI", "Geeza Pro"];

    /// <summary>
    /// The array in the key is compared by reference, which works because the family lists are
    /// static and handed over as they are.
    /// </summary>
    static readonly ConcurrentDictionary<(string[], Face), Font?> ByFamily = new();
    static readonly ConcurrentDictionary<(Face, int), Font> ByCharacter = new();
    static readonly ConcurrentDictionary<SKTypeface, Font> ByTypeface = new();

    public static Font For(Face face, int character) =>
        ByCharacter.GetOrAdd((face, character), static key => Choose(key.Item1, key.Item2));

    static Font Choose(Face face, int character)
    {
        var families = character switch
        {
            >= 0x0900 and <= 0x097F => DevanagariFamilies,
            >= 0x0600 and <= 0x06FF => ArabicFamilies,
            _ => face == Face.SerifBold ? SerifFamilies : SansFamilies,
        };
        var preferred = ByFamily.GetOrAdd((families, face), static key => FirstInstalled(key.Item1, key.Item2));
        if (preferred?.Has(character) == true)
            return preferred;
        var fallback = SKFontManager.Default.MatchCharacter(SansFamilies[0], StyleOf(face), [], character);
        // With no face for the character, the preferred font still serves, and the default
        // typeface only when none of the families is installed.
        return fallback is null && preferred is not null ? preferred : Of(fallback ?? SKTypeface.Default);
    }

    /// <summary>
    /// The system may answer with a substitute for a missing family, so a match counts only if its
    /// name is the one asked for.
    /// </summary>
    static Font? FirstInstalled(string[] families, Face face) =>
        families
            .Select(family => (family, typeface: SKFontManager.Default.MatchFamily(family, StyleOf(face))))
            .Where(match => match.typeface?.FamilyName == match.family)
            .Select(match => Of(match.typeface))
            .FirstOrDefault();

    static Font Of(SKTypeface typeface) => ByTypeface.GetOrAdd(typeface, static key => new Font(key));

    static SKFontStyle StyleOf(Face face) => face == Face.Sans ? SKFontStyle.Normal : SKFontStyle.Bold;
}

/// <summary>One typeface with its shaper. Measures are at size 1, to be scaled.</summary>
sealed class Font(SKTypeface typeface)
{
    /// <summary>
    /// Shaping at a large size and dividing by it gives measures for size 1: an offset of 256
    /// becomes 0.5, or 10 at font size 20.
    /// </summary>
    const float ShapingSize = 512;

    readonly SKFont measuring = new(typeface, ShapingSize);
    readonly SKShaper shaper = new(typeface);

    public bool Has(int character)
    {
        // The shaper's lock also guards the measuring font, since one Font is shared by all
        // callers and Shape uses both.
        lock (shaper)
            return measuring.ContainsGlyph(character);
    }

    /// <summary>
    /// Makes a new SKFont on each call, which the caller must dispose.
    /// </summary>
    public SKFont AtSize(float size) =>
        new(typeface, size)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
        };

    public GlyphRun Shape(string text, Range range, bool rightToLeft)
    {
        var (start, length) = range.GetOffsetAndLength(text.Length);
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole text goes in with a range, so clusters count from the start of the text, not
        // of the run; carets and colours rely on that.
        buffer.AddUtf16(text, start, length);
        // Set before the guess below, which fills in only what is still unset, so the level's
        // direction holds.
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        buffer.GuessSegmentProperties();

        SKShaper.Result shaped;
        lock (shaper)
            shaped = shaper.Shape(buffer, measuring);
        var glyphs = shaped.Codepoints.Select(
            (id, i) =>
                new Glyph(
                    (ushort)id,
                    new Vector2(shaped.Points[i].X, shaped.Points[i].Y) / ShapingSize,
                    (int)shaped.Clusters[i]
                )
        );
        return new GlyphRun(this, [.. glyphs], shaped.Width / ShapingSize, rightToLeft);
    }
}

/// <summary>A glyph, its place in its run, and the index of the first character that it stands for.</summary>
readonly record struct Glyph(ushort Id, Vector2 At, int Index);

/// <summary>Glyphs of one font and one direction, from left to right.</summary>
sealed record GlyphRun(Font Font, Glyph[] Glyphs, float Width, bool RightToLeft);
