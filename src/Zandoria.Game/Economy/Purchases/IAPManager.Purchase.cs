/*
 * Carries a chip purchase from the button to its confirmation. Purchase notes the pack and starts
 * the payment; ProcessPurchase checks the delivered receipt and sends it to the backend, whose
 * answer leads to ValidationSucceeded, Finish or OnPurchaseFailed. Screens follow along through
 * the start, success, cancel and failure events. The pendingPurchase field, set by Purchase and
 * cleared on validation, tells a purchase the player began from one the store delivers unasked.
 */
namespace Zandoria.Game.Economy.Purchases;

// The store takes the payment, the device checks the receipt, the backend pays out, and only then is the purchase
// confirmed. Until it is, the store delivers it again at every start, so no crash can lose it.
public sealed partial class IAPManager
{
    public void Purchase(string? productId)
    {
        // An unknown product is dropped before any event, so no screen turns its buttons off for
        // it.
        if (productId is null || !products.TryGetValue(productId, out var pack))
            return;
        pendingPurchase = pack;
        // Must come before BuyProductID, which can fail at once: a screen such as OfferPopUp turns
        // its buttons off at the start and on at failure, and in the reverse order they would stay
        // off.
        OnPurchaseStart?.Invoke();
        BuyProductID(productId);

        var chips = Utils.FormatNumberToShortString(pack.amountToAward);
        EngineAnalytics_Helper.Engine_ButtonClickEvent($"IAP_Package_{pack.price}_{chips}_Clicked".Replace(" ", ""));
    }

    public PurchaseHandling ProcessPurchase(StorePurchase purchase)
    {
        if (!Host.ReceiptValidator.TryValidate(purchase.ReceiptText, out var receipts))
        {
            Fail("Invalid receipt, not unlocking content");
            // A receipt that fails the check ends here: the backend is not asked and no chips are
            // granted.
            return PurchaseHandling.Complete;
        }

        Log.Info("Receipt is valid. Contents:");
        // Stands only if the receipt lists nothing; otherwise the date of the last entry wins.
        var receiptDate = Time.UtcNow;
        foreach (var (productId, purchaseDate, transactionId) in receipts)
        {
            Log.Info(FormattableString.Invariant($"{productId} {purchaseDate} {transactionId}"));
            receiptDate = purchaseDate;
        }

        if (products.TryGetValue(purchase.Product.Id, out var pack))
        {
            // With no purchase begun here, the store is delivering an earlier one, so its ad-free
            // time is applied from the receipt's date and it is not counted as a new sale.
            if (pendingPurchase is null)
                PurchaseRecords.RemoveAds(pack, receiptDate);
            else
                PurchaseRecords.Count(pack, purchase.Product.CurrencyCode);
        }

        ConfirmPendingPurchaseAfterDelay(purchase, receiptDate);
        // Pending leaves the confirmation to Finish, once the backend has answered.
        return PurchaseHandling.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure failureReason)
    {
        // Cancelling has its own event, because screens treat it differently; other failures reach
        // them with an empty reason, and the cause goes only to the log.
        if (failureReason == PurchaseFailure.Cancelled)
            OnPurchaseCancelled?.Invoke(product.TransactionId);
        else
            OnPurchaseFailedEvent?.Invoke("");
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {failureReason}");
    }

    void BuyProductID(string productId)
    {
        if (m_StoreController is not { } store)
        {
            Fail("BuyProductID FAIL. Not initialized.");
        }
        else if (!store.Products.Any(listed => listed.Id == productId && listed.IsAvailable))
        {
            Fail("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
        else
        {
            Log.Info($"Purchasing product asychronously: '{productId}'");
            store.StartPurchase(productId);
        }
    }

    void ConfirmPendingPurchaseAfterDelay(StorePurchase purchase, DateTime receiptDate)
    {
        var payload = GooglePurchase.FromJson(purchase.ReceiptText).PayloadData;
        var product = purchase.Product;
        // The price is sent in hundredths, so 89.5 becomes 8950, and the cast drops any smaller
        // fraction.
        Host.Backend.Send(
            new ValidateReceipt(product.CurrencyCode, (uint)(product.Price * 100), payload.json, payload.signature),
            _ => ValidationSucceeded(purchase, receiptDate),
            error =>
            {
                // Paid out in a run that ended before it could confirm. Left pending, it would come back for ever.
                if (error.Code == BackendErrorCode.ReceiptAlreadyUsed)
                    Finish(purchase);
                else
                    OnPurchaseFailed(product, PurchaseFailure.Unknown);
            }
        );
    }

    void ValidationSucceeded(StorePurchase purchase, DateTime receiptDate)
    {
        pendingPurchase = null;
        // Listeners grant the pack before Finish confirms it; if one throws, the purchase stays
        // unconfirmed.
        if (products.TryGetValue(purchase.Product.Id, out var pack))
            OnPurchaseSucceededEvent?.Invoke(pack, receiptDate);
        Finish(purchase);
    }

    /// <summary>
    /// Also reached for a receipt already used, where no success event is raised; asking for the
    /// currency again then brings in chips paid out earlier.
    /// </summary>
    static void Finish(StorePurchase purchase)
    {
        Host.Billing.Confirm(purchase);
        BackendManager.Instance.GetVirtualCurrency();
    }

    void Fail(string why)
    {
        Log.Info(why);
        OnPurchaseFailedEvent?.Invoke("");
    }
}
