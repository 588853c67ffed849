/*
 * Lays out the bracket's packs as a row of cards, each of which starts the purchase of its pack.
 * The constructor builds only the frame; DisplayDiscountedIAPs replaces the cards at each showing,
 * with the base chips worked out from the bracket's percent.
 */
namespace Zandoria.Game.Economy.Offers;

public sealed partial class TargettedIAPController : OfferPopUp
{
    /// <summary>
    /// The cut is made on the bracket's ids before they are looked up, so an id without a product
    /// leaves fewer cards rather than letting a later one in.
    /// </summary>
    const int SlotCount = 3;

    readonly Label discountOfferInfo = new("", TextStyles.Display);
    /// <summary>
    /// Hidden when the bracket's setting is not a plain whole number, since there is then no
    /// percent to show.
    /// </summary>
    readonly Row headline = new() { Spacing = 12 };
    readonly Row iapButtonList = new() { Spacing = 20 };
    /// <summary>
    /// Shown only when no card could be made.
    /// </summary>
    readonly Caption nothingOnOffer = new(NotAvailable, TextStyles.Lead);

    public TargettedIAPController()
        : base("SPECIAL OFFER", 940, PackGrant.Starter)
    {
        headline.AddRange([discountOfferInfo, new Caption("EXTRA CHIPS, JUST FOR YOU", TextStyles.Heading)]);
        Body.Padding = Body.Padding with { Top = 44, Bottom = 26 };
        Body.Spacing = 14;
        Content =
        [
            headline,
            iapButtonList,
            nothingOnOffer,
            new GameButton("NOT NOW", Hide, Tone.Quiet) { Height = 48, Margin = new(Top: 6) },
        ];
    }

    /// <summary>
    /// The two amounts on a card add up to what the pack awards. For 100,000 chips at 20 percent,
    /// BaseChips gives 83,333, rounded to 83,300, and the card shows that plus 16,700 free. The
    /// place counts from 0, so the velvet numbers run from 1 to 3.
    /// </summary>
    static SoftButton Slot(CustomProduct pack, int place, long baseChips) =>
        new(() => IAPManager.Instance.Purchase(pack.id))
        {
            ActsOnce = true,
            Size = new(270, 350),
            Skin = Wares.Card(Wares.Velvet(place + 1)),
            Content =
            [
                Wares.Face(
                    Wares.Spotlight(new Image(pack.Picture) { Margin = new(Top: 8) }),
                    new Label(Utils.FormatNumberToString(baseChips), TextStyles.BigAmount.Sized(32)),
                    new Row
                    {
                        Spacing = 7,
                        Height = 36,
                        Padding = Insets.Symmetric(14, 0),
                        Margin = new(Bottom: 10),
                        Background = Skins.Pill,
                        Children =
                        [
                            new Icon("plus", 16) { Colour = Palette.Gain },
                            new Label(
                                Utils.FormatNumberToString(pack.amountToAward - baseChips),
                                TextStyles.Amount.Coloured(Palette.Gain)
                            ),
                            new Caption("FREE", TextStyles.Tag),
                        ],
                    },
                    Wares.Plate(Wares.GoldPlate, new Label(pack.price, Tone.Gold.Lettering(23)))
                ),
            ],
        };
}
