/*
 * Runs home's videos for chips, from the opening of an offer window to the closing of its pop-up.
 * StartOfferWindow records the wallet and the time, and that recorded wallet picks the tier of
 * rewards shown on the button and in the pop-up. A tap goes to OnShowVideoClickedOnLobby, which
 * waits for an ad, opens the pop-up or plays at once, depending on whether an ad is ready and how
 * many views are left. AdPolicyManager holds the window and the count of views, so most methods
 * here read it afresh.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>
/// Videos for chips. The first four of a window are the offer, and pay the rising rewards of the wallet's tier.
/// </summary>
sealed class LobbyVideoOffer(MainMenuController home)
{
    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;
    static AdPolicyManager Policy => AdPolicyManager.Instance;
    static AdManager Ads => AdManager.Instance;

    const int OfferSteps = LobbyVideoAdsUiController.Steps;
    /// <summary>
    /// 10 - 4 = 6. More than 6 views left means that steps of the offer remain; at 6 or fewer,
    /// videos play without the pop-up.
    /// </summary>
    const int ViewsAfterOffer = LobbyVideoAdsUiController.ViewsAtStart - OfferSteps;
    const float LoadingPatience = 3;
    const float updateInterval = 60;

    /// <summary>
    /// Set by UpdatePendingAnim and PlayVideo, sent with the closing log, and cleared by
    /// CloseVideoAdPopUp.
    /// </summary>
    bool videoAdOfferAvailed;
    /// <summary>
    /// When UpdateVideoAdRequest last asked for an ad. It starts at 0, so the first request waits
    /// until the clock has passed 60 seconds.
    /// </summary>
    float lastInterval;

    /// <summary>The step of the last video that was granted, from -1 to 3.</summary>
    public int rewardIndex { get; set; } = -1;

    /// <summary>The tier's four rewards, in units of the backend's currency.</summary>
    public IReadOnlyList<long> rewardconfigToUse { get; set; } = new long[OfferSteps];

    public bool IsInterstitialLobbyAdShowing { get; set; }

    static int ViewsLeft => Policy.RemainingViewsOnLobby;
    static bool CanWatch => Policy is { CanVideoAdButtonBeEnabledOnLobby: true, IsRewardedVideoEnabledOnLobby: true };
    /// <summary>
    /// Zero or less once the window has run out. It is measured by the server's clock, so the
    /// device's own time does not matter.
    /// </summary>
    static TimeSpan UntilWindowResets =>
        Policy.FirstAdWatchedTimeStamp.AddHours(Policy.ResetAdTimer_InHours) - Backend.CurrentServerTime();

    /// <summary>The table is groups of four keys "r1_LIMIT" to "r4_LIMIT"; a wallet above every limit takes the last.</summary>
    public static long[] TierFor(long startWallet, IEnumerable<KeyValuePair<string, int>> table)
    {
        // Groups are cut in the order the table enumerates, so that order matters; an incomplete
        // last group is dropped.
        var tiers = table.Chunk(OfferSteps).Where(tier => tier.Length == OfferSteps).ToList();
        // The limit comes from the group's last key, and the first match wins, so the limits must
        // rise. With groups ending in "r4_100" and "r4_500", a wallet of 99 takes the first and
        // 100 the second, for a wallet must be below the limit. A limit that cannot be parsed
        // matches no wallet.
        var chosen = tiers.Find(tier =>
            long.TryParse(tier[^1].Key.After("_"), CultureInfo.InvariantCulture, out var limit) && startWallet < limit
        );
        // A table without one full group gives four zeros, so callers can count on four rewards.
        return (chosen ?? tiers.LastOrDefault())?.Select(step => (long)step.Value).ToArray() ?? new long[OfferSteps];
    }

    /// <summary>
    /// Works out the offer for a sample table, as home does when it opens: its generic pieces, over the table's pairs
    /// and the chips' numbers, are left by the precompiled build to be compiled where they first run.
    /// </summary>
    internal static void WarmUp()
    {
        // The keys give a limit of 1 and the wallet is 0, so the tier is found and the chips are 1
        // to 4. The sum of 10 is counted back down to 0 and dropped; only the running matters.
        var table = Enumerable.Range(1, OfferSteps).ToDictionary(step => $"r{step}_1", step => step);
        var chips = TierFor(0, table);
        var shown = chips.Sum();
        // Strings take the place of the screens here, so that references are zipped with longs as
        // in ShowRewards.
        foreach (var (_, reward) in new string[OfferSteps].Zip(chips))
            shown -= reward;
    }

    /// <summary>
    /// With a cut-off of 2, a wallet of 50 is just enough and 49 is not.
    /// </summary>
    public static bool CheckEligibilityToShowOffer() => Wallet.Chips * Policy.GetMINAdRewardCutOff >= 100;

    public void UpdateVideoAdRequest()
    {
        // Nothing is requested while an ad is ready, nor within 60 seconds of the last request
        // made here.
        if (Ads.IsAdReady() || Time.RealSinceStart - lastInterval <= updateInterval)
            return;
        Ads.LoadNextAd(AdManager.AdType.SECONDARY);
        lastInterval = Time.RealSinceStart;
    }

    public void UpdatePendingAnim()
    {
        videoAdOfferAvailed = true;
        home.lobbyVideoAdInfoScreen.SetVideoAdProgressionBar(ViewsLeft);
    }

    public void ShowVideRewardOnReturnToLobbyFromStoreWithoutPurchase()
    {
        // Asks for a ready ad first, so a player coming back from the store does not meet the
        // loading pop-up.
        if (ViewsLeft > ViewsAfterOffer && Ads.IsAdReady())
            OnShowVideoClickedOnLobby();
    }

    internal void ManageLobbyAdsDisplay()
    {
        // 10 views left give -1, for nothing watched, and 7 give 10 - 7 - 1 = 2. Outside 7 to 10
        // the index keeps its value.
        if (ViewsLeft is > ViewsAfterOffer and <= LobbyVideoAdsUiController.ViewsAtStart)
            rewardIndex = LobbyVideoAdsUiController.ViewsAtStart - ViewsLeft - 1;
    }

    internal void StartOfferWindow()
    {
        // A stored wallet of 0 marks that no window is open. Otherwise the recorded wallet stays
        // as it is, so chips won or lost during the window do not move the player to another tier.
        if (Policy.StartWalletOnOfferAvailed == 0)
        {
            Policy.FirstAdWatchedTimeStamp = Backend.CurrentServerTime();
            Policy.StartWalletOnOfferAvailed = Wallet.Chips;
            Policy.HasWatchedAnyVideos = false;
        }
        // Must follow the block above, because the tier is looked up by the stored wallet.
        GetAdRewardAmtToDisplay(log: false);
        UpdateVideoAdButtonOnLobby();
    }

    /// <summary>The offer's chips as opening home will show them, its window started if need be; nothing is saved.</summary>
    internal void ShowRewardAsItWillOpen() =>
        ShowReward(
            TierFor(
                Policy.StartWalletOnOfferAvailed is 0 ? Wallet.Chips : Policy.StartWalletOnOfferAvailed,
                Policy.GetLobbyRewardConfig
            )
        );

    internal void GetAdRewardAmtToDisplay(bool log)
    {
        // The field keeps the backend's units; only the array returned by ShowReward is in chips.
        rewardconfigToUse = TierFor(Policy.StartWalletOnOfferAvailed, Policy.GetLobbyRewardConfig);
        var chips = ShowReward(rewardconfigToUse);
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

    /// <summary>
    /// Changes only what is displayed and leaves rewardconfigToUse alone, so ShowRewardAsItWillOpen
    /// can use it too. At 100 chips a unit, a tier of 1, 2, 3, 4 shows as 100 to 400 on the steps
    /// and 1000 on the button.
    /// </summary>
    long[] ShowReward(IReadOnlyList<long> tier)
    {
        long[] chips = [.. tier.Select(units => units * Wallet.ChipsPerUnit)];
        home.lobbyVideoAdInfoScreen.ShowRewards(chips);
        home.rewardVideoButton.Detail = Rupees.Of(chips.Sum());
        return chips;
    }

    internal void UpdateVideoAdButtonOnLobby()
    {
        // The guide's lock hides this button, and showing it here would undo that.
        if (home.ftueContainer.IsShown)
            return;
        home.rewardVideoButton.Show();
        // When no video may be watched the button stays in view but cannot be tapped, and its
        // badge goes.
        home.rewardVideoButton.Interactable = home.remainingAdsLobbyBadge.IsShown = CanWatch;
        home.remainingAdsLobbyBadge.Text = $"{ViewsLeft}";

        var left = UntilWindowResets;
        // Written only once a view has been used and time remains; otherwise the old text stays.
        // An hour, 5 minutes and 9 seconds read "1 Hrs 5 Mins 9 Secs", and the hours are left out
        // at 0.
        if (ViewsLeft != Policy.TotalLobbyAdsToShow && left > TimeSpan.Zero)
            home.timeRemainingText.Text =
                (left.Hours > 0 ? $"{left.Hours} Hrs " : "") + $"{left.Minutes} Mins {left.Seconds} Secs";
        home.offerResetTextObject.IsShown =
            Backend.isVideoRewardDataResetAndReady && Policy.HasWatchedAnyVideos && home.timeRemainingText.Text != "";
        if (home.offerResetTextObject.IsShown)
            Time.CountsDown(left);
    }

    internal void UpdateLobbyAdsDisplay() =>
        home.rewardVideoButton.Icon = IsInterstitialLobbyAdShowing ? "eye" : "video";

    internal void OnShowVideoClickedOnLobby()
    {
        GetAdRewardAmtToDisplay(log: true);
        home.lobbyVideoAdInfoScreen.lobbyAdRewardInfo.Hide();
        if (!Ads.IsAdReady())
        {
            // When the ad arrives, OnVideoAdLoaded calls this method again, which then takes one
            // of the other branches.
            WaitForVideo();
        }
        else if (ViewsLeft > ViewsAfterOffer)
        {
            ManageLobbyAdsDisplay();
            home.lobbyVideoAdInfoScreen.Show();
            UpdatePendingAnim();
        }
        else
        {
            // Cleared first, because OnShowVideoClicked would otherwise take its interstitial
            // branch and play no rewarded video.
            IsInterstitialLobbyAdShowing = false;
            OnShowVideoClicked();
        }
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_LobbyAd_Clicked");
    }

    void WaitForVideo()
    {
        // Ends any earlier wait, so that repeated taps do not subscribe the handlers twice.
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
        // Drops the timeout and both handlers together, so whichever comes first of the ad, a
        // failure or the 3 seconds settles the wait, and the others do not answer it again.
        Ui.StopRoutine(nameof(OnVideoAdFailedToLoad));
        Ads.OnVideoAdLoaded -= OnVideoAdLoaded;
        Ads.OnVideoAdFailedToLoad -= OnVideoAdFailedToLoad;
    }

    void OnVideoAdLoaded()
    {
        StopWaitingForVideo();
        Ui.rewardPopUp.Hide();
        // If the player has left home meanwhile, the loading pop-up closes and no offer opens over
        // the other screen.
        if (home.IsActive)
            OnShowVideoClickedOnLobby();
    }

    /// <summary>
    /// Called by the ad manager's failure event and by the timeout. It replaces the loading text,
    /// which could not be closed, with a message that can.
    /// </summary>
    internal void OnVideoAdFailedToLoad()
    {
        StopWaitingForVideo();
        Ui.rewardPopUp.Init(
            "Ads are still loading...",
            "Please try again after some time.",
            enableChipInfo: false,
            closeable: true
        );
    }

    internal void OnShowVideoClicked()
    {
        home.lobbyVideoAdInfoScreen.lobbyAdRewardInfo.Hide();
        // An interstitial only leaves marks on TableReturn here; a rewarded video goes on to
        // PlayVideo.
        if (CanWatch && IsInterstitialLobbyAdShowing)
            (home.TableReturn.IsAdShownInterstitial_OnLobby, home.TableReturn.IsAdShownFromRoomSummary) = (true, false);
        else if (CanWatch && Ads.IsAdReady())
            PlayVideo(AdManager.AdPlacement.LOBBY);
        // The pop-up has no step left to offer at 6 views or fewer.
        if (ViewsLeft <= ViewsAfterOffer)
            home.lobbyVideoAdInfoScreen.Hide();
    }

    internal void PlayVideo(AdManager.AdPlacement placement)
    {
        // At a frequency of 30, about 30 draws in 100 go to the secondary network; at 0, none do.
        var network =
            Chance.Range(0, 100) < Policy.SecondaryAdsFrequency ? AdManager.AdType.SECONDARY : AdManager.AdType.PRIMARY;
        videoAdOfferAvailed = true;
        Ads.ShowRewardedVideoAd(network, placement);
        home.TableReturn.IsAdShownFromRoomSummary = placement == AdManager.AdPlacement.ROOM_SUMMARY;
    }

    internal void OnCloseVideoAdPopUpClicked()
    {
        // The window ran out while the pop-up was open. The counters are reset before the log's
        // body is filled, so the body reads the policy after the reset.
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
        // Sent only while steps of the offer remain, and read before CloseVideoAdPopUp clears the
        // flag.
        if (ViewsLeft > ViewsAfterOffer)
            body["OfferAvailed"] = videoAdOfferAvailed;
        Backend.LogBackendAnalytics("lobby_offer_videoad_closed", body);
        CloseVideoAdPopUp();
    }

    void CloseVideoAdPopUp()
    {
        videoAdOfferAvailed = false;
        home.lobbyVideoAdInfoScreen.Hide();
    }
}
