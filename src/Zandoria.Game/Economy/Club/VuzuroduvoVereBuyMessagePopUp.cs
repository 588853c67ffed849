/*
 * Fills the offer from the club's settings and the store's product list each time it opens, then
 * starts a timer that takes the skip button away. Skipping switches the animator to the Skip
 * state, and buying goes straight to IAPManager.
 */
namespace Zandoria.Game.Economy.Club;

/// <summary>Greets a player who is too poor for the club, and sells the pack that would let them in.</summary>
public sealed partial class VuzuroduvoVereBuyMessagePopUp
{
    const float IntroductionSeconds = 7;
    const string Skip = "Skip";

    protected override void OnShown()
    {
        var club = VuzuroduvoVereConfig.Instance;
        // An earlier opening may have left this button hidden, by the timer or by a click.
        skipButton.Show();
        rewardInfoText.Text = $"{club.VuzuroduvoVereRewardPercent}%";
        cutoffAmtText.Text = Rupees.Short(club.VuzurOduvoVereWalletCutOff);

        var pack = IAPManager.Instance.products.GetValueOrDefault(IAPManager.ClubPackID);
        // Without the club pack in the product list there is nothing to sell, so the button is
        // hidden and its texts are emptied.
        buyButton.IsShown = pack is not null;
        buyButton.Caption.Phrase = pack?.name ?? "";
        buyButton.Detail = pack?.price ?? "";

        base.OnShown();
        StartRoutine(DisableSkipButtonCo());
    }

    IEnumerable<Wait> DisableSkipButtonCo()
    {
        yield return Wait.Seconds(IntroductionSeconds);
        skipButton.Hide();
    }

    void OnSkipClicked()
    {
        anim.SetTrigger(Skip);
        skipButton.Hide();
    }

    static void OnBuyButtonClicked() => IAPManager.Instance.StartCrorepatiPackPurchase();
}
