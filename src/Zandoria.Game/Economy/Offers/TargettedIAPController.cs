namespace Zandoria.Game.Economy.Offers;

/// <summary>Three packs chosen for the player's bracket, each shown as its usual chips plus a bonus.</summary>
public sealed partial class TargettedIAPController
{
    List<string> prodIDList = [];

    /// <summary>The usual chips, to the nearest hundred, of a pack that holds this many percent more.</summary>
    public static long BaseChips(long totalChips, long percent)
    {
        var extraChipsModifier = percent / 100f;
        return Util.RoundOffToNearest100((long)MathF.Round(totalChips / (extraChipsModifier + 1)));
    }

    protected override void OnCreated() => AssignProductIDs();

    protected override void OnShown()
    {
        var bracket = BackendManager.Instance.TargettedIAP;
        Log.Error($"TargetttedIAPs: {bracket}");
        DisplayDiscountedIAPs(SetDiscountOfferInfo(bracket));
        base.OnShown();
    }

    protected override void OnGranted()
    {
        BackendManager.Instance.ResetIAPBracketData();
        Hide();
    }

    protected override void HandleButtonStates(bool interactable)
    {
        foreach (var slot in iapButtonList.Children.OfType<Button>())
            slot.Interactable = interactable;
    }

    void AssignProductIDs() =>
        prodIDList = TargettedIAPConfig.Instance.GetIAPsToDisplay(BackendManager.Instance.TargettedIAP);

    /// <summary>Shows the bracket's percent and returns it; a bracket without one gets no bonus.</summary>
    long SetDiscountOfferInfo(int bracket)
    {
        var misc = MiscConfig.Instance;
        var text = bracket switch
        {
            0 => misc.IAPBracketA,
            1 => misc.IAPBracketB,
            2 => misc.IAPBracketC,
            _ => "",
        };
        headline.IsShown = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent);
        discountOfferInfo.Text = text + "%";
        return percent;
    }

    void DisplayDiscountedIAPs(long percent)
    {
        var products = IAPManager.Instance.GetProducts();
        var packs = prodIDList.Take(SlotCount).Select(products.GetValueOrDefault).OfType<CustomProduct>();
        iapButtonList.DestroyChildren();
        iapButtonList.AddRange(
            packs.Select((pack, place) => Slot(pack, place, BaseChips(pack.amountToAward, percent)))
        );
        iapButtonList.Children.RiseIn();
        nothingOnOffer.IsShown = iapButtonList.Children.Count == 0;
    }
}
