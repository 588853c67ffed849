namespace Zandoria.Game.Economy.Inventory;

/// <summary>The player's cars and tokens, to choose the one that their seat shows.</summary>
public sealed partial class InventoryScreenController
{
    /// <summary>False when the opener has chosen the tab; otherwise the selected item decides.</summary>
    public bool shouldDetermineItemType { get; set; } = true;

    public void OnCarsTabClicked() => SelectTab(cars: true);

    public void OnTokenTabClicked() => SelectTab(cars: false);

    protected override void OnShown()
    {
        var manager = VirtualItemPurchaseManager.Instance;
        var me = PlayersManager.Instance;
        manager.GetInventoryList();
        ShowBalance(Wallet.Instance.Chips);
        ListenWhileShown(Notices.PlayerBalanceUpdated, ShowBalance);
        ListenWhileShown(Notices.MePlayerBalanceUpdated, ShowBalance);

        var virtualProducts = manager.GetVirtualProducts() ?? [];
        if (shouldDetermineItemType)
            SelectTab(cars: IsCar(me.SelectedInventoryItem));
        DisplayItems(carShelf, CarsOnAPage, VirtualItemProduct.Car);
        DisplayItems(tokenShelf, TokensOnAPage, VirtualItemProduct.Token);

        bool IsCar(string id) => virtualProducts.GetValueOrDefault(id) is { IsCar: true };

        // Every owned item, and then items on sale until the first page is full.
        void DisplayItems(Shelf shelf, int pageSize, string category)
        {
            var cars = category == VirtualItemProduct.Car;
            var owned = me.PlayerInventory.Where(id => IsCar(id) == cars).ToList();
            var onSale = virtualProducts.Keys.Where(id => IsCar(id) == cars).Except(owned).Take(pageSize - owned.Count);
            shelf.Fill(
                owned
                    .Concat(onSale)
                    .Select(id => new InventoryItemDispalyController(
                        id,
                        virtualProducts.GetValueOrDefault(id),
                        !owned.Contains(id)
                    ))
            );
            foreach (var (page, cells) in shelf.Pages.Index())
                Log.Error($"{page}_{category} child count: {cells.Length}");
        }
    }

    protected override void OnHidden()
    {
        shouldDetermineItemType = true;
        carShelf.Clear();
        tokenShelf.Clear();
    }

    void SelectTab(bool cars) => (carTabButton.isSelected, tokenTabButton.isSelected) = (cars, !cars);

    void ShowBalance(long chips) => wallet.Label.Text = Rupees.Short(chips);

    static void OnWalletClicked() => UiManager.Instance.storeScreen.OpenOnChips();
}
