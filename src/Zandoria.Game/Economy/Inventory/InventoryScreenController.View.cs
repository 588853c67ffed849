/*
 * Lays out the inventory window: a header row with two tabs, a hint and the wallet, above one area
 * for the items. Both shelves fill that same area, and each tab controller is given the shelf it
 * stands for.
 */
namespace Zandoria.Game.Economy.Inventory;

public sealed partial class InventoryScreenController : PopUp
{
    const int CarsOnAPage = 4;
    const int TokensOnAPage = 10;

    readonly WalletPill walletButton = new(OnWalletClicked);
    readonly Shelf scrollCarElements = new(CarsOnAPage);
    readonly Shelf scrollTokenElements = new(TokensOnAPage);
    readonly StoreSubTabController carTabButton;
    readonly StoreSubTabController tokenTabButton;

    public InventoryScreenController()
        : base("INVENTORY", 1100, 620)
    {
        // A field initializer could not refer to the shelves, so the tabs are built here;
        // walletButton can be built in its field because its handler is static.
        carTabButton = new("CARS", OnCarsTabClicked, scrollCarElements);
        tokenTabButton = new("TOKENS", OnTokenTabClicked, scrollTokenElements);

        Body.Padding = new(22, 48, 22, 20);
        Body.Spacing = 6;
        Content =
        [
            new Row
            {
                Stretch = Axes.X,
                Padding = Insets.Symmetric(66, 0),
                Spacing = 16,
                Children =
                [
                    new TabBar(carTabButton.Tab, tokenTabButton.Tab),
                    new Caption("Choose what to show at your seat", TextStyles.Note.Sized(17)) { Stretch = Axes.X },
                    walletButton,
                ],
            },
            new Node { Stretch = Axes.Both, Children = [scrollCarElements, scrollTokenElements] },
        ];
    }
}
