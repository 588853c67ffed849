/*
 * Lays out the starter pack beside a picture of chips. The offer text and price are not set here:
 * ShowOffer fills them in from IAPManager before each showing.
 */
namespace Zandoria.Game.Economy.Offers;

public sealed partial class StaterPackPurchaseScreen : OfferPopUp
{
    const string Pitch = "Get a head start at the tables.";

    readonly Label starterPackOfferText = new("", TextStyles.Display.Sized(44)) { Wrap = true };
    /// <summary>
    /// ShowOffer swaps this for NotAvailable, and hides the buy button, when the price is empty or
    /// invalid.
    /// </summary>
    readonly Caption pitch = new(Pitch, TextStyles.Body) { Wrap = true };
    /// <summary>
    /// A field initialiser cannot use instance members, so the click handler named here has to stay
    /// static.
    /// </summary>
    readonly GameButton starterPackBuyButton = new("BUY NOW", OnBuyStarterPackClicked, Tone.Go)
    {
        Size = new(260, 74),
        FontSize = 27,
        Margin = new(Top: 8),
        ActsOnce = true,
    };

    public StaterPackPurchaseScreen()
        : base("STARTER PACK", 900, PackGrant.Starter) =>
        Content = [
            new Row
            {
                Padding = Insets.Symmetric(0, 26),
                Spacing = 10,
                Children =
                [
                    new Showcase("chips/pile7", 280),
                    new Column
                    {
                        Width = 390,
                        Spacing = 14,
                        Children =
                        [
                            new Pill("ONE TIME OFFER", Tone.Stop),
                            starterPackOfferText,
                            pitch,
                            starterPackBuyButton,
                        ],
                    },
                ],
            },
        ];
}
