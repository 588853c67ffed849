/*
 * Ties a pop-up's buttons to the course of a purchase: off when it starts, on again at success,
 * cancellation or failure. It hears of these through its subscription to IAPManager, which lasts
 * at most while it is shown.
 */
namespace Zandoria.Game.Economy.Offers;

/// <summary>A pop-up that sells chip packs outside the store. While the store is open, purchases are the store's.</summary>
public abstract class OfferPopUp(string title, float width, PackGrant grant) : PopUp(title, width), IPurchaseScreen
{
    protected const string NotAvailable = "This offer is not available right now.";

    public void OnStorePurchaseStart() => HandleButtonStates(false);

    public void OnStorePurchaseSucceeded(CustomProduct product, DateTime receiptDate)
    {
        // OnGranted, which by default hides the pop-up, runs only if the grant accepts the
        // product; the buttons come back either way.
        if (grant.TryGrant(this, product))
            OnGranted();
        HandleButtonStates(true);
    }

    public virtual void OnStorePurchaseCancelled(string item)
    {
        PackGrant.ReportCancelled();
        HandleButtonStates(true);
    }

    public void OnStorePurchaseFailed(string reason) => HandleButtonStates(true);

    protected virtual void HandleButtonStates(bool interactable) { }

    protected virtual void OnGranted() => Hide();

    protected override void OnShown()
    {
        HandleButtonStates(true);
        if (!StoreScreen.IsOpen)
            IAPManager.Instance.Subscribe(this);
    }

    protected override void OnHidden() => IAPManager.Instance.Unsubscribe(this);
}
