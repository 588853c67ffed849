namespace Zandoria.Game.Lobby.Home;

/// <summary>The home screen: the way to every table, and to everything around the tables.</summary>
public sealed partial class MainMenuController : FullScreen
{
    const float WalletRefreshDelay = 5;

    bool fromLaunch = true;

    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;

    internal readonly LobbyVideoOffer VideoOffer;
    internal readonly TableReturn TableReturn;
    internal readonly TableEntrances Entrances;
    internal readonly HomeNotices HomeNotices;
    internal readonly HomeShortcuts Shortcuts;

    public void UpdatePlayerWalletOnReturnToLobby() => Backend.GetVirtualCurrency();

    protected override void OnCreated()
    {
        InviteManager.Instance.startPoll = true;
        new UserInfoLog().Log(true);
        var referralBonus = MiscConfig.Instance.NoOfReferrals * MiscConfig.Instance.ReferralBonus;
        Log.Info($"rbonus:{referralBonus}");
        referralScrrenView.referralBonusText.Text = Utils.FormatNumberToShortString(referralBonus, fullText: true);

        Notices.StoreItemsFetched.AddListener(StoreItemsFetched);
        Notices.DailyBonusInfoFetched.AddListener(FetchDailyBonusServerTime);
        ForceUpdate.Instance.OnForceUpdateParamUpdated +=
            HomeNotices.Core_ForceUpdate_Instance_OnForceUpdateParamUpdated;
        AdManager.Instance.OnInterstitialAdClosed += TableReturn.RewardInterstitialAmount;
        AdManager.Instance.OnInterstitialAdClosed_OnLobby += TableReturn.RewardInterstitialAmount_OnLobby;
        Backend.OnFBFirstLink += HomeNotices.BackendManager_Instance_OnFBFirstLink;
    }

    protected override void OnShown()
    {
        HomeNotices.NotifyPlayerAboutServerOuttage();
        FetchDailyBonusStats();
        TableEntrances.AddItemsToSendToServer();
        VideoOffer.ManageLobbyAdsDisplay();
        targettedIAPScreen.Hide();
        HomeNotices.DisplayFTUEPopUps();
        FriendsManager.Instance.CheckAndShowFriendRequest();
        After(WalletRefreshDelay, UpdatePlayerWalletOnReturnToLobby);
        After(TableEntrances.AheadDelay, TableEntrances.PaintTableAhead);
        if (PlayersManager.Instance is { PicName: "" } or { UserName: "" })
            Ui.avatarScreen.Show();

        clickBlockerObject.Hide();
        Host.Rooms.IsDeliveryPaused = false;
        Multiplayer.Instance.OnSelfJoinRoomFailed += Entrances.OnJoinRoomFailed;
        DailyBonusManager.Instance.CheckForDailyBonus(false);
        noInternetPopup.Hide();
        HomeNotices.ExplainRemovalFromTable();
        roomSummaryPopup.Hide();
        chipsButton.AddButton.Interactable &= Backend.Catalog is not null;

        VideoOffer.StartOfferWindow();
        Entrances.UpdateGameButtonContainers();
        rewardVideoButton.Interactable = true;
        CheckForRewards();
        if (!FTUEManager.Instance.IsFTUEEnabled)
            HomeNotices.OfferDailyNotices();
        PlayEntrance();

        // Last, since joining may hide this screen again.
        DeepLinkReceiver.JoinStoredRoom();
    }

    protected override void OnFrame() => ShowLiveValues();

    /// <summary>What it shows that may change while it stands: the player, the video offer, the event, the week's leaders.</summary>
    /// <param name="picture">The player's picture as it will be by then, if not the one that the player has now.</param>
    void ShowLiveValues(string? picture = null)
    {
        ShowPlayer(picture);
        VideoOffer.UpdateVideoAdButtonOnLobby();
        Entrances.UpdateSpecialEventTimerAndButton();
        VideoOffer.UpdateLobbyAdsDisplay();
        if (!KillSwitchManager.Instance.LeaderboardKilled)
            weeklyTeaser.UpdateLeaderboardEntry();
    }

    /// <summary>
    /// Sets, hidden, what it shows as it next opens for a player who has been before, so that it can be painted ahead
    /// as it will be shown: unlocked, with the player's values and the others that its frames keep up to date.
    /// </summary>
    /// <param name="picture">The player's picture as the screens that open with it will leave it.</param>
    internal void ShowAsItWillOpen(string? picture)
    {
        HomeNotices.LockAsItWillOpen();
        VideoOffer.ShowRewardAsItWillOpen();
        ShowLiveValues(picture);
    }

    protected override void OnHidden()
    {
        Multiplayer.Instance.OnSelfJoinRoomFailed -= Entrances.OnJoinRoomFailed;
        noInternetPopup.Hide();
    }

    static void FetchDailyBonusStats()
    {
        Backend.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusStreak);
        Backend.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusTimeStamp);
    }

    static void FetchDailyBonusServerTime() => DailyBonusConfig.Instance.FetchDailyBonusServerTime();

    void StoreItemsFetched() => chipsButton.AddButton.Interactable = !ftueContainer.IsShown;

    void CheckForRewards()
    {
        if (!Backend.specialRewardAwarded && fromLaunch)
        {
            Backend.GetPlayerRewardInfoData(fromLaunch: true);
            fromLaunch = false;
        }
        Backend.GetPlayerReferralInfoData(fromLaunch: false);
        LeaderboardBackendManager.Instance.GetLeaderboardRewardInfoData();
    }
}
