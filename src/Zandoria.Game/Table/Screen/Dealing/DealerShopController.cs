/*
 * Offers the dealers priced in the room's configuration and carries out the choice. Each opening
 * rebuilds the offers, and a tap leads to SelectDealer, which compares the price with the player's
 * chips. It then either opens the pop-up for insufficient funds or closes the shop, reports the
 * purchase and has Dealer apply and store the new persona.
 */
namespace Zandoria.Game.Table.Screen.Dealing;

/// <summary>Where the player pays for another dealer.</summary>
public sealed class DealerShopController : PopUp
{
    readonly GamePlayScreenController screen;
    readonly Dealer dealerController;
    readonly Row dealerPurchaseList = new() { Spacing = 12 };

    public DealerShopController(GamePlayScreenController screen, Dealer dealerController)
        : base("CHOOSE YOUR DEALER", 1060)
    {
        (this.screen, this.dealerController) = (screen, dealerController);
        Backdrop.Clicked += Hide;
        Content = [dealerPurchaseList];
    }

    protected override void OnShown()
    {
        AssignButtonFunctions(ParseDealerPurchasePrice());
        dealerPurchaseList.Children.RiseIn();
    }

    protected override void OnHidden() => Hide();

    static OrderedDictionary<string, long> ParseDealerPurchasePrice() =>
        Prices.In(RoomConfig.Instance.DealerPurchasePrice);

    void AssignButtonFunctions(OrderedDictionary<string, long> dealerPurchasePriceDict)
    {
        // Without this, each opening would add a second set of offers. Rebuilding also brings the
        // prices and the highlighted persona up to date.
        dealerPurchaseList.DestroyChildren();
        foreach (var (persona, price) in dealerPurchasePriceDict)
        {
            // A priced persona that has no picture is left out of the shop.
            if (Dealer.PictureOf(persona) is { } picture)
                dealerPurchaseList.Add(Offer(persona, picture, price));
        }
    }

    SoftButton Offer(string persona, Sprite picture, long cost) =>
        new(() => SelectDealer(persona, cost))
        {
            Name = persona,
            ActsOnce = true,
            Width = 188,
            Skin = persona == Dealer.Persona ? Skins.Highlight : Skins.Card,
            Content =
            [
                new Column
                {
                    Padding = new(0, 14, 0, 18),
                    Children =
                    [
                        new Image(picture) { Width = 182 },
                        new Divider { Margin = new(12, 0, 12, 10) },
                        new Label(persona, TextStyles.Heading),
                        new Amount { Text = $"{cost}", Margin = new(Top: 6) },
                    ],
                },
            ],
        };

    void SelectDealer(string selectedDealer, long cost)
    {
        // Having exactly the price is enough: 500 chips buy a dealer at 500, while 499 do not. On
        // a refusal the shop stays open beneath the other pop-up.
        if (cost > Wallet.Instance.Chips)
        {
            screen.insufficientFundsPopup.Show();
            return;
        }
        Hide();
        StandardEventSender.Instance.PurchaseDealer(cost);
        // The purchase call carries only the cost; which dealer was chosen is recorded here, in
        // the local preferences.
        dealerController.OnDealerAvatarChanged(selectedDealer);
        screen.dealer.RiseIn();
    }
}
