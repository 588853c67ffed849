/*
 * Runs a pretend store against one saved account. Initialise takes the product list and the
 * listener, then hands over orders left from earlier; StartPurchase asks through PurchaseDialog,
 * and a yes makes a signed order that is saved, then delivered. An order stays in
 * Account.Unconfirmed, to be tried again at a later Initialise or RestorePurchases, until the
 * listener answers Complete or Confirm is called. The transaction id ties this together, serving
 * as receipt and order id. Fault is read at each step, so changing it midway affects only the
 * steps still to come.
 */
using System.Globalization;
using Zandoria.Platform.Billing;

namespace Zandoria.Facilities.Billing;

/// <summary>Stands in for the app store. Nothing is paid, but receipts are signed, and delivered until confirmed.</summary>
public sealed class PracticeBilling : IBilling, IReceiptValidator
{
    const int Purchased = 0;

    readonly App app;
    readonly IStorage storage;

    IReadOnlyList<StoreProduct> listed = [];
    IBillingListener? listener;
    bool isAsking;

    /// <summary>Reads the store's file at once, so that the start can tell of one that was damaged.</summary>
    public PracticeBilling(App app, IStorage storage)
    {
        (this.app, this.storage) = (app, storage);
        Account = StoreAccount.Load(storage, out var wasDamaged);
        KeyLost = wasDamaged;
    }

    /// <summary>
    /// The store's file was damaged and set aside, so its key is new. The account takes the new key on with its next
    /// receipt, so nothing bought is stranded; orders not yet delivered went with the file.
    /// </summary>
    public bool KeyLost { get; }

    public BillingFault Fault { get; set; }

    public IReadOnlyList<StoreProduct> Products =>
        Fault == BillingFault.NothingAvailable
            ? [.. listed.Select(product => product with { IsAvailable = false })]
            : listed;

    /// <summary>How many purchases have been paid for and not confirmed.</summary>
    public int UnconfirmedCount => Account.Unconfirmed.Count;

    StoreAccount Account { get; }

    public void Initialise(IReadOnlyList<ProductListing> products, IBillingListener listener) =>
        app.Post(() =>
        {
            if (Fault == BillingFault.SetupFails || products.Count == 0)
            {
                listener.OnInitializeFailed(
                    products.Count == 0 ? BillingSetupFailure.NothingToSell : BillingSetupFailure.StoreUnreachable
                );
                return;
            }
            // Kept only when setup succeeds. The list must be filled before OnInitialized, so that
            // the listener can read Products, and before the delivery, which looks each product up
            // in it.
            this.listener = listener;
            listed = [.. products.Select(ToProduct)];
            listener.OnInitialized();
            DeliverUnconfirmed();
        });

    public void StartPurchase(string productId) =>
        app.Post(() =>
        {
            // An unknown id gets a placeholder that is not for sale, so the failure still has a
            // product to name.
            var product = Find(productId) ?? new(productId, "", 0, "", "", IsAvailable: false);
            product = product with { TransactionId = $"PRACTICE-{Guid.NewGuid():N}" };
            if (!product.IsAvailable)
                listener?.OnPurchaseFailed(product, PurchaseFailure.NotForSale);
            else if (isAsking)
                listener?.OnPurchaseFailed(product, PurchaseFailure.AnotherInProgress);
            else
                Ask(product);
        });

    public void Confirm(StorePurchase purchase)
    {
        // Confirming the same purchase again removes nothing and so writes nothing.
        if (Account.Unconfirmed.RemoveAll(order => order.Id == purchase.Product.TransactionId) > 0)
            Account.Save(storage);
    }

    public void RestorePurchases(Action<bool> onAnswer) =>
        app.Post(() =>
        {
            DeliverUnconfirmed();
            onAnswer(listener is not null);
        });

    public bool TryValidate(string receiptText, out IReadOnlyList<ProvenPurchase> purchases)
    {
        using var key = Account.OpenKey();
        // A receipt signed with another key opens as null and gives an empty list, which is how a
        // ForgesReceipt purchase is refused.
        purchases = ReceiptEnvelope.Open(receiptText, key) is { PackageName: DeploymentSettings.ApplicationId } receipt
            ? [new(receipt.ProductId, DateTime.UnixEpoch.AddMilliseconds(receipt.PurchaseTime), receipt.OrderId)]
            : [];
        return purchases.Count > 0;
    }

    /// <summary>
    /// A price of 1499 reads ₹ 1,499.00 on any system, as the culture is fixed.
    /// </summary>
    static StoreProduct ToProduct(ProductListing listing) =>
        new(
            listing.Id,
            listing.Title,
            listing.Price,
            "₹ " + listing.Price.ToString("N2", CultureInfo.InvariantCulture),
            "INR"
        );

    StoreProduct? Find(string productId) => Products.FirstOrDefault(product => product.Id == productId);

    void Ask(StoreProduct product)
    {
        isAsking = true;
        app.Overlay.Add(new PurchaseDialog(product, agreed =>
            {
                isAsking = false;
                // Paying is tried only after a yes and without the Declines fault; a null order,
                // meaning that the save failed, is reported as Declined, not Cancelled.
                if (agreed && Fault != BillingFault.Declines && TryPay(product) is { } order)
                    app.Post(() => Deliver(order));
                else
                    app.Post(() =>
                        listener?.OnPurchaseFailed(
                            product,
                            agreed ? PurchaseFailure.Declined : PurchaseFailure.Cancelled
                        )
                    );
            }));
    }

    /// <summary>The order is on disk before the game hears of it, so no crash can lose what was paid for.</summary>
    StoreAccount.Order? TryPay(StoreProduct product)
    {
        var now = app.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var receipt = new Receipt(
            product.TransactionId,
            DeploymentSettings.ApplicationId,
            product.Id,
            now,
            Purchased,
            $"{Guid.NewGuid():N}"
        );
        try
        {
            using var key = Fault == BillingFault.ForgesReceipt ? Receipt.CreateKey() : Account.OpenKey();
            var order = new StoreAccount.Order(receipt.OrderId, product.Id, ReceiptEnvelope.Seal(receipt, key));
            (Account with { Unconfirmed = [.. Account.Unconfirmed, order] }).Save(storage);
            // Added in memory only after the copy above is saved, so a failed write leaves the
            // account as it was.
            Account.Unconfirmed.Add(order);
            return order;
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Error($"The purchase could not be kept: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Works on a copy, because Deliver may confirm an order and so remove it from the list being
    /// walked.
    /// </summary>
    void DeliverUnconfirmed() => Account.Unconfirmed.ToList().ForEach(Deliver);

    void Deliver(StoreAccount.Order order)
    {
        // An order passed over here stays saved for another try. A product that is merely
        // unavailable is still found, so its order is delivered.
        if (Fault == BillingFault.WithholdsDelivery || Find(order.ProductId) is not { } product)
            return;
        var purchase = new StorePurchase(product with { TransactionId = order.Id }, order.ReceiptText);
        if (listener?.ProcessPurchase(purchase) == PurchaseHandling.Complete)
            Confirm(purchase);
    }
}
