/*
 * Builds the nodes that a Teen Patti seat is drawn with and dresses them in the table's theme. The
 * constructor gives each seat its cards, banner, outline and dealer's mark, and adds the see
 * button and strength meter only where the place is the player's own. Those two are null
 * elsewhere, so code that uses them has to allow for that. UpdateDisplay picks the theme and hands
 * it to Wear.
 */
namespace Zandoria.Game.Table.Screen.Seats;

public sealed partial class PlayerUIController_ZaviVovuz
{
    static readonly SKColor SideshowBlue = Colour.Hex(0x6cc4ff);

    public readonly CardsController cards;
    public readonly WinnerBannerController winnerBanner;

    /// <summary>Only the local player's seat has one.</summary>
    public readonly GameButton? seeButton;
    public readonly StrengthMeterController? strengthMeter;

    public readonly Node sideshow_Outline = new()
    {
        Layer = -1,
        Size = new(116),
        IsShown = false,
        Background = new Skin(SideshowBlue, Skin.Round) { Shadow = 16, Glow = SideshowBlue },
    };

    public readonly Label dealerIcon = new("D", new TextStyle(16, Palette.Ink, Face.SerifBold))
    {
        Size = new(28),
        IsShown = false,
        Background = new Skin(Palette.Text, Skin.Round)
        {
            Border = Palette.Gilt,
            BorderWidth = 3,
            Shadow = 3,
        },
    };

    /// <summary>Gives the seat the club's look at the club's tables, and the everyday look elsewhere.</summary>
    public void UpdateDisplay() => Wear(TableLook.Of(Table).Theme);

    public override void Wear(Theme theme)
    {
        base.Wear(theme);
        var look = SeatLook.Of(theme);
        // Copies the skin with a new fill, so the gilt border and shadow survive a change of
        // theme. The cast needs the background to be a Skin, as it is from the start.
        dealerIcon.Background = (Skin)dealerIcon.Background! with { Fill = look.DealerRing };
        dealerIcon.Colour = look.DealerTurnText;
        winnerBanner.Wear(look);
    }

    public PlayerUIController_ZaviVovuz(GamePlayScreenController_ZaviVovuz screen, SeatPlace place)
        : base(screen, place)
    {
        teenPattiScreen = screen;
        // Created before the see button, whose click handler is bound to this object.
        Hand = new(this);
        Results = new(this);
        cards = new CardsController(place) { Layer = -1 };
        // Behind the avatar, the gift button and the dealer's mark, which stay in sight while the seat is crowned.
        winnerBanner = new WinnerBannerController(place, profileContainer) { Layer = -1 };
        // Inward mirrors the mark: 1 puts it at x = 54, and -1 at x = -54.
        dealerIcon.Position = new(54 * place.Inward, 22);
        AddRange([sideshow_Outline, cards, dealerIcon, winnerBanner]);
        if (!place.IsOwn)
            return;

        seeButton = Add(
            new GameButton("SEE", Hand.OnSeeButtonClicked)
            {
                Icon = "eye",
                Position = place.Hand + new Vector2(0, 28),
                Height = 46,
                MinWidth = 124,
                MaxWidth = 190,
                IsShown = false,
            }
        );
        strengthMeter = Add(new StrengthMeterController { Position = place.Hand + new Vector2(0, 96) });
    }
}
