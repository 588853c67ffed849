namespace Zandoria.Game.Economy.Items;

/// <summary>Cars and tokens: what is on sale, buying one with chips, and which one each seat shows.</summary>
public sealed partial class VirtualItemPurchaseManager : Singleton<VirtualItemPurchaseManager>
{
    const string InsufficientFunds = " Insufficient funds";

    /// <summary>The item being bought.</summary>
    string _selectedItem = TableProtocol.NoItem;

    // The ids in five price brackets, each followed by a comma. The table service dresses its bots from them.
    public string items_A { get; set; } = "";
    public string items_B { get; set; } = "";
    public string items_C { get; set; } = "";
    public string items_D { get; set; } = "";
    public string items_E { get; set; } = "";

    /// <summary>The catalogue as it was when the manager first ran.</summary>
    public OrderedDictionary<string, VirtualItemProduct> itemProducts { get; private set; } = [];

    /// <summary>The catalogue as it is now; none until the backend's store has loaded.</summary>
    public OrderedDictionary<string, VirtualItemProduct>? GetVirtualProducts() =>
        BackendManager.Instance.Store is { } store
            ? new(store.Select(item => KeyValuePair.Create(item.ItemId, VirtualItemProduct.From(item))))
            : null;

    /// <param name="price">In units of the currency.</param>
    /// <param name="itemButton">Made pressable again if the purchase fails.</param>
    public void MakePurchase(
        string catalogVersion,
        string id,
        string name,
        long price,
        string currency,
        Button itemButton
    )
    {
        _selectedItem = id;
        Host.Backend.Send(
            new BuyItem(catalogVersion, id, int.CreateSaturating(price), currency),
            _ => LogSuccess(id, name, price * Wallet.ChipsPerUnit),
            error =>
            {
                LogFailure(error);
                itemButton.Interactable = true;
                _selectedItem = TableProtocol.NoItem;
            }
        );
    }

    protected override void OnFirstFrame()
    {
        itemProducts = GetVirtualProducts() ?? [];
        GetInventoryList();
    }

    void LogSuccess(string id, string name, long chips)
    {
        var store = UiManager.Instance.storeScreen;
        store.OnBuyPopupCloseClicked();
        store.ShowItemConfirmationScreen("You have successfully purchased " + name.ToUpperInvariant(), id);
        BackendManager.Instance.LogBackendAnalytics(
            "virtual_currency_change_log_general",
            new()
            {
                ["Type"] = "ItemPurchased",
                ["ItemName"] = name,
                ["Amount"] = $"-{chips}",
            }
        );
        UpdateSelectedInventory(id);
        _selectedItem = TableProtocol.NoItem;
        GetInventoryList();
    }

    static void LogFailure(BackendError error)
    {
        Log.Error(error.Report);
        if (!StoreScreen.IsOpen)
            return;

        var reason = error.Report.Split(':')[^1];
        if (reason == "443" || reason.Contains("I/O", StringComparison.Ordinal))
            reason = "Please check your internet settings";

        var store = UiManager.Instance.storeScreen;
        store.ShowAlertScreen("", reason, isWithOkButton: true);
        if (reason != InsufficientFunds)
            return;
        store.OnBuyPopupCloseClicked();
        store.openIAPTab = true;
        store.OnChipsTabClicked();
    }
}
