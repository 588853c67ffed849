using System.Globalization;

namespace Zandoria.Engine.Text;

/// <summary>
/// Text broken into lines and set at a size that fits its room. Two blocks of the same text, style and room are set
/// alike, and so are equal: a text that comes back, as a countdown's digits do, finds its pixels where it left them.
/// </summary>
sealed class TextBlock : IEquatable<TextBlock>
{
    /// <summary>Text shrinks to this size before it takes a second line that it was not meant to have.</summary>
    const float ComfortableSize = 14;

    /// <summary>Below this nothing is readable, so the text is cut short instead.</summary>
    const float SmallestSize = 11;

    /// <summary>Keeps a text that was measured at a width from failing to fit that same width.</summary>
    const float Slack = 0.01f;

    readonly string text;
    readonly TextStyle style;
    readonly Vector2 room;
    readonly bool wrap;
    readonly bool rightToLeft;
    readonly int hash;

    public TextBlock(string text, TextStyle style, Vector2 room, bool wrap)
    {
        (this.text, this.style, this.room, this.wrap) = (text, style, room, wrap);
        hash = HashCode.Combine(text, style, room, wrap);
        rightToLeft = Bidi.IsRightToLeft(text);
        room += new Vector2(Slack);

        // A single line may be a little taller than its box, since its line height is mostly air.
        bool Fits() => Size.X <= room.X && (Size.Y <= room.Y || (Lines.Count == 1 && FontSize <= room.Y));
        for (
            FontSize = style.Size;
            ;
            FontSize = Math.Max(FontSize - Math.Max(1, MathF.Floor(FontSize / 16)), SmallestSize)
        )
        {
            var hasRoomForTwo = float.IsFinite(room.Y) && room.Y >= 2 * LineHeight;
            Break(wrap || (FontSize <= ComfortableSize && hasRoomForTwo) ? room.X / FontSize : float.PositiveInfinity);
            if (Fits() || FontSize <= SmallestSize)
                break;
        }
        if (!Fits())
            CutShort(room);
    }

    public List<(ShapedLine Line, int Start)> Lines { get; } = [];
    public float FontSize { get; }
    public bool IsCutShort { get; private set; }
    public float LineHeight => FontSize * style.LineHeight;
    public Vector2 Size => new(Lines.Max(entry => entry.Line.Width) * FontSize, Lines.Count * LineHeight);

    public bool Equals(TextBlock? other) =>
        ReferenceEquals(this, other)
        || (
            other is not null
            && hash == other.hash
            && text == other.text
            && room == other.room
            && wrap == other.wrap
            && style == other.style
        );

    public override bool Equals(object? other) => Equals(other as TextBlock);

    public override int GetHashCode() => hash;

    void Break(float width)
    {
        Lines.Clear();
        var offset = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var start = 0;
            do
            {
                var end = EndOfLine(paragraph, start, width);
                Lines.Add((Shape(paragraph[start..end]), offset + start));
                start = end < paragraph.Length && paragraph[end] == ' ' ? end + 1 : end;
            } while (start < paragraph.Length);
            offset += paragraph.Length + 1;
        }
    }

    int EndOfLine(string paragraph, int start, float width)
    {
        if (Shape(paragraph[start..]).Width <= width)
            return paragraph.Length;

        var end = start;
        for (var blank = paragraph.IndexOf(' ', start); blank >= 0; blank = paragraph.IndexOf(' ', blank + 1))
        {
            if (Shape(paragraph[start..blank]).Width > width)
                break;
            end = blank;
        }
        if (end > start)
            return end;

        // One word is wider than the line. Shrinking comes first; only small text is broken inside a word.
        if (FontSize > ComfortableSize)
            return paragraph.IndexOf(' ', start + 1) is var next and > 0 ? next : paragraph.Length;
        return start
            + Math.Max(
                LongestStart(paragraph[start..], "", width),
                StringInfo.GetNextTextElementLength(paragraph, start)
            );
    }

    void CutShort(Vector2 room)
    {
        IsCutShort = true;
        var kept = (int)Math.Clamp(room.Y / LineHeight, 1, Lines.Count);
        var dropsLines = kept < Lines.Count;
        Lines.RemoveRange(kept, Lines.Count - kept);
        for (var i = 0; i < kept; i++)
        {
            var (line, start) = Lines[i];
            if (line.Width * FontSize > room.X || (dropsLines && i == kept - 1))
                Lines[i] = (Shape(line.Text[..LongestStart(line.Text, "…", room.X / FontSize)] + "…"), start);
        }
    }

    int LongestStart(string line, string suffix, float width) =>
        StringInfo
            .ParseCombiningCharacters(line)
            .Append(line.Length)
            .TakeWhile(end => Shape(line[..end] + suffix).Width <= width)
            .LastOrDefault();

    ShapedLine Shape(string line) => ShapedLine.Of(line, style, rightToLeft);
}
