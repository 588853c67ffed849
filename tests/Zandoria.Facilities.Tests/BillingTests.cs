/*
 * Buys from the practice store and follows each purchase through delivery, confirmation and
 * restarts. The class is itself the store's listener: its callbacks write to the rig's Heard list
 * and keep every delivered purchase. SetUp must come before any purchase, as it hands the store
 * its products and listener; Buy and Restart both do so.
 */
using Zandoria.Facilities.Billing;
using Zandoria.Platform.Billing;

namespace Zandoria.Facilities.Tests;

public sealed class BillingTests : IBillingListener, IDisposable
{
    readonly Rig rig = new();
    readonly List<StorePurchase> delivered = [];

    /// <summary>
    /// Looked up through the rig at each use, so that it is the current store after a restart too.
    /// </summary>
    PracticeBilling Store => rig.Facilities.Billing;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_purchase_is_delivered_at_every_start_until_it_is_confirmed()
    {
        Buy();
        Assert.Equal(["ready", "blur", "focus", "valid pack"], rig.Heard);

        Restart();
        Assert.Equal(["ready", "valid pack"], rig.Heard);
        // The list of deliveries outlives the restart, while Heard shows only what came after it.
        // The second delivery must equal the first, so that the game can tell it is the same
        // purchase.
        Assert.Equal(delivered[0], delivered[1]);

        Store.Confirm(delivered[1]);
        Restart();
        Assert.Equal(["ready"], rig.Heard);
    }

    [Theory]
    [InlineData(BillingFault.Declines, "Declined", 0)]
    [InlineData(BillingFault.ForgesReceipt, "invalid", 0)]
    [InlineData(BillingFault.WithholdsDelivery, "focus", 1)]
    public void Only_a_purchase_that_was_paid_comes_back_after_a_fault(
        BillingFault fault,
        string lastHeard,
        int comingBack
    )
    {
        // A declined purchase was never paid, and a forged receipt is answered with Complete, so
        // neither returns. Withheld delivery was paid for and comes at the next start.
        Store.Fault = fault;
        Buy();
        Assert.Equal(lastHeard, rig.Heard[^1]);

        Restart();
        Assert.Equal(comingBack, rig.Heard.Count(heard => heard == "valid pack"));
    }

    [Fact]
    public void An_unknown_product_a_second_purchase_and_the_back_key_each_fail_with_their_reason()
    {
        SetUp();
        Store.StartPurchase("other");
        Store.StartPurchase("pack");
        Store.StartPurchase("pack");
        rig.Run();
        rig.App.Input.PressBack();
        rig.Run();

        // The refused second purchase leaves the first one's dialog open: "focus" is heard only
        // after the back key.
        Assert.Equal(["ready", "NotForSale", "blur", "AnotherInProgress", "focus", "Cancelled"], rig.Heard);
    }

    [Fact]
    public void An_altered_or_malformed_receipt_is_rejected()
    {
        Buy();
        string[] receipts =
        [
            delivered[0].ReceiptText.Replace("\\u0022pack\\", "\\u0022rich\\"),
            "",
            "null",
            "[]",
            "{\"Payload\": \"{}\"}",
        ];
        Assert.All(receipts, receipt => Assert.False(Store.TryValidate(receipt, out _)));
    }

    void IBillingListener.OnInitialized() => rig.Heard.Add("ready");

    void IBillingListener.OnInitializeFailed(BillingSetupFailure reason) => rig.Heard.Add($"{reason}");

    void IBillingListener.OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) => rig.Heard.Add($"{reason}");

    PurchaseHandling IBillingListener.ProcessPurchase(StorePurchase purchase)
    {
        delivered.Add(purchase);
        var isValid = Store.TryValidate(purchase.ReceiptText, out var proven);
        rig.Heard.Add(isValid ? $"valid {proven[0].ProductId}" : "invalid");
        // Pending keeps a valid purchase open until Confirm, so it is delivered again at the next
        // start; Complete closes it at once.
        return isValid ? PurchaseHandling.Pending : PurchaseHandling.Complete;
    }

    void SetUp()
    {
        Store.Initialise([new("pack", ProductKind.Consumable, "A pack", 50)], this);
        rig.Run();
    }

    void Restart()
    {
        rig.Start();
        SetUp();
    }

    void Buy()
    {
        SetUp();
        Store.StartPurchase("pack");
        rig.Press(rig.Dialog<PurchaseDialog>().BuyButton);
    }
}
