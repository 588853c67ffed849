/*
 * Runs the rewarded videos of the lobby, from the button through loading to playing and closing.
 * StartOfferWindow fixes the wallet that decides the tier, and TierFor turns it into four rewards.
 * A click goes to OnShowVideoClickedOnLobby, which waits for a video, opens the offer's info
 * screen, or plays at once, depending on whether an ad is ready and how many views are left. The
 * count of views left, read from Policy, separates the offer from the plain videos after it.
 */
namespace Zandoria.Game.Lobby.Home;

// Videos for chips. The first four of a window are the offer, and pay the rising rewards of the wallet's tier.
public sealed partial class MainMenuController
{
    const int OfferSteps = LobbyVideoAdsUiController.Steps;
    /// <summary>
    /// A count of views left above this is still within the offer. Had a window 10 views, this
    /// would be 6, and the offer would cover the counts 10, 9, 8 and 7.
    /// </summary>
    const int ViewsAfterOffer = LobbyVideoAdsUiController.ViewsAtStart - OfferSteps;
    const float LoadingPatience = 3;
    const float updateInterval = 60;

    bool videoAdOfferAvailed;
    float lastInterval;

    /// <summary>The step of the last video that was granted, from -1 to 3.</summary>
    public int rewardIndex { get; set; } = -1;

    /// <summary>The tier's four rewards, in units of the backend's currency.</summary>
    public IReadOnlyList<long> rewardconfigToUse { get; private set; } = new long[OfferSteps];

    public bool IsInterstitialLobbyAdShowing { get; set; }

    static int ViewsLeft => Policy.RemainingViewsOnLobby;
    static bool CanWatch => Policy is { CanVideoAdButtonBeEnabledOnLobby: true, IsRewardedVideoEnabledOnLobby: true };
    /// <summary>
    /// Falls below zero once the window's hours have passed, which is what
    /// OnCloseVideoAdPopUpClicked tests for.
    /// </summary>
    static TimeSpan UntilWindowResets =>
        Policy.FirstAdWatchedTimeStamp.AddHours(Policy.ResetAdTimer_InHours) - Backend.CurrentServerTime();

    /// <summary>The table is groups of four keys "r1_LIMIT" to "r4_LIMIT"; a wallet above every limit takes the last.</summary>
    public static long[] TierFor(long startWallet, IEnumerable<KeyValuePair<string, int>> table)
    {
        // Groups follow the order of the table, and an incomplete last group is dropped: ten
        // entries make two tiers.
        var tiers = table.Chunk(OfferSteps).Where(tier => tier.Length == OfferSteps).ToList();
        // The limit is read from the group's last key and is exclusive: with "r4_5000", a wallet
        // of 4999 takes this tier and 5000 moves on. The first match wins, so the table must list
        // its limits in rising order. A limit that does not parse is passed over.
        var chosen = tiers.Find(tier =>
            long.TryParse(tier[^1].Key.After("_"), CultureInfo.InvariantCulture, out var limit) && startWallet < limit
        );
        // With no complete tier the result is four zeros, so callers can rely on having four
        // rewards.
        return (chosen ?? tiers.LastOrDefault())?.Select(step => (long)step.Value).ToArray() ?? new long[OfferSteps];
    }

    /// <summary>
    /// The product has to reach 100: with a cutoff of 2, a wallet of 50 just qualifies and 49 does
    /// not.
    /// </summary>
    public static bool CheckEligibilityToShowOffer() => Wallet.Chips * Policy.GetMINAdRewardCutOff >= 100;

    public void UpdateVideoAdRequest()
    {
        // Asks at most once in 60 seconds, and not while an ad is ready. The clock restarts only
        // when a load is requested.
        if (Ads.IsAdReady() || Time.RealSinceStart - lastInterval <= updateInterval)
            return;
        Ads.LoadNextAd(AdManager.AdType.SECONDARY);
        lastInterval = Time.RealSinceStart;
    }

    public void UpdatePendingAnim()
    {
        videoAdOfferAvailed = true;
        lobbyVideoAdInfoScreen.SetVideoAdProgressionBar(ViewsLeft);
    }

    public void ShowVideRewardOnReturnToLobbyFromStoreWithoutPurchase()
    {
        // Behaves like a click on the button, but only within the offer and with an ad ready, so
        // coming back from the store does not open the loading pop-up.
        if (ViewsLeft > ViewsAfterOffer && Ads.IsAdReady())
            OnShowVideoClickedOnLobby();
    }

    void ManageLobbyAdsDisplay()
    {
        // Turns views left into the step last granted: a full window gives -1, one view used gives
        // 0, two give 1. Outside the offer the index keeps its value.
        if (ViewsLeft is > ViewsAfterOffer and <= LobbyVideoAdsUiController.ViewsAtStart)
            rewardIndex = LobbyVideoAdsUiController.ViewsAtStart - ViewsLeft - 1;
    }

    void StartOfferWindow()
    {
        // Zero means that no window is open. Once set, the wallet stays fixed, so chips won or
        // lost later do not change the tier.
        if (Policy.StartWalletOnOfferAvailed == 0)
        {
            Policy.FirstAdWatchedTimeStamp = Backend.CurrentServerTime();
            Policy.StartWalletOnOfferAvailed = Wallet.Chips;
            Policy.HasWatchedAnyVideos = false;
        }
        GetAdRewardAmtToDisplay(log: false);
        UpdateVideoAdButtonOnLobby();
    }

    void GetAdRewardAmtToDisplay(bool log)
    {
        rewardconfigToUse = TierFor(Policy.StartWalletOnOfferAvailed, Policy.GetLobbyRewardConfig);
        // Units become chips here: rewards of 1, 2, 3 and 4 at 1000 chips a unit show as 1000 to
        // 4000, and the button offers their sum, 10000.
        long[] chips = [.. rewardconfigToUse.Select(units => units * Wallet.ChipsPerUnit)];
        lobbyVideoAdInfoScreen.ShowRewards(chips);
        rewardVideoButton.Detail = Rupees.Of(chips.Sum());
        if (log)
            Backend.LogBackendAnalytics(
                "lobby_offer_videoad_opened",
                new()
                {
                    ["SW"] = Policy.StartWalletOnOfferAvailed,
                    ["MaxRwd"] = chips[^1],
                    ["AdsRemain"] = ViewsLeft,
                }
            );
    }

    void UpdateVideoAdButtonOnLobby()
    {
        // Lock hides the button while the guide is up; going on would show it again.
        if (ftueContainer.IsShown)
            return;
        rewardVideoButton.Show();
        rewardVideoButton.Interactable = remainingAdsLobbyBadge.IsShown = CanWatch;
        remainingAdsLobbyBadge.Text = $"{ViewsLeft}";

        var left = UntilWindowResets;
        // Two hours, five minutes and nine seconds read "2 Hrs 5 Mins 9 Secs"; under an hour the
        // first part is dropped. When the condition fails, the earlier text stays.
        if (ViewsLeft != Policy.TotalLobbyAdsToShow && left > TimeSpan.Zero)
            timeRemainingText.Text =
                (left.Hours > 0 ? $"{left.Hours} Hrs " : "") + $"{left.Minutes} Mins {left.Seconds} Secs";
        offerResetTextObject.IsShown =
            Backend.isVideoRewardDataResetAndReady && Policy.HasWatchedAnyVideos && timeRemainingText.Text != "";
    }

    void UpdateLobbyAdsDisplay() => rewardVideoButton.Icon = IsInterstitialLobbyAdShowing ? "eye" : "video";

    void OnShowVideoClickedOnLobby()
    {
        GetAdRewardAmtToDisplay(log: true);
        lobbyVideoAdInfoScreen.lobbyAdRewardInfo.Hide();
        if (!Ads.IsAdReady())
        {
            WaitForVideo();
        }
        else if (ViewsLeft > ViewsAfterOffer)
        {
            ManageLobbyAdsDisplay();
            lobbyVideoAdInfoScreen.Show();
            UpdatePendingAnim();
        }
        else
        {
            // Past the offer there is no info screen, and clearing the flag makes
            // OnShowVideoClicked choose to play a video.
            IsInterstitialLobbyAdShowing = false;
            OnShowVideoClicked();
        }
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_LobbyAd_Clicked");
    }

    void WaitForVideo()
    {
        // Clears an earlier wait first; otherwise the handlers would be attached twice and the old
        // timer could end the new wait.
        StopWaitingForVideo();
        Ads.OnVideoAdLoaded += OnVideoAdLoaded;
        Ads.OnVideoAdFailedToLoad += OnVideoAdFailedToLoad;
        Ads.RequestRewardBasedVideo(isRoomSummary: false);
        Ui.rewardPopUp.Init("Loading Ads!", "Please wait...", enableChipInfo: false, closeable: false);

        // On the shell, so that the pop-up ends even if an invitation takes the player from this screen.
        Ui.After(LoadingPatience, OnVideoAdFailedToLoad);
    }

    void StopWaitingForVideo()
    {
        // The timer is found by the name of the method it calls, so it must be started with that
        // same method.
        Ui.StopRoutine(nameof(OnVideoAdFailedToLoad));
        Ads.OnVideoAdLoaded -= OnVideoAdLoaded;
        Ads.OnVideoAdFailedToLoad -= OnVideoAdFailedToLoad;
    }

    void OnVideoAdLoaded()
    {
        // Ends the wait before anything else, so that the timer cannot report a failure after the
        // video has arrived.
        StopWaitingForVideo();
        Ui.rewardPopUp.Hide();
        // A player who has left home meanwhile gets no video; otherwise the click is run again,
        // now with an ad loaded.
        if (IsActive)
            OnShowVideoClickedOnLobby();
    }

    void OnVideoAdFailedToLoad()
    {
        StopWaitingForVideo();
        Ui.rewardPopUp.Init(
            "Ads are still loading...",
            "Please try again after some time.",
            enableChipInfo: false,
            closeable: true
        );
    }

    void OnShowVideoClicked()
    {
        lobbyVideoAdInfoScreen.lobbyAdRewardInfo.Hide();
        if (CanWatch && IsInterstitialLobbyAdShowing)
            (IsAdShownInterstitial_OnLobby, IsAdShownFromRoomSummary) = (true, false);
        else if (CanWatch && Ads.IsAdReady())
            PlayVideo(AdManager.AdPlacement.LOBBY);
        // Within the offer the info screen stays open for the next step.
        if (ViewsLeft <= ViewsAfterOffer)
            lobbyVideoAdInfoScreen.Hide();
    }

    void PlayVideo(AdManager.AdPlacement placement)
    {
        // A frequency of 30 sends about 30 videos in 100 to the secondary network.
        var network =
            Chance.Range(0, 100) < Policy.SecondaryAdsFrequency ? AdManager.AdType.SECONDARY : AdManager.AdType.PRIMARY;
        videoAdOfferAvailed = true;
        Ads.ShowRewardedVideoAd(network, placement);
        IsAdShownFromRoomSummary = placement == AdManager.AdPlacement.ROOM_SUMMARY;
    }

    void OnCloseVideoAdPopUpClicked()
    {
        if (UntilWindowResets < TimeSpan.Zero)
        {
            Log.Error("BEING CALLED MORE THAN ONCE");
            Backend.ResetVideoRewardCounters();
        }

        Dictionary<string, object?> body = new()
        {
            ["SW"] = Policy.StartWalletOnOfferAvailed,
            ["AdsRemain"] = ViewsLeft,
        };
        if (ViewsLeft > ViewsAfterOffer)
            body["OfferAvailed"] = videoAdOfferAvailed;
        // Must be logged before closing, which clears videoAdOfferAvailed.
        Backend.LogBackendAnalytics("lobby_offer_videoad_closed", body);
        CloseVideoAdPopUp();
    }

    void CloseVideoAdPopUp()
    {
        videoAdOfferAvailed = false;
        lobbyVideoAdInfoScreen.Hide();
    }
}
