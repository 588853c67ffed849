/*
 * Pairs each kind of table with a theme, a felt and a night sky, and picks the pair for the table
 * being played. The looks are built once, as static values, from the brushes, felts and skies
 * above them, and Of only chooses among them. Static fields are set in the order of the text, so a
 * brush, felt or sky must stay above what uses it, or that would be built with null.
 */
namespace Zandoria.Game.Table.Screen.Looks;

/// <summary>The felt and the room that go with a kind of table.</summary>
public sealed record TableLook(Theme Theme, Felt Felt, NightSky Room)
{
    static readonly Brush Walnut = new(Colour.Hex(0x8a4d28), Colour.Hex(0x5a2c15), Colour.Hex(0x34170a));
    static readonly Brush Ebony = new(Colour.Hex(0x3d3630), Colour.Hex(0x1c1815), Colour.Hex(0x0b0908));
    static readonly Brush Embers = new(Colour.Hex(0x5c1a3c), Colour.Hex(0x140512));
    static readonly SKColor Bronze = (SKColor)new SKColorF(0.521f, 0.364f, 0.223f, 0.517f);

    static readonly Felt ClassicTableImage = new(Palette.Classic, Walnut);
    static readonly Felt MuflisImage = new(Palette.Muflis, Walnut);
    static readonly Felt JokerTableImage = new(Palette.Joker, Walnut);
    static readonly Felt NoLimitsImage = new(Palette.NoLimits, Walnut);
    static readonly Felt SpecialEventTableImage = new(Palette.SpecialEvent, Walnut);
    static readonly Felt CrorepatiTableImage = new(Palette.Club, Ebony);

    /// <summary>
    /// Shared by the Classic and Muflis looks, which differ in their felt alone.
    /// </summary>
    static readonly NightSky classicTiles = new(Theme.Normal.Night);
    static readonly NightSky jokerTiles = Tiled(Theme.Normal.Night, "icons/cards", White(0.66f), 0.07f);
    static readonly NightSky noLimitsTiles = Tiled(Embers, "icons/star", White(0.34f), 0.13f);
    static readonly NightSky specialEventTiles = Tiled(Theme.Normal.Night, "ornaments/sparkle", White(0.3f), 0.3f);
    static readonly NightSky crorepatiTiles = Tiled(Theme.Club.Night, "icons/crown", Bronze, 0.35f);

    public static readonly TableLook Classic = new(Theme.Normal, ClassicTableImage, classicTiles);
    public static readonly TableLook Muflis = new(Theme.Normal, MuflisImage, classicTiles);
    public static readonly TableLook Joker = new(Theme.Normal, JokerTableImage, jokerTiles);
    public static readonly TableLook NoLimits = new(Theme.Normal, NoLimitsImage, noLimitsTiles);
    public static readonly TableLook SpecialEvent = new(Theme.Normal, SpecialEventTableImage, specialEventTiles);
    public static readonly TableLook Club = new(Theme.Club, CrorepatiTableImage, crorepatiTiles);

    /// <summary>
    /// The first arm that matches wins, so the room type outranks the mode, and the mode the
    /// sub-mode. A Joker game in a special event gets SpecialEvent, and a Joker game without limits
    /// gets Joker. Any combination not named falls to Classic.
    /// </summary>
    public static TableLook Of(TableManager table) =>
        (table.RoomType, table.GameMode, table.GameSubMode) switch
        {
            (RoomType.SpecialEvent, _, _) => SpecialEvent,
            (RoomType.VuzurOduvoVere, _, _) => Club,
            (_, VariationType.Joker, _) => Joker,
            (_, VariationType.Muflis, _) => Muflis,
            (_, _, VariationSubType.NoLimits) => NoLimits,
            _ => Classic,
        };

    static SKColor White(float opacity) => SKColors.White.Faded(opacity);

    /// <summary>
    /// Lays a repeated motif over the glow. The tint may carry an opacity of its own before the
    /// boldness is applied to it, as White's results and Bronze do.
    /// </summary>
    static NightSky Tiled(Brush glow, string motif, SKColor tint, float boldness) =>
        new(glow)
        {
            Motif = motif,
            MotifSize = 60,
            MotifTint = tint.Faded(boldness),
        };
}
