/*
 * Shows one car or token and keeps its look in step with the player's inventory. UpdateDisplay
 * runs when the card appears and on every frame, and switches the bars, the skin and whether the
 * card can be pressed. A press buys nothing yet: it hands the item to StoreScreen, whose pop-up
 * asks for confirmation.
 */
namespace Zandoria.Game.Economy.Store;

/// <summary>A car's or a token's card in the store: its price until it is owned.</summary>
public sealed class StoreScreenVirtualItemController : SoftButton
{
    readonly VirtualItemProduct item;

    readonly Skin onSale;
    readonly Skin owned;
    readonly Row unpurchasedBar;
    readonly Row purchasedBar = Wares.Plate(
        Skins.Plate with
        {
            Border = Palette.Gain,
        },
        new Checkmark(24),
        new Caption("OWNED", TextStyles.Strong.Coloured(Palette.Gain))
    );

    public StoreScreenVirtualItemController(VirtualItemProduct item)
    {
        this.item = item;

        // The price picks the velvet: 1,500,000 chips give Palette.Muflis, while exactly 2,000,000
        // already give Palette.Joker.
        onSale = Wares.Card(Wares.VelvetFor(item));
        // A copy that differs in its border alone, so a bought item keeps its velvet.
        owned = onSale with { Border = Palette.Gain };
        unpurchasedBar = Wares.Plate(
            Wares.GoldPlate,
            new Amount(Tone.Gold.Lettering(22)) { Text = Utils.FormatNumberToShortString(item.Chips) }
        );

        Size = StoreScreen.CardSize;
        // An owned card is disabled by UpdateDisplay, yet has to stay as bright as the rest.
        DimsWhenDisabled = false;
        Content =
        [
            Wares.Face(
                new Label(item.name, TextStyles.Heading.Sized(22)),
                Wares.Spotlight(new Image(VirtualItemProduct.PictureOf(item.id)) { Margin = new(Bottom: 6) }),
                unpurchasedBar,
                purchasedBar
            ),
        ];
    }

    public string productID => item.id;
    /// <summary>
    /// Looked up afresh on each read, so a new purchase shows on the next frame without an event.
    /// </summary>
    public bool purchased => PlayersManager.Instance.PlayerInventory.Contains(item.id);

    protected override void OnShown() => UpdateDisplay();

    protected override void OnFrame() => UpdateDisplay();

    protected override void OnActivated() => OnItemClicked();

    void OnItemClicked() => UiManager.Instance.storeScreen.PopulateBuyConfirmationPopUp(item);

    void UpdateDisplay()
    {
        purchasedBar.IsShown = purchased;
        // One value sets both: the price is visible exactly while the card can be pressed.
        unpurchasedBar.IsShown = Interactable = !purchased;
        Skin = purchased ? owned : onSale;
    }
}
