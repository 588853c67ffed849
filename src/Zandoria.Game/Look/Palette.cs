/*
 * Holds the shared colours that skins, tones and controls read, so a change here reaches all of
 * those readers. Plain colours serve for text, edges and tints, while brushes run from a lighter
 * to a darker shade for filled surfaces. Some have a second use: Classic also fills
 * Skins.Highlight, and Gilt fills the progress bar by default.
 */
namespace Zandoria.Game.Look;

/// <summary>The colours of a festive evening, named by purpose.</summary>
public static class Palette
{
    public static readonly SKColor NightTop = Colour.Hex(0x40206e);
    public static readonly SKColor Night = Colour.Hex(0x0d0720);
    public static readonly SKColor PanelTop = Colour.Hex(0x3a2166);
    public static readonly SKColor PanelBottom = Colour.Hex(0x1d1038);

    public static readonly SKColor GoldLight = Colour.Hex(0xffe9a3);
    public static readonly SKColor Gold = Colour.Hex(0xf2bd4b);
    public static readonly SKColor GoldDark = Colour.Hex(0xb9791f);
    /// <summary>
    /// Must stay below the three golds: static fields are initialised in the order they are
    /// written, and a colour declared later would still be empty here.
    /// </summary>
    public static readonly Brush Gilt = new(GoldLight, Gold, GoldDark);

    public static readonly SKColor Text = Colour.Hex(0xfff4dc);
    public static readonly SKColor TextMuted = Colour.Hex(0xc4b5e2);
    public static readonly SKColor TextGold = Colour.Hex(0xffd777);
    /// <summary>
    /// Dark lettering for gold surfaces, where Tones.Ink and a selected Tab use it; the other tones
    /// are lettered in white.
    /// </summary>
    public static readonly SKColor Ink = Colour.Hex(0x20122f);
    public static readonly SKColor Gain = Colour.Hex(0x66e39c);
    public static readonly SKColor Loss = Colour.Hex(0xff8585);

    public static readonly Brush Go = new(Colour.Hex(0x47d083), Colour.Hex(0x14914f));
    public static readonly Brush Stop = new(Colour.Hex(0xf26464), Colour.Hex(0xb71f35));
    public static readonly Brush Neutral = new(Colour.Hex(0x54a0f5), Colour.Hex(0x2257c4));
    /// <summary>
    /// A button of the quiet tone does not read this directly: Tones.Fill takes theme.Quiet
    /// instead.
    /// </summary>
    public static readonly Brush Quiet = new(Colour.Hex(0x5a389a), Colour.Hex(0x321c60));

    // Each kind of table has one colour, for its home tile and for its felt.
    public static readonly Brush Classic = new(Colour.Hex(0x22a874), Colour.Hex(0x0a4a30));
    public static readonly Brush Joker = new(Colour.Hex(0x9c56e6), Colour.Hex(0x401a7a));
    public static readonly Brush Muflis = new(Colour.Hex(0x2c9bdc), Colour.Hex(0x103c72));
    public static readonly Brush NoLimits = new(Colour.Hex(0xe24a4a), Colour.Hex(0x70101f));
    public static readonly Brush Club = new(Colour.Hex(0x453822), Colour.Hex(0x0e0b06));
    public static readonly Brush SpecialEvent = new(Colour.Hex(0xf58a2e), Colour.Hex(0x8e2c0c));
    public static readonly Brush Private = new(Colour.Hex(0xe0509a), Colour.Hex(0x6c1448));

    /// <summary>As a tint: what is out of play or out of reach.</summary>
    public static readonly SKColor Dimmed = Colour.Hex(0x80788f);

    /// <summary>
    /// Black at 0.45 lets a little over half of what lies beneath show through.
    /// </summary>
    public static readonly SKColor Shade = SKColors.Black.Faded(0.45f);
}
