/*
 * Holds the text styles that screens share, each built once from a size, a colour or gradient and,
 * where one is named, a face. Gradients run from light gold to gold, and shadows are set only on
 * titles, headings, the big amount and buttons.
 */
namespace Zandoria.Game.Look;

/// <summary>Serif for titles, sans for the rest, and nothing under 14 units.</summary>
public static class TextStyles
{
    public static readonly TextStyle Title = new(30, new Brush(Palette.GoldLight, Palette.Gold), Face.SerifBold)
    {
        Shadow = Palette.Shade,
    };
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Title, which
    /// would otherwise not be set yet.
    /// </summary>
    public static readonly TextStyle Display = Title.Sized(48);
    public static readonly TextStyle Heading = new(24, Palette.Text, Face.SerifBold) { Shadow = Palette.Shade };

    /// <summary>Small capitals over a group of things.</summary>
    public static readonly TextStyle Overline = new(15, Palette.TextGold, Face.SansBold) { LetterSpacing = 0.08f };

    public static readonly TextStyle Lead = new(23, Palette.Text) { LineHeight = 1.35f };
    public static readonly TextStyle Body = new(19, Palette.Text) { LineHeight = 1.35f };
    /// <summary>
    /// Matches Body in size and colour, but is bold and leaves LineHeight at its default.
    /// </summary>
    public static readonly TextStyle Strong = new(19, Palette.Text, Face.SansBold);
    public static readonly TextStyle Note = new(15, Palette.TextMuted) { LineHeight = 1.35f };
    public static readonly TextStyle Tag = new(15, Palette.Text, Face.SansBold);

    public static readonly TextStyle Amount = new(21, Palette.TextGold, Face.SansBold);
    public static readonly TextStyle BigAmount = new(38, new Brush(Palette.GoldLight, Palette.Gold), Face.SansBold)
    {
        Shadow = Palette.Shade,
    };

    public static readonly TextStyle Button = new(21, SKColors.White, Face.SansBold)
    {
        Shadow = SKColors.Black.Faded(0.3f),
    };
}
