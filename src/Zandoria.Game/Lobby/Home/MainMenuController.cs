using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Lobby.Home;

/// <summary>The home screen: the way to every table, and to everything around the tables.</summary>
public sealed partial class MainMenuController : FullScreen
{
    const float WalletRefreshDelay = 5;

    bool fromLaunch = true;

    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;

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
        ForceUpdate.Instance.OnForceUpdateParamUpdated += Core_ForceUpdate_Instance_OnForceUpdateParamUpdated;
        AdManager.Instance.OnInterstitialAdClosed += RewardInterstitialAmount;
        AdManager.Instance.OnInterstitialAdClosed_OnLobby += RewardInterstitialAmount_OnLobby;
        Backend.OnFBFirstLink += BackendManager_Instance_OnFBFirstLink;
    }

    protected override void OnShown()
    {
        NotifyPlayerAboutServerOuttage();
        FetchDailyBonusStats();
        AddItemsToSendToServer();
        ManageLobbyAdsDisplay();
        targettedIAPScreen.Hide();
        DisplayFTUEPopUps();
        FriendsManager.Instance.CheckAndShowFriendRequest();
        After(WalletRefreshDelay, UpdatePlayerWalletOnReturnToLobby);
        if (PlayersManager.Instance is { PicName: "" } or { UserName: "" })
            Ui.avatarScreen.Show();

        clickBlockerObject.Hide();
        Host.Rooms.IsDeliveryPaused = false;
        Multiplayer.Instance.OnSelfJoinRoomFailed += OnJoinRoomFailed;
        DailyBonusManager.Instance.CheckForDailyBonus(false);
        noInternetPopup.Hide();
        ExplainRemovalFromTable();
        roomSummaryPopup.Hide();
        chipsButton.AddButton.Interactable &= Backend.Catalog is not null;

        StartOfferWindow();
        UpdateGameButtonContainers();
        rewardVideoButton.Interactable = true;
        CheckForRewards();
        if (!FTUEManager.Instance.IsFTUEEnabled)
            OfferDailyNotices();
        PlayEntrance();

        // Last, since joining may hide this screen again.
        DeepLinkReceiver.JoinStoredRoom();
    }

    protected override void OnFrame()
    {
        ShowPlayer();
        UpdateVideoAdButtonOnLobby();
        UpdateSpecialEventTimerAndButton();
        UpdateLobbyAdsDisplay();
        if (!KillSwitchManager.Instance.LeaderboardKilled)
            weeklyTeaser.UpdateLeaderboardEntry();
    }

    protected override void OnHidden()
    {
        Multiplayer.Instance.OnSelfJoinRoomFailed -= OnJoinRoomFailed;
        noInternetPopup.Hide();
    }

    static void Core_ForceUpdate_Instance_OnForceUpdateParamUpdated()
    {
        if (ForceUpdate.Instance.ShouldUpdateBeForced())
            Ui.forceUpdateScreen.Show();
    }

    static void BackendManager_Instance_OnFBFirstLink()
    {
        if (FacebookManager.Instance.IsLoggedIn())
            Ui.OnFirstTimeFBSignIn();
    }

    static void FetchDailyBonusStats()
    {
        Backend.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusStreak);
        Backend.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusTimeStamp);
    }

    static void FetchDailyBonusServerTime() => DailyBonusConfig.Instance.FetchDailyBonusServerTime();

    static void NotifyPlayerAboutServerOuttage()
    {
        var (config, now) = (MiscConfig.Instance, Backend.CurrentServerTime());
        Log.Info($"Outtage Start Time: {config.ServerOuttageStartTime:O}");
        Log.Info($"Outtage End Time: {config.ServerOuttageEndTime:O}");
        var untilStart = config.ServerOuttageStartTime - now;
        if (untilStart > TimeSpan.Zero && untilStart.Hours <= config.ServerOuttageNotifyTime)
            Log.Info($"Server outtage starts in {untilStart.Hours}");
        else if (untilStart <= TimeSpan.Zero && now <= config.ServerOuttageEndTime)
            Log.Info("Server outtage currently on! check back later");
    }

    static void ExplainRemovalFromTable()
    {
        if (Multiplayer.Instance.disconnectReason != Multiplayer.DisconnectReasonEnum.Timeout)
            return;
        Ui.playerProfileScreen.Hide();
        Ui.inventoryScreen.Hide();
        Ui.ShowMessagePopUpScreen(true, "Removed from room due to inactivity", false);
        Multiplayer.Instance.disconnectReason = Multiplayer.DisconnectReasonEnum.None;
    }

    static bool IsStoreReady()
    {
        var isReady = new[] { ModuleStrings.STOREITEMS, ModuleStrings.CATALOG }.All(module =>
            BackendModulesLoadChecker.Instance.CheckModuleStatus(module) == LoadingState.Loaded
        );
        if (!isReady)
            Ui.ShowMessagePopUpScreen(true, "Fetching Store Items..", false);
        return isReady;
    }

    static void OnItemButtonClicked()
    {
        if (!IsStoreReady())
            return;
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_CoinStore_Clicked");
        Ui.storeScreen.OnItemsTabClicked();
        Ui.storeScreen.OpenOnItems(cars: true);
    }

    static void OnQuestClicked() => Ui.achievementsScreen.Show();

    static void OnBonusButtonClicked()
    {
        if (Host.Backend.IsSignedIn)
            Ui.dailyBonusScreen.Show();
    }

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

    void OnChipsButtonClicked()
    {
        if (!IsStoreReady())
            return;
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Wallet_Clicked");
        OnStarterPackCancelClicked();
        Ui.storeScreen.OpenOnChips();
    }

    void OnSettingsButtonClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Settings_Clicked");
        OnStarterPackCancelClicked();
        Ui.settingsScreen.Show();
    }

    void OnChangeAvatarClicked()
    {
        OnStarterPackCancelClicked();
        Ui.SwitchOnOffProfile(true, "");
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Profile_Clicked");
    }

    void OnReferralButtonClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_Referral_Clicked");
        referralScrrenView.Show();
        EngineAnalytics_Helper.Engine_LogEvent("ReferralScreenOpen");
    }
}
