/*
 * Handles the cars and tokens, from their lists to the purchase request. A pressed card calls
 * PopulateBuyConfirmationPopUp, which keeps the item in chosen; OnBuyItemClicked sends that item
 * to VirtualItemPurchaseManager, and closing the pop-up clears it. PopulateVirtualItems is a
 * routine that OnShown starts when both shelves are empty.
 */
namespace Zandoria.Game.Economy.Store;

public sealed partial class StoreScreen
{
    const float ItemListDelay = 0.25f;

    /// <summary>The item in the buy pop-up.</summary>
    VirtualItemProduct? chosen;

    public void OnCarsTabClicked()
    {
        EngineAnalytics_Helper.Engine_LogEvent("CarsTabClicked");
        (carTabButton.isSelected, tokenTabButton.isSelected) = (true, false);
    }

    public void OnTokenTabClicked()
    {
        EngineAnalytics_Helper.Engine_LogEvent("TokenTabClicked");
        (carTabButton.isSelected, tokenTabButton.isSelected) = (false, true);
    }

    public void PopulateBuyConfirmationPopUp(VirtualItemProduct item)
    {
        chosen = item;
        buyConfirmationPopUp.Open(item);
    }

    public void OnBuyPopupCloseClicked()
    {
        buyConfirmationPopUp.Hide();
        chosen = null;
    }

    public void ShowItemConfirmationScreen(string message, string? itemId = null) =>
        itemConfirmationPopUp.Open("Congratulations", message, true, VirtualItemProduct.PictureOf(itemId));

    void SelectItemSubTab()
    {
        // Falls back to the cars only when neither sub-tab is selected, so an earlier choice, or
        // the one made by OpenOnItems, survives.
        if (!carTabButton.isSelected && !tokenTabButton.isSelected)
            OnCarsTabClicked();
    }

    void OnBuyItemClicked()
    {
        // Without a chosen item, or with 0 units of it, nothing is sent.
        if (chosen is not { Units: > 0 } item)
            return;
        var button = buyConfirmationPopUp.BuyButton;
        // Disabled before the request, so that a second press cannot send it twice. The button
        // goes along with the call, and this method does not enable it again.
        button.Interactable = false;
        VirtualItemPurchaseManager.Instance.MakePurchase(
            BackendManager.CatalogVersion,
            item.id,
            item.name,
            item.Units,
            Wallet.Currency,
            button
        );
    }

    IEnumerable<Wait> PopulateVirtualItems()
    {
        loadingCircle.Show();
        yield return Wait.Seconds(ItemListDelay);
        loadingCircle.Hide();

        // A missing catalogue counts as an empty one: both shelves show their note, and the next
        // showing tries again.
        var virtualProducts = VirtualItemPurchaseManager.Instance.GetVirtualProducts() ?? [];
        // A lookup yields an empty sequence for an absent key, so a catalogue without tokens still
        // fills its shelf without an exception.
        var virtualItems = virtualProducts.Values.ToLookup(
            item => item.IsCar,
            item => new StoreScreenVirtualItemController(item)
        );
        scrollCarElements.Fill(virtualItems[true]);
        scrollTokenElements.Fill(virtualItems[false]);
    }
}
