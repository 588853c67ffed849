/*
 * Runs the referral popup: shares the player's own code and redeems a friend's. Redeeming takes
 * two steps, as the typed code is first exchanged for a backend id, and the answer arrives by
 * event in ProcessReferralRedeem_PostBackendIDRetrieved, which redeems that id. The entry row
 * shows only while PlayerReferralAvailable is false.
 */
namespace Zandoria.Game.Social.Sharing;

/// <summary>Shows the player's own referral code with three ways to send it, and redeems a friend's, once.</summary>
public sealed partial class ReferralScreenView
{
    const int MAX_REFERRAL_CODE_LENGTH = 8;

    /// <summary>
    /// The typed code without its spaces, which is what gets checked and sent.
    /// </summary>
    string _referralCodeEntered = "";

    static BackendManager Backend => BackendManager.Instance;
    static string OwnCode => Backend.PlayerReferralId ?? "";

    /// <summary>
    /// Accepts 1 to 8 characters other than the player's own code in any case: if that is
    /// "ABCD1234", then "abcd1234" is refused.
    /// </summary>
    public static bool IsValidCodeEntered(string code) =>
        code.Length is > 0 and <= MAX_REFERRAL_CODE_LENGTH
        && !code.Equals(OwnCode, StringComparison.InvariantCultureIgnoreCase);

    /// <summary>
    /// Subscribed at creation rather than in OnShown, where every opening would add another handler
    /// and one answer would be processed several times.
    /// </summary>
    protected override void OnCreated() =>
        Backend.OnBackendIDRetrievedFromGenericID += ProcessReferralRedeem_PostBackendIDRetrieved;

    protected override void OnShown()
    {
        myReferralCode.Text = OwnCode;
        invalidCodeWarning.Hide();
        rewardInfo.Text = rewardInfoFriend.Text = Utils.FormatNumberToShortString(
            MiscConfig.Instance.ReferralBonus,
            fullText: true
        );
        referralCount.Text = $"{MiscConfig.Instance.NoOfReferrals}";
        // This shows the button even before anything is typed; the click handler checks the code
        // again for that reason.
        UpdateCodeEnterUI(isVisible: !Backend.PlayerReferralAvailable);
    }

    static void OnFBInviteButtonClicked() => NativeShare.Instance.ShareReferralCodeFacebook(OwnCode);

    static void OnWhatsAppButtonClicked() => NativeShare.Instance.ShareReferralCodeWhatsApp(OwnCode);

    static void OnSomeSocialPlatformButtonClicked()
    {
        EngineAnalytics_Helper.Engine_LogEvent("Referral_Other_Clicked");
        NativeShare.ShareText(
            $" Let's play Zandoria! Enter my code {OwnCode} and get free chips.Install now {Host.Settings.ShareLink}",
            subject: "Let's play Zandoria!"
        );
    }

    void UpdateCodeEnterUI(bool isVisible) => codeEntry.IsShown = getReferralRewardButton.IsShown = isVisible;

    void OnReferralCodeEntered(string code)
    {
        _referralCodeEntered = code.Replace(" ", "");
        getReferralRewardButton.IsShown = IsValidCodeEntered(_referralCodeEntered);
        invalidCodeWarning.IsShown = !getReferralRewardButton.IsShown;
    }

    void OnGetReferralRewardButtonClicked()
    {
        if (!IsValidCodeEntered(_referralCodeEntered))
            return;
        // Hidden before the request, so it cannot be pressed again while the answer is pending. A
        // failed lookup brings it back.
        getReferralRewardButton.Hide();
        Backend.GetBackendIDFromGenericID(_referralCodeEntered);
    }

    /// <summary>
    /// A null or empty id means that the code matched nobody: the error is shown and the button
    /// returns for another try. Otherwise the row is hidden as soon as the redemption has been
    /// requested.
    /// </summary>
    void ProcessReferralRedeem_PostBackendIDRetrieved(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            UiManager.Instance.rewardPopUp.Init(
                "ERROR",
                BackendManager.InvalidReferralCode,
                enableChipInfo: false,
                closeable: true
            );
            getReferralRewardButton.Show();
            return;
        }
        Backend.RedeemReferralCode(id);
        UpdateCodeEnterUI(isVisible: false);
    }
}
