namespace Zandoria.Engine.Widgets;

/// <summary>Text that takes the room it needs, and shrinks or wraps when it is given less.</summary>
public class Label(string text, TextStyle style) : Node
{
    // Layout asks for the same few rooms again and again.
    readonly Dictionary<Vector2, TextBlock> blocks = [];
    ColourTags? tags;

    public string Text
    {
        get;
        set => Reset(ref field, value);
    } = text;
    public TextStyle Style
    {
        get;
        set => Reset(ref field, value);
    } = style;

    /// <summary>Whether long text breaks into lines before it shrinks.</summary>
    public bool Wrap
    {
        get;
        set => Reset(ref field, value);
    }

    /// <summary>Whether colour tags are read. Leave it off for anything that a player wrote.</summary>
    public bool ReadsColourTags
    {
        get;
        set => Reset(ref field, value);
    }

    /// <summary>Where the text lies in a label that is larger than it.</summary>
    public Anchor Align
    {
        get;
        set => Repaint(ref field, value);
    } = Anchor.Centre;

    /// <summary>
    /// For text whose side is the reading's, as a name beside its picture: where the stage reads from right to left, a
    /// text aligned to one side goes to the other.
    /// </summary>
    public bool FollowsReading { get; init; }

    public Brush Colour
    {
        get => Style.Colour;
        set => Style = Style.Coloured(value);
    }

    /// <summary>The size at which the text is set, after shrinking.</summary>
    public float DrawnFontSize => BlockFor(DrawSize - Padding.Total).FontSize;

    /// <summary>Whether the text did not fit at any size, and ends in an ellipsis.</summary>
    public bool IsCutShort => BlockFor(DrawSize - Padding.Total).IsCutShort;

    public override string ToString() => $"\"{Text}\"";

    // Only the width limits a label that fits its content: it may not borrow height that its neighbours need.
    protected override Vector2 MeasureContent(Vector2 room) =>
        BlockFor(Height > 0 || Wrap ? room : room with { Y = float.PositiveInfinity }).Size;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (Text.Length == 0)
            return;
        var room = size - Padding.Total;
        var block = BlockFor(room);
        var align = (FollowsReading && Stage?.ReadsRightToLeft == true ? Align.Mirrored() : Align).Fraction();
        painter.Draw(
            new TextSprite(block, Style, align.X, tags),
            Padding.Start + (room - block.Size) * align,
            block.Size
        );
    }

    TextBlock BlockFor(Vector2 room)
    {
        if (blocks.TryGetValue(room, out var block))
            return block;
        if (blocks.Count > 8)
            blocks.Clear();
        tags ??= ReadsColourTags ? new ColourTags(Text) : null;
        var plain = (tags?.Plain ?? Text).Replace("\r", "").Replace('\t', ' ');
        return blocks[room] = new TextBlock(plain, Style, room, Wrap);
    }

    void Reset<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        blocks.Clear();
        tags = null;
        Relayout(ref property, value);
    }
}
