namespace Zandoria.Facilities.Dialogs;

/// <summary>The light, plain look that tells the system's dialogs from the game's.</summary>
static class SystemLook
{
    public static readonly SKColor Paper = Colour.Hex(0xffffff);
    public static readonly SKColor Well = Colour.Hex(0xf1f3f7);
    public static readonly SKColor Line = Colour.Hex(0xd5d9e2);
    public static readonly SKColor Ink = Colour.Hex(0x1c2230);
    public static readonly SKColor SoftInk = Colour.Hex(0x5b6478);
    public static readonly SKColor Blue = Colour.Hex(0x2563d9);
    public static readonly SKColor Green = Colour.Hex(0x12805c);
    public static readonly SKColor Red = Colour.Hex(0xc2352b);

    public static readonly TextStyle Title = new(24, Ink, Face.SansBold);
    public static readonly TextStyle Strong = new(18, Ink, Face.SansBold);
    public static readonly TextStyle Body = new(18, Ink);
    public static readonly TextStyle Note = new(15, SoftInk) { LineHeight = 1.4f };

    /// <summary>Text that starts where its language reads from, and wraps.</summary>
    public static Label Paragraph(string text, TextStyle style) =>
        new(text, style)
        {
            Stretch = Axes.X,
            Align = Anchor.Left,
            FollowsReading = true,
            Wrap = true,
        };

    /// <summary>A grey box around a row of things that belong together.</summary>
    public static Row Panel(params IReadOnlyList<Node> content) =>
        new()
        {
            Stretch = Axes.X,
            Background = new Skin(Well, 12),
            Padding = 16,
            Spacing = 16,
            Children = content,
        };
}
