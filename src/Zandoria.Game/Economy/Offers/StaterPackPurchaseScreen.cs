namespace Zandoria.Game.Economy.Offers;

/// <summary>The starter pack, offered once a run until it has been bought.</summary>
public sealed partial class StaterPackPurchaseScreen
{
    bool isLeaving;

    public void OnCancelStarterPackClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("IAP_Package_50_1_25_Cr_Cancel_Clicked");
        HandleButtonStates(true);
        if (StoreScreen.IsOpen)
            return;
        if (!IsActive)
        {
            DisableStarterPackPopUp();
            return;
        }
        isLeaving = true;
        Animator.SetTrigger(Disappear);
        After(Motion.Slow, DisableStarterPackPopUp);
    }

    public void DisableStarterPackPopUp() => Hide();

    public override void OnStorePurchaseCancelled(string item)
    {
        OnCancelStarterPackClicked();
        base.OnStorePurchaseCancelled(item);
    }

    protected override void OnShown()
    {
        ShowOffer();
        base.OnShown();
    }

    /// <summary>The pack's chips and price as the store gives them; hidden, so that it can be painted ahead.</summary>
    internal void ShowOffer()
    {
        var offer = IAPManager.Instance.GetStarterPackAwardInfo();
        var price = IAPManager.Instance.GetStarterPackBuyPriceInfo();
        var isOnSale = price is not ("" or IAPManager.InvalidPrice);
        starterPackOfferText.Text = offer;
        starterPackBuyButton.Detail = price;
        starterPackBuyButton.IsShown = isOnSale;
        pitch.Phrase = isOnSale ? Pitch : NotAvailable;
    }

    // The home screen may be hidden under it in mid-exit, and must not bring it back.
    protected override void OnHidden()
    {
        base.OnHidden();
        if (isLeaving)
            DisableStarterPackPopUp();
        isLeaving = false;
    }

    protected override void OnCloseRequested() => OnCancelStarterPackClicked();

    /// <summary>Also while a purchase is awaited and the buttons are off: the app store may never answer.</summary>
    protected override bool OnBack()
    {
        OnCancelStarterPackClicked();
        return true;
    }

    protected override void OnGranted() => OnCancelStarterPackClicked();

    protected override void HandleButtonStates(bool interactable) =>
        starterPackBuyButton.Interactable = CloseButton.Interactable = interactable;

    static void OnBuyStarterPackClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("IAP_Package_50_1_25_Cr_Clicked");
        IAPManager.Instance.StarterPackPurcahse();
    }
}
