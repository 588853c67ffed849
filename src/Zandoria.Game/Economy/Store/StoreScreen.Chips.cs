/*
 * Lists the chip packs and follows a purchase to its end. While the screen is subscribed to
 * IAPManager, the OnStore methods report progress in one shared alert, where a new message takes
 * the place of the last. A success is looked up in products and handed to GrantPurchase, which
 * credits the pack through PackGrant and refreshes the balance. PopulateItems builds its cards
 * from the same products, so OnShown has to load them first.
 */
namespace Zandoria.Game.Economy.Store;

public sealed partial class StoreScreen : IPurchaseScreen
{
    const string AlertCaption = "Store";

    OrderedDictionary<string, CustomProduct> products = [];
    StoreScreenItemController? starterPackPrefabObject;
    bool _hasCompletedPurchase;

    public void OnStoreInitStart() => ShowAlertScreen(AlertCaption, "Initialising store...", isWithOkButton: false);

    public void OnStoreInitialisationFailed(string item) =>
        Tell("Initialising purchase failed. Please check your internet connection.");

    public void OnStorePurchaseStart() =>
        ShowAlertScreen(AlertCaption, "Processing the purchase", isWithOkButton: false);

    public void OnStorePurchaseCancelled(string item)
    {
        IAPManager.Instance.pendingPurchase = null;
        Tell("Purchase cancelled");
        ResetStoreItems();
    }

    public void OnStorePurchaseFailed(string reason)
    {
        // An empty reason gives the short text; a reason of "Timeout" would be appended to the
        // longer one.
        var message = reason == "" ? "Purchase failed." : "StoreScreen - Purchase failed. FailureReason : " + reason;
        ShowAlertScreen("StoreScreen", message, isWithOkButton: true);
        ResetStoreItems();
    }

    public void OnStorePurchaseSucceeded(CustomProduct product, DateTime receiptDate)
    {
        ResetStoreItems();
        // The pack is taken from this screen's own dictionary by id. An id that is not in it
        // grants nothing and leads to the message below.
        if (products.TryGetValue(product.id, out var pack))
            GrantPurchase(pack);
        else
            Tell(
                "Purchase successful. However, item not added in your Wallet. This should never happen. Contact Brindlock"
            );
    }

    void GrantPurchase(CustomProduct pack)
    {
        // Takes down the "Processing" wait, which has no OK button, before the result opens in the
        // same pop-up.
        CloseAlertScreen();
        // A refused grant returns early, so the balance text, the wallet event and
        // _hasCompletedPurchase stay untouched.
        if (!(pack.isStarterPack ? PackGrant.Starter : PackGrant.Plain).TryGrant(this, pack))
        {
            Tell("");
            return;
        }

        // Read after the grant; this one figure serves both the label and the ad policy.
        var chips = Wallet.Instance.Chips;
        OnWalletChipsCountChanged(chips);
        chipsCountText.Bump();
        StandardEventSender.Instance.ForceWalletUpdateOnPurchase();
        if (!AdPolicyManager.Instance.HasWatchedAnyVideos)
            AdPolicyManager.Instance.StartWalletOnOfferAvailed = chips;
        // OnBackButtonClicked reads this to skip the video reward meant for a visit without a
        // purchase.
        _hasCompletedPurchase = true;
        acknowlegmentPopUp.Open(AlertCaption, PackGrant.MessageFor(pack), isWithOkButton: true, pack.Picture);
    }

    /// <summary>The starter pack that fits the wallet comes first; packs that are kept for offers are left out.</summary>
    void PopulateItems()
    {
        IAPManager.Instance.GetStarterPackAwardInfo();
        var starterPrice = IAPManager.Instance.GetStarterPackBuyPriceInfo();
        var mayStart = !BackendManager.Instance.hasPurchasedStarterPack;
        var starters = CardsFor(pack => pack.isStarterPack && mayStart && pack.price == starterPrice);
        // Null when no starter pack passes the tests; OnFrame allows for that.
        starterPackPrefabObject = starters.LastOrDefault();

        var rare = RoomSummaryIAPConfig.Instance.rareRoomSummaryIAPConfig.Keys.ToList();
        rare.ForEach(id => Log.Error("BundleID: " + id));
        // Ids from both configurations go into one set, so an id named in both does no harm.
        var reserved = rare.Concat(TargettedIAPConfig.Instance.targettedBracketIAPs).ToHashSet();
        scrollChipElements.Fill([.. starters, .. CardsFor(pack => !pack.isStarterPack && !reserved.Contains(pack.id))]);
    }

    /// <summary>
    /// The index counts the packs that pass the filter, in the order of products, and starts at 0
    /// on every call. The first ordinary pack therefore has grade 0 even when a starter card stands
    /// before it.
    /// </summary>
    List<StoreScreenItemController> CardsFor(Func<CustomProduct, bool> isListed) =>
        [.. products.Values.Where(isListed).Select((pack, grade) => new StoreScreenItemController(pack, grade))];

    void ResetStoreItems()
    {
        foreach (var card in scrollChipElements.Cards.OfType<StoreScreenItemController>())
            card.Rest();
    }

    void Tell(string message) => ShowAlertScreen(AlertCaption, message, isWithOkButton: true);
}
