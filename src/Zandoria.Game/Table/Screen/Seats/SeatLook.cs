/*
 * Bundles a seat's colours, art and skins into two shared sets, and Of picks one of them by theme.
 * ProfileFrame is a function, not a skin, because the club derives its frame from the ring it is
 * given, while the everyday look returns that ring unchanged. The club's winner skin is likewise a
 * changed copy of the everyday one.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The parts of a seat that dress for the room: the everyday look, or the club's black and gold.</summary>
public sealed record SeatLook(
    Func<Skin, Skin> ProfileFrame,
    SKColor RingFill,
    string SitArrow,
    Skin Winner,
    SKColor WinnerText,
    Brush DealerRing,
    SKColor DealerTurnText
)
{
    public static readonly SeatLook Normal = new(
        ProfileFrame: ring => ring,
        RingFill: Palette.Night,
        SitArrow: "ornaments/arrow-down",
        Winner: new(Palette.Gilt, Skin.Round)
        {
            Border = Palette.GoldLight,
            BorderWidth = 2,
            Gloss = 0.35f,
            Shadow = 10,
            Glow = Palette.Gold.Faded(0.8f),
        },
        WinnerText: Palette.Ink,
        DealerRing: Palette.Text,
        DealerTurnText: Palette.Ink
    );

    /// <summary>
    /// Must stay below Normal: static fields are initialised in the order they are written, and
    /// Normal would still be null when its Winner is copied here.
    /// </summary>
    public static readonly SeatLook Club = new(
        ProfileFrame: ring =>
            ring with
            {
                Border = Colour.Hex(0x050403),
                BorderWidth = 1.5f,
                Shadow = ring.Shadow * 2,
                Glow = Palette.Gold.Faded(0.7f),
            },
        RingFill: Colour.Hex(0x120e08),
        SitArrow: "ornaments/arrow-down-club",
        Winner: Normal.Winner with
        {
            Fill = Theme.Club.Panel,
            Border = Palette.Gilt,
            Gloss = 0.12f,
        },
        WinnerText: Palette.TextGold,
        DealerRing: Theme.Club.Panel,
        DealerTurnText: Palette.TextGold
    );

    /// <summary>
    /// Every theme other than Theme.Club gets the everyday look.
    /// </summary>
    public static SeatLook Of(Theme theme) => theme == Theme.Club ? Club : Normal;
}
