/*
 * Fills the room summary after a visit to a table and handles its buttons. SetRoomSummaryInfo
 * writes the result and shows the pop-up, OfferVideo sets up the video offer, and OnShown picks
 * the pack to sell. The id picked there stays in productID, and a click on the buy button
 * purchases that same pack. Sharing stores the target app, plays the flash and sends the
 * screenshot when the flash ends.
 */
namespace Zandoria.Game.Economy.RoomSummary;

/// <summary>Sums up a visit to a table, and offers one pack of chips.</summary>
public sealed partial class RoomSummaryScreenController
{
    /// <summary>
    /// Longer names are cut without a mark: "Alexander" shows as "Alexa".
    /// </summary>
    const int LongestName = 5;
    const string Flash = "FLASH";

    /// <summary>
    /// Null when the weighted pick gave no pack.
    /// </summary>
    string? productID;
    string sharingAppId = "";

    /// <summary>Fills the pop-up and shows it. A bonus is given after a Special Event or the club.</summary>
    public void SetRoomSummaryInfo(string balance, string? rewardBonus, bool won)
    {
        var textCombo = RoomSummaryTextConfig.Instance.GetTextCombo(won);
        var roomType = TableManager.Instance.RoomType;
        Title.Phrase = "SUMMARY";
        // A combination may have fewer than two lines, or none when nothing is configured; a
        // missing line shows as empty text.
        text1.Phrase = textCombo.ElementAtOrDefault(0) ?? "";
        text2.Phrase = textCombo.ElementAtOrDefault(1) ?? "";
        playerNameText.Text = string.Concat(PlayersManager.Instance.UserName.Take(LongestName));
        resultText.Phrase = won ? "WON" : "LOST";
        chipSummaryText.Text = balance;
        trophySummaryText.Text = $"{LeaderboardBackendManager.Instance.LBTrophiesThisSession}";
        // A null bonus hides the banner, and the room type chooses its wording.
        rewardBonusContainer.ShowBonus(rewardBonus, roomType);
        chipStackInfoText.Phrase = won ? "BUILD YOUR CHIP STACK" : "GET BACK IN THE GAME";
        (rateUsButton.IsShown, otherGamesContainer.IsShown) = (won, !won);
        (roomType == RoomType.VuzurOduvoVere ? Theme.Club : Theme.Normal).ApplyTo(this);
        Show();
        ShowResult(won);
    }

    /// <summary>
    /// Both texts are set even when the offer is hidden; won only chooses between the two pairs of
    /// texts in the ad policy.
    /// </summary>
    public void OfferVideo(bool offered, bool won)
    {
        var policy = AdPolicyManager.Instance;
        videoOffer.IsShown = offered;
        adOfferHeaderText.Phrase = won
            ? policy.GetRewardeVideoAd_Win_Header_Text
            : policy.GetRewardeVideoAd_Loose_Header_Text;
        adOfferDescText.Phrase = won
            ? policy.GetRewardeVideoAd_Win_Footer_Text
            : policy.GetRewardeVideoAd_Loose_Footer_Text;
        remainingAdsRoomSummaryBadge.Text = $"{policy.RemainingViewsOnRoomSummary}";
    }

    protected override void OnShown()
    {
        base.OnShown();
        productID = RoomSummaryIAPConfig.Instance.GetIAPProductID();
        // Looks in the catalogue as it is now. No pick, or an id that the catalogue lacks, gives
        // null and hides the offer.
        var pack = IAPManager.Instance.GetProducts().GetValueOrDefault(productID ?? "");
        packOffer.IsShown = pack is not null;
        if (pack is null)
            return;
        // The amount has its own line below, so the word is taken out of the name: "Big Chips"
        // leaves "Big ". A translated name without that exact word stays whole.
        chipStackRewardText.Text = LanguageManager.Instance.Localise(pack.name).Replace("Chips", "");
        packChips.Text = Utils.FormatNumberToString(pack.amountToAward);
        buyChipsButton.Detail = pack.price;
        // A pack without a picture leaves the one already shown.
        packPicture.Sprite = pack.Picture ?? packPicture.Sprite;
    }

    protected override void HandleButtonStates(bool interactable) => buyChipsButton.Interactable = interactable;

    /// <summary>The summary stays open, since its own button is what ends the visit.</summary>
    protected override void OnGranted() { }

    /// <summary>
    /// Closing does the same as the OK button, so both ways out run the caller's step.
    /// </summary>
    protected override void OnCloseRequested() => confirm();

    static void OnRateUsClicked() => Host.Device.OpenAddress(Host.Settings.StoreListing());

    void OnBuyClicked() => IAPManager.Instance.Purchase(productID ?? "");

    void Share(string packageName)
    {
        // Stored before the trigger is set, because TakeScreenshotAndShare reads it when the flash
        // ends.
        sharingAppId = packageName;
        Log.Error(packageName + " clicked");
        anim.SetTrigger(Flash);
    }

    void TakeScreenshotAndShare() => NativeShare.Instance.ShareScreenshotWithText(sharingAppId);
}
