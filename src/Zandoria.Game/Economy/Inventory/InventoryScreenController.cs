/*
 * Shows the player's items as two shelves, cars and tokens, under two tabs. On each showing it
 * asks for the inventory again, takes a fresh copy of the catalogue, picks a tab and fills both
 * shelves. The catalogue copy decides which shelf an id belongs to, so it has to be in place
 * before the tab is chosen or a shelf is filled. Hiding the screen empties the shelves and resets
 * the tab rule.
 */
namespace Zandoria.Game.Economy.Inventory;

/// <summary>The player's cars and tokens, to choose the one that their seat shows.</summary>
public sealed partial class InventoryScreenController
{
    /// <summary>
    /// Replaced at each showing, and empty while the backend's store has not loaded; CategoryOf
    /// then counts every id as a token.
    /// </summary>
    OrderedDictionary<string, VirtualItemProduct> virtualProducts = [];

    /// <summary>False when the opener has chosen the tab; otherwise the selected item decides.</summary>
    public bool shouldDetermineItemType { get; set; } = true;

    static PlayersManager Me => PlayersManager.Instance;

    public void OnCarsTabClicked() => SelectTab(cars: true);

    public void OnTokenTabClicked() => SelectTab(cars: false);

    protected override void OnShown()
    {
        var manager = VirtualItemPurchaseManager.Instance;

        manager.GetInventoryList();
        ShowBalance(Wallet.Instance.Chips);
        // SetBalance broadcasts MePlayerBalanceUpdated when the inventory answer brings an
        // accepted balance, which corrects the figure drawn above.
        ListenWhileShown(Notices.PlayerBalanceUpdated, ShowBalance);
        ListenWhileShown(Notices.MePlayerBalanceUpdated, ShowBalance);

        virtualProducts = manager.GetVirtualProducts() ?? [];
        DetermineSelectedItemTab();
        DisplayItems(scrollCarElements, CarsOnAPage, VirtualItemProduct.Car);
        DisplayItems(scrollTokenElements, TokensOnAPage, VirtualItemProduct.Token);
    }

    protected override void OnHidden()
    {
        // The opener's choice of tab lasts for one showing; the next one follows the selected item
        // unless the flag is cleared again.
        shouldDetermineItemType = true;
        scrollCarElements.Clear();
        scrollTokenElements.Clear();
    }

    void DetermineSelectedItemTab()
    {
        if (shouldDetermineItemType)
            SelectTab(cars: CategoryOf(Me.SelectedInventoryItem) == VirtualItemProduct.Car);
    }

    /// <summary>Every owned item, and then items on sale until the first page is full.</summary>
    void DisplayItems(Shelf shelf, int totalElementsToDisplay, string category)
    {
        var owned = Me.PlayerInventory.Where(id => CategoryOf(id) == category).ToList();
        // With 6 places and 4 items owned, 2 on sale are added. With 8 owned the count is -2, for
        // which Take yields nothing, while all 8 owned items still appear.
        var unownedItemsList = FetchUnOwnedItems(category).Take(totalElementsToDisplay - owned.Count);
        shelf.Fill([
            .. owned.Select(id => InstantiateItem(id, enableBuyBanner: false)),
            .. unownedItemsList.Select(id => InstantiateItem(id, enableBuyBanner: true)),
        ]);
        foreach (var (page, cells) in shelf.Pages.Index())
            Log.Error($"{page}_{category} child count: {cells.Length}");
    }

    IEnumerable<string> FetchUnOwnedItems(string category) =>
        virtualProducts.Keys.Where(id => CategoryOf(id) == category).Except(Me.PlayerInventory);

    /// <summary>
    /// An owned item that has left the catalogue gets a null product here.
    /// </summary>
    InventoryItemDispalyController InstantiateItem(string itemID, bool enableBuyBanner) =>
        new(itemID, virtualProducts.GetValueOrDefault(itemID), enableBuyBanner);

    /// <summary>
    /// Only an id that the catalogue lists as a car is a car; an unknown id falls to the tokens.
    /// </summary>
    string CategoryOf(string id) =>
        virtualProducts.GetValueOrDefault(id) is { IsCar: true } ? VirtualItemProduct.Car : VirtualItemProduct.Token;

    void SelectTab(bool cars) => (carTabButton.isSelected, tokenTabButton.isSelected) = (cars, !cars);

    void ShowBalance(long chips) => walletButton.Label.Text = Rupees.Short(chips);

    static void OnWalletClicked() => UiManager.Instance.storeScreen.OpenOnChips();
}
