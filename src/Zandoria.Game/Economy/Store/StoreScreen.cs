/*
 * Opens, refreshes and closes the store. OpenOnChips and OpenOnItems set openIAPTab before Show,
 * and OnShown then loads the products, subscribes to purchase callbacks, selects the tab and fills
 * lists that are still empty. OnHidden undoes the subscription and sets the tab back to chips. The
 * header's button and the back key both leave through OnBackButtonClicked.
 */
namespace Zandoria.Game.Economy.Store;

/// <summary>The one store, in the lobby and at a table: chip packs on one tab, cars and tokens on the other.</summary>
public sealed partial class StoreScreen
{
    /// <summary>The tab for the next showing: the chips, or else the items.</summary>
    public bool openIAPTab { get; set; } = true;

    /// <summary>
    /// Exists is tested first, so that Instance is not touched while there is no manager.
    /// </summary>
    public static bool IsOpen => UiManager.Exists && UiManager.Instance.storeScreen.IsActive;

    public void OpenOnChips()
    {
        openIAPTab = true;
        Show();
    }

    public void OpenOnItems(bool cars)
    {
        openIAPTab = false;
        // Chosen before Show, so that SelectItemSubTab finds a selection and keeps it.
        if (cars)
            OnCarsTabClicked();
        else
            OnTokenTabClicked();
        Show();
    }

    public void OnChipsTabClicked() => (chipTabButton.isSelected, itemTabButton.isSelected) = (true, false);

    public void OnItemsTabClicked()
    {
        (chipTabButton.isSelected, itemTabButton.isSelected) = (false, true);
        SelectItemSubTab();
    }

    public void ShowAlertScreen(string caption, string message, bool isWithOkButton) =>
        acknowlegmentPopUp.Open(caption, message, isWithOkButton);

    public void CloseAlertScreen() => acknowlegmentPopUp.Hide();

    protected override void OnShown()
    {
        BringToFront();
        // Loaded before subscribing, so that a purchase callback finds its pack even if it comes
        // at once.
        products = IAPManager.Instance.GetProducts();
        IAPManager.Instance.Subscribe(this);
        _hasCompletedPurchase = false;
        if (openIAPTab)
            OnChipsTabClicked();
        else
            OnItemsTabClicked();
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        OnBuyPopupCloseClicked();
        // Clears a spinner left on if the store was hidden during the list's short wait.
        loadingCircle.Hide();

        // Set directly, because the listener hears later changes and not the present balance.
        OnWalletChipsCountChanged(Wallet.Instance.Chips);
        ListenWhileShown(Notices.MePlayerBalanceUpdated, OnWalletChipsCountChanged);

        // Each list is built once, but one that came out empty or was cut short gets another try.
        if (scrollChipElements.Cards.Count == 0)
            PopulateItems();
        // The sum is tested, so a catalogue with cars but no tokens counts as built and is not
        // loaded again.
        if (scrollCarElements.Cards.Count + scrollTokenElements.Cards.Count == 0)
            StartRoutine(PopulateVirtualItems());
    }

    protected override void OnFrame()
    {
        // Checked on every frame, so the offer goes away even if the purchase is recorded while
        // the store is open.
        if (BackendManager.Instance.hasPurchasedStarterPack)
            starterPackPrefabObject?.Hide();
    }

    protected override void OnHidden()
    {
        // Makes a plain Show open on the chips after a visit to the items.
        openIAPTab = true;
        OnChipsTabClicked();
        IAPManager.Instance.Unsubscribe(this);
    }

    protected override bool OnBack()
    {
        OnBackButtonClicked();
        return true;
    }

    void OnBackButtonClicked()
    {
        // At a table the store just closes. Elsewhere the home screen is shown first, with the
        // video reward if this visit brought no completed purchase.
        if (!UiManager.Instance.IsGameScreenActive())
        {
            var home = UiManager.Instance.mainScreen;
            home.Show();
            if (!_hasCompletedPurchase)
                home.ShowVideRewardOnReturnToLobbyFromStoreWithoutPurchase();
        }
        Hide();
    }

    void OnWalletChipsCountChanged(long chips) => chipsCountText.Label.Text = Rupees.Of(chips);
}
