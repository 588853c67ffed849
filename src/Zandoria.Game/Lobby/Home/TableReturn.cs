/*
 * Takes the player from a table back to the home screen, with separate ways in for a special event
 * and for other tables. Each first decides whether to show an interstitial; if one is shown, a
 * flag records which kind, and RewardInterstitialAmount, called when the ad closes, goes on to the
 * matching summary. TakeStock must work out the visit's figures before Summarise fills the popup
 * or a video offer is judged. The popup's OK button then clears the session's figures through
 * ResetRoomSummaryStats, so that the next visit starts from the present wallet.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>The way back from a table: perhaps an interstitial, then the summary of the visit.</summary>
sealed class TableReturn(MainMenuController home)
{
    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;

    /// <summary>The size of the last visit's win or loss; never negative.</summary>
    public long balanceChangeOnReturnToLobby { get; set; }
    /// <summary>
    /// A whole number with no sign, measured against the wallet at the start of the visit.
    /// </summary>
    public decimal balanceChangePercentageOnReturnToLobby { get; set; }
    /// <summary>
    /// "none" until TakeStock first finds a change, and from then on "win" or "loss".
    /// </summary>
    public string resultOnReturnToLobby { get; set; } = "none";

    public bool HasSpecialEventEnded { get; set; }
    public bool IsAdShownFromRoomSummary { get; set; }
    /// <summary>
    /// Set when the ad is shown and cleared when it closes; without it or IsAdShown_SpecialEvent,
    /// RewardInterstitialAmount does nothing.
    /// </summary>
    public bool IsAdShownInterstitial { get; set; }
    public bool IsAdShown_SpecialEvent { get; set; }
    public bool IsAdShownInterstitial_OnLobby { get; set; }

    static AdPolicyManager Policy => AdPolicyManager.Instance;
    static AdManager Ads => AdManager.Instance;
    static RoomType LastRoomType => TableManager.Instance.RoomType;

    /// <summary>
    /// Payers see one only if the policy allows it, whereas the special event's exit turns all
    /// payers away from ads.
    /// </summary>
    static bool MayShowInterstitial =>
        Ads.IsInterstitialAdReady(false)
        && Metrics.Instance.CanShowToNewUser
        && (!Metrics.Instance.IsPayer || Policy.InterstitialShowToPayers);

    /// <summary>
    /// Reads the figures that TakeStock sets, so it means something only after that has run. The
    /// cast to int cannot overflow, because TakeStock caps the percentage.
    /// </summary>
    bool IsEligibleForVideo =>
        Policy.IsEligibleToShowOffer(
            Wallet.WalletChangeThisSession > 0,
            (int)balanceChangePercentageOnReturnToLobby,
            balanceChangeOnReturnToLobby
        );

    /// <summary>The share of the largest pot that an event or the club pays on top; none without a pot.</summary>
    public static string? BonusText(long largestPot, int percent)
    {
        if (largestPot <= 0)
            return null;
        var bonus = (long)MathF.Round(largestPot * percent / 100);
        return Utils.FormatNumberToString(Util.RoundOffToNearest100(ref bonus));
    }

    /// <summary>After any table but a Special Event's.</summary>
    public void ShowRoomSummary()
    {
        // Entering a table from a tile switched this button off, so it is switched on again even
        // if no summary follows.
        home.rewardVideoButton.Interactable = true;
        home.VideoOffer.GetAdRewardAmtToDisplay(log: false);
        if (Wallet.WalletChangeThisSession == 0)
            return;

        // The frequency works as a percentage: at 30, a roll of 12 may show an ad and a roll of 45
        // goes straight to the summary. While IsFTUEEnabled is set the roll is ignored, and the
        // summary comes without ad or video offer.
        var roll = Chance.Range(0, 100);
        if (FTUEManager.Instance.IsFTUEEnabled)
            ShowRoomSummaryOnInterstitialClose(isInterstitial: true);
        else if (roll < Policy.InterstitialFrequency && MayShowInterstitial)
            ShowInterstitialAd();
        else
            ShowRoomSummaryOnInterstitialClose(isInterstitial: false);
    }

    public void ShowInterstitialOnSpecialEventExit()
    {
        home.VideoOffer.GetAdRewardAmtToDisplay(log: false);
        if (Wallet.WalletChangeThisSession == 0)
            return;
        // Payers, and anyone for whom no ad is ready, get the summary at once; for the others it
        // waits until the ad closes.
        if (Metrics.Instance.IsPayer || !Ads.IsInterstitialAdReady(true))
        {
            ShowRoomSummarySpecialEvent();
            return;
        }
        Ads.ShowInterstitialAd(true);
        IsAdShown_SpecialEvent = true;
    }

    /// <summary>Books a seen interstitial, which credits no chips, and goes on to the summary.</summary>
    public void RewardInterstitialAmount()
    {
        if (!IsAdShownInterstitial && !IsAdShown_SpecialEvent)
            return;
        // Kept before both flags are cleared, since the tally, the ad to destroy and the summary
        // all depend on it.
        var isEvent = IsAdShown_SpecialEvent;
        IsAdShownInterstitial = IsAdShown_SpecialEvent = false;

        var tally = isEvent
            ? Wallet.PlayerPrefsStrings.REWARDED_INTERSTITIAL_ROOMEXIT_SPECIALEVENT
            : Wallet.PlayerPrefsStrings.REWARDED_INTERSTITIAL_ROOMEXIT;
        Wallet.SetAnalyticsValue(tally, Policy.InterstitialReward, isTransaction: true, incrementStatValue: true);
        Ads.DestroyInterstitialAd(isEvent);
        if (isEvent)
            ShowRoomSummarySpecialEvent();
        else
            ShowRoomSummaryOnInterstitialClose(isInterstitial: true);
    }

    public void RewardInterstitialAmount_OnLobby()
    {
        // The flag is cleared straight after, so one ad shown brings at most one grant.
        if (IsAdShownInterstitial_OnLobby)
            Backend.GrantVideoAdReward("interstitial");
        IsAdShownInterstitial_OnLobby = false;
    }

    /// <summary>Closes the books on the last visit. Its percentage and its result stay.</summary>
    public void ResetRoomSummaryStats()
    {
        home.VideoOffer.GetAdRewardAmtToDisplay(log: false);
        balanceChangeOnReturnToLobby = home.Entrances.balanceBeforeEnteringRoom = 0;
        Wallet.ChipsBetThisGame = Wallet.ChipsWonThisSession = Wallet.ChipsBetThisSession = 0;
        SpecialEventTableConfig.Instance.MaxPotEarnedThisSession = 0;
        VuzuroduvoVereConfig.Instance.MaxPotEarnedThisSession = 0;
        Wallet.StartingWalletThisSession = Wallet.Chips;

        // A video's reward can come when the player is already at the next table.
        if (!Ui.IsGameScreenActive())
            TableManager.Instance.RoomType = RoomType.Public;
    }

    void ShowInterstitialAd()
    {
        // Tested again here because UpdateRewardedVideoAdButton calls this without asking first.
        if (!MayShowInterstitial)
            return;
        Ads.ShowInterstitialAd(false);
        IsAdShownInterstitial = true;
    }

    /// <param name="isInterstitial">True when no further ad may be offered.</param>
    void ShowRoomSummaryOnInterstitialClose(bool isInterstitial)
    {
        if (TakeStock())
        {
            // If this shows an interstitial, the summary below is still filled at once. When the
            // ad closes, RewardInterstitialAmount fills it again, this time with no video offer.
            if (!isInterstitial)
                UpdateRewardedVideoAdButton();
            var club = VuzuroduvoVereConfig.Instance;
            Summarise(
                BonusText(club.MaxPotEarnedThisSession, club.VuzuroduvoVereRewardPercent),
                mayOfferVideo: !isInterstitial
            );
        }
        // Stands outside the check, so the flag is cleared even when TakeStock finds no change.
        FTUEManager.Instance.IsFTUEEnabled = false;
    }

    /// <summary>A visit too small for a video offer gets an interstitial instead.</summary>
    void UpdateRewardedVideoAdButton()
    {
        if (Policy.IsRewardedVideoEnabledOnRoomExit && !IsEligibleForVideo)
            ShowInterstitialAd();
    }

    void ShowRoomSummarySpecialEvent()
    {
        if (!TakeStock())
            return;
        var special = SpecialEventTableConfig.Instance;
        Summarise(BonusText(special.MaxPotEarnedThisSession, special.SpecialEventRewardPercent), mayOfferVideo: true);
        // Replaces the title for this one summary; the flag is then cleared so that the next event
        // visit does not inherit it.
        if (HasSpecialEventEnded)
            home.roomSummaryPopup.Title.Phrase = "Event Ended";
        HasSpecialEventEnded = false;
    }

    /// <summary>Works out the visit's figures; false if it changed nothing.</summary>
    bool TakeStock()
    {
        var (change, start) = (Wallet.WalletChangeThisSession, Wallet.StartingWalletThisSession);
        if (change == 0)
            return false;
        balanceChangeOnReturnToLobby = Math.Abs(change);
        // Losing 10,000 from a start of 30,000 gives 33.3, cut to 33. Decimal arithmetic keeps the
        // multiplication by 100 from overflowing a long, a start of zero avoids the division, and
        // the cap lets the result fit an int.
        balanceChangePercentageOnReturnToLobby =
            start == 0 ? 0 : Math.Min(decimal.Truncate(100m * balanceChangeOnReturnToLobby / start), int.MaxValue);
        resultOnReturnToLobby = change > 0 ? "win" : "loss";
        return true;
    }

    void Summarise(string? bonus, bool mayOfferVideo)
    {
        var won = Wallet.WalletChangeThisSession > 0;
        var offersVideo =
            mayOfferVideo
            && Policy is { IsRewardedVideoEnabledOnRoomExit: true, CanShowVideoOfferOnRoomExit: true }
            && IsEligibleForVideo;
        // The offer is made even if no video is ready yet; loading starts now, and a click tests
        // readiness again.
        if (offersVideo && !Ads.IsAdReady())
            Ads.RequestRewardBasedVideo(isRoomSummary: true);
        home.roomSummaryPopup.SetRoomSummaryInfo(Utils.FormatNumberToString(balanceChangeOnReturnToLobby), bonus, won);
        home.roomSummaryPopup.OfferVideo(offersVideo, won);
    }

    internal void OnRoomSummaryOKButtonPressed()
    {
        // Must come before ResetRoomSummaryStats, which can set the room type back to Public and
        // so hide what kind of table this was.
        if (LastRoomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere)
            home.UpdatePlayerWalletOnReturnToLobby();
        home.roomSummaryPopup.Hide();
        ResetRoomSummaryStats();
        // Until a first video has been watched, this starting wallet moves along with the player's
        // chips.
        if (!Policy.HasWatchedAnyVideos)
            Policy.StartWalletOnOfferAvailed = Wallet.Chips;
        if (MiscConfig.Instance.TargettedIAPShow && Backend.TargettedIAP >= 0)
            home.targettedIAPScreen.Show();
    }

    internal void OnRoomSummaryShowVideoClicked()
    {
        if (Policy is not { IsRewardedVideoEnabledOnRoomExit: true, CanShowVideoOfferOnRoomExit: true })
            return;
        if (!Ads.IsAdReady())
        {
            home.VideoOffer.OnVideoAdFailedToLoad();
            return;
        }
        home.VideoOffer.PlayVideo(AdManager.AdPlacement.ROOM_SUMMARY);
        // Only hides the popup; unlike the OK button, it leaves the visit's figures uncleared.
        home.roomSummaryPopup.Hide();
    }
}
