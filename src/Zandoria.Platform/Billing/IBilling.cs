namespace Zandoria.Platform.Billing;

/// <summary>The app store. Its listener is always called on a later frame.</summary>
public interface IBilling
{
    /// <summary>What the store lists; empty until it is ready.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Registers the products. Once ready, the store delivers again every purchase that was never confirmed.</summary>
    void Initialise(IReadOnlyList<ProductListing> products, IBillingListener listener);

    /// <summary>Opens the purchase dialog, which takes the focus from the game.</summary>
    void StartPurchase(string productId);

    /// <summary>Finishes a purchase that was answered with <see cref="PurchaseHandling.Pending"/>.</summary>
    void Confirm(StorePurchase purchase);

    /// <summary>Delivers the unconfirmed purchases again, and answers whether the store could be asked.</summary>
    void RestorePurchases(Action<bool> onAnswer);
}

/// <summary>Whoever sells through the store.</summary>
public interface IBillingListener
{
    void OnInitialized();
    void OnInitializeFailed(BillingSetupFailure reason);
    PurchaseHandling ProcessPurchase(StorePurchase purchase);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}

/// <summary>A listener's answer to a delivered purchase.</summary>
public enum PurchaseHandling
{
    Complete,

    /// <summary>The store keeps the purchase, and delivers it at every start until it is confirmed.</summary>
    Pending,
}

/// <summary>Why the store could not be set up.</summary>
public enum BillingSetupFailure
{
    StoreUnreachable,
    NothingToSell,
}

/// <summary>Why a purchase did not happen.</summary>
public enum PurchaseFailure
{
    Unknown,
    Cancelled,
    NotForSale,
    AnotherInProgress,
    Declined,
}
