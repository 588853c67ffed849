namespace Zandoria.Game.Table.Screen.Looks;

/// <summary>The felt and the room that go with a kind of table.</summary>
public sealed record TableLook(Theme Theme, Felt Felt, NightSky Room)
{
    static readonly Brush Walnut = new(Colour.Hex(0x8a4d28), Colour.Hex(0x5a2c15), Colour.Hex(0x34170a));
    static readonly Brush Ebony = new(Colour.Hex(0x3d3630), Colour.Hex(0x1c1815), Colour.Hex(0x0b0908));
    static readonly Brush Embers = new(Colour.Hex(0x5c1a3c), Colour.Hex(0x140512));
    static readonly SKColor Bronze = (SKColor)new SKColorF(0.521f, 0.364f, 0.223f, 0.517f);

    public static readonly TableLook Classic = Everyday(Palette.Classic, new(Theme.Normal.Night));
    public static readonly TableLook Muflis = Everyday(Palette.Muflis, Classic.Room);
    public static readonly TableLook Joker = Everyday(
        Palette.Joker,
        Tiled(Theme.Normal.Night, "icons/cards", White(0.66f), 0.07f)
    );
    public static readonly TableLook NoLimits = Everyday(
        Palette.NoLimits,
        Tiled(Embers, "icons/star", White(0.34f), 0.13f)
    );
    public static readonly TableLook SpecialEvent = Everyday(
        Palette.SpecialEvent,
        Tiled(Theme.Normal.Night, "ornaments/sparkle", White(0.3f), 0.3f)
    );
    public static readonly TableLook Club = new(
        Theme.Club,
        new(Palette.Club, Ebony),
        Tiled(Theme.Club.Night, "icons/crown", Bronze, 0.35f)
    );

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

    static TableLook Everyday(Brush cloth, NightSky room) => new(Theme.Normal, new(cloth, Walnut), room);

    static SKColor White(float opacity) => SKColors.White.Faded(opacity);

    static NightSky Tiled(Brush glow, string motif, SKColor tint, float boldness) =>
        new(glow)
        {
            Motif = motif,
            MotifSize = 60,
            MotifTint = tint.Faded(boldness),
        };
}
