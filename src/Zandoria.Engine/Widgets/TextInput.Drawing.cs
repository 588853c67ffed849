/*
 * Draws the input and turns pointer positions into caret positions. Draw lays out the text with
 * the composed input put in at the caret, and IndexAt reads a point by the scroll that Draw last
 * settled on, so the two share scrolled. The caret blinks through a routine that each caret move
 * restarts.
 */
namespace Zandoria.Engine.Widgets;

public partial class TextInput
{
    const float BlinkSeconds = 0.5f;

    bool caretLit;
    float scrolled;
    (string Text, TextBlock Block)? laidOut;

    public TextStyle Style { get; }

    /// <summary>The hint that shows while the input is empty.</summary>
    public string Placeholder
    {
        get;
        set => Repaint(ref field, value);
    } = "";

    protected override Vector2 MeasureContent(Vector2 room) => new(0, Style.Size * Style.LineHeight);

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var ink = Style.Colour.From;
        var written = text.Insert(caret, composing);
        var block = BlockOf(written.Length > 0 ? written : Placeholder);
        var caretX = XOf(written, caret + composing.Length);
        var width = size.X - Padding.Total.X;
        // Scrolls just far enough to keep the caret in view, and leaves no gap after the text's
        // end. With a width of 100, a text of 250 and the caret at 180, a scroll of 0 becomes 80;
        // a text that fits goes back to 0.
        scrolled = Math.Clamp(Math.Min(scrolled, block.Size.X - width), Math.Max(caretX - width, 0), caretX);
        var origin = new Vector2(Padding.Left - scrolled, (size.Y - block.Size.Y) / 2);

        // Takes its ends in either order, since a selection can run backwards from the caret.
        void Bar(float from, float to, float top, float height, SKColor colour) =>
            painter.Draw(
                new Skin(colour),
                origin + new Vector2(Math.Min(from, to), top),
                new(Math.Abs(to - from), height)
            );

        if (composing.Length > 0)
            Bar(XOf(written, caret), caretX, block.Size.Y, 1.5f, ink);
        else
            Bar(XOf(written, selectionStart), caretX, 0, block.Size.Y, ink.Faded(0.3f));
        painter.Draw(
            new TextSprite(block, written.Length > 0 ? Style : Style.Coloured(ink.Faded(0.45f)), 0, null),
            origin,
            block.Size
        );
        if (caretLit)
            Bar(caretX - 1, caretX + 1, 0, block.Size.Y, ink);
    }

    TextBlock BlockOf(string line)
    {
        if (laidOut?.Text != line)
            laidOut = (line, new TextBlock(line, Style, new(float.PositiveInfinity), wrap: false));
        return laidOut.Value.Block;
    }

    float XOf(string line, int index) =>
        ShapedLine.Of(line, Style, Bidi.IsRightToLeft(line)).CaretAt(index) * Style.Size;

    int IndexAt(Vector2 point)
    {
        var x = FromStage(point).X - Padding.Left + scrolled;
        return Boundaries(text).MinBy(index => Math.Abs(XOf(text, index) - x));
    }

    void RestartBlink()
    {
        StopRoutine(nameof(Blink));
        // Unlit here because Blink's first step flips it: a moved caret starts lit, and one
        // without focus stays dark.
        caretLit = false;
        InvalidatePaint();
        StartRoutine(Blink());
    }

    IEnumerable<Wait> Blink()
    {
        while (IsFocused)
        {
            Repaint(ref caretLit, !caretLit);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }
}
