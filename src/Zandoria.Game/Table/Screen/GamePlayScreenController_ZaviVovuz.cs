using static Zandoria.Game.Table.Engine.Multiplayer;

namespace Zandoria.Game.Table.Screen;

/// <summary>The Teen Patti table. It is shown from before the room is joined until the player is back home.</summary>
public sealed partial class GamePlayScreenController_ZaviVovuz : GamePlayScreenController
{
    const float GreetingDelay = 2;

    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;
    static DateTime ServerTime => BackendManager.Instance.CurrentServerTime();

    public static byte[]? SerializeCard(object? value) =>
        value is Card card ? [(byte)card.Suite, (byte)card.Value] : null;

    public static Card DeserializeCard(byte[] bytes) => new((Suit)bytes[0], bytes[1]);

    public override void BackToMenu(bool eventEnded)
    {
        BackendManager.Instance.GetTitleData(TitleKeys.keysToReloadOnReturnToLobby);
        Table.LeaveTable();
        Multiplayer.Instance.RoomNameToJoin = "";
        ToggleActionButtons(false);
        potContainer.Clear();
        Table.roundInProgress = false;

        if (TableManager.IsLocalPlayerPlaying && GameStateManager.Instance.IsRunning())
            Metrics.Instance.Count(StatKind.Losses, StatKind.LossesPerDay);
        foreach (var seat in UIControllers)
            seat.DefaultState();

        UiManager.Instance.mainScreen.HasSpecialEventEnded = eventEnded;
        BackendManager.Instance.GetUserReadOnlyData(ReadOnlyKeys.AchievementStat);
        EnableMainMenu();
    }

    public void ShowUpdatedMaxPotScreen() => tableStats.Show();

    protected override void OnCreated()
    {
        Host.Rooms.RegisterType(new(typeof(Card), TableProtocol.CardTypeCode, SerializeCard, DeserializeCard));
        After(GreetingDelay, SendMessageToDealer);
    }

    protected override void OnShown()
    {
        CountVisit();
        tableInfoDialog.Show();
        UiManager.Instance.PrivateTableSettingsPopupScreen.Hide();
        Host.Rooms.IsDeliveryPaused = false;
        isPlayerMeStanding = false;
        timeWentToBackground = null;
        SwapPlayer3Controller(true);
        InviteManager.Instance.ShowInvite();

        mePlayerBalance.Text = Rupees.Sign + Wallet.Instance.ChipsString;
        chipsButton.Interactable = BackendManager.Instance.Catalog is not null;
        ClearTheTable();
        Multiplayer.Instance.OnSync += Core_Multiplayer_Instance_OnSync;
        Listen();

        FriendsManager.Instance.GetFriendOnlineStatus();
        currentRank = LeaderboardBackendManager.Instance.CurrentLBRank;
        SetTableInfo();
        UpdateTableInfo();
    }

    protected override void OnFrame()
    {
        ShowHint();
        ValidateSpecialEventEligibility();
        WatchRank();
    }

    protected override void OnHidden()
    {
        UiManager.Instance.chatScreen.ClearChatLog();
        UiManager.Instance.chatScreen.Hide();
        UiManager.Instance.friendsScreen.Hide();
        UiManager.Instance.playerProfileScreen.Hide();
        Multiplayer.Instance.OnSync -= Core_Multiplayer_Instance_OnSync;
        UiManager.Instance.giftScreen.Hide();
    }

    void Listen()
    {
        ListenWhileShown(Notices.TableInfoReady, OnTableInfo);
        ListenWhileShown(Notices.TableStakeUpdated, UpdateTableStake);
        ListenWhileShown(Notices.ResetForNewHand, Reset);
        ListenWhileShown(Notices.RoundWinner, HandleWinnerMessage);
        ListenWhileShown(Notices.MinBetUpdated, UpdateMinBetAmt);
        ListenWhileShown(Notices.MePlayerBalanceUpdated, UpdatePlayerBalance);
        ListenWhileShown(Notices.PlayerBalances, (_, _) => StartRoutine(UpdatePotAmountUI()));
        ListenWhileShown(Notices.DealerForHand, AssignDealer);
        ListenWhileShown(Notices.SideshowCancelled, OnSideShowCancelled);
        ListenWhileShown(Notices.SideshowInProgress, OnASideShowRequested);
        ListenWhileShown(Notices.BootCollected, OnBootAmountCollected);
        ListenWhileShown(Notices.CardsAlreadyDistributed, _ => EnablePotAmount());
        ListenWhileShown(Notices.PlayerStoodUp, OnPlayerStoodUp);
        ListenWhileShown(Notices.PlayerBalanceUpdated, UpdatePlayerBalance);
        ListenWhileShown(Notices.DealerPurchaseAmountCollected, OnDealerPaidFor);
        ListenWhileShown(Notices.TipCollected, TipCollected);
        ListenWhileShown(Notices.StoreItemsFetched, () => chipsButton.Interactable = true);
        ListenWhileShown(Notices.PlayerSawCards, OnPlayerSeenCards);
        ListenWhileShown(Notices.WalletUpdatedOnPurchase, WalletUpdatedOnPurchase);
        ListenWhileShown(Notices.TrophiesWon, HandleTrophyUpdatePopUp);
        ListenWhileShown(Notices.LevelUp, LevelupPopupCallBack);
        ListenWhileShown(Notices.AchievementCompleted, ShowAchievementUpdatePopUp);
    }

    void ClearTheTable()
    {
        ToggleActionButtons(false);
        sideShowPopup.DisableSideShowButtons();
        tableMessageBox.Phrase = "";
        potContainer.Clear();
        Node[] leftOvers =
        [
            tableMessageBox,
            potContainer,
            tipButton,
            actionButtonsContainer,
            insufficientFundsPopup,
            handStrengthMeterPopUp,
        ];
        Array.ForEach(leftOvers, node => node.Hide());
        tableStats.Hide();
    }

    /// <summary>The first table ends the home screen's first visit.</summary>
    static void CountVisit()
    {
        var preferences = Host.Preferences;
        var (first, second) = (
            preferences.GetSwitch(MainMenuController.FirstVisitKey),
            preferences.GetSwitch(MainMenuController.SecondVisitKey)
        );
        preferences.SetSwitch(MainMenuController.FirstVisitKey, first && !second);
        preferences.SetSwitch(MainMenuController.SecondVisitKey, second);
    }

    static void SendMessageToDealer() => Notices.NewPlayerJoined.Broadcast(LocalId);

    /// <summary>A hand that is under way when the event ends is played out.</summary>
    void ValidateSpecialEventEligibility()
    {
        if (
            Table is { RoomType: RoomType.SpecialEvent, roundInProgress: false }
            && SpecialEventTableConfig.Instance.SpecialEventEndTime < ServerTime
        )
            LeaveTable(DisconnectReasonEnum.EventEnded);
    }

    void EnableMainMenu()
    {
        var backend = BackendManager.Instance;
        var roomType = Table.RoomType;
        Hide();
        UiManager.Instance.mainScreen.Show();
        if (roomType == RoomType.SpecialEvent)
            UiManager.Instance.mainScreen.ShowInterstitialOnSpecialEventExit();
        else
            UiManager.Instance.mainScreen.ShowRoomSummary();

        backend.UpdateStatistic(BackendManager.ChipsStatistic, Wallet.Instance.Chips);
        FriendsManager.Instance.GetFriendsList();
        backend.UploadLocallyTrackedUserData();
        Metrics.Instance.CheckIfResetRequired();
        if (roomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere && !backend.specialRewardAwarded)
            backend.GetPlayerRewardInfoData(false);
        new UserInfoLog().Log(false);
        if (FTUEManager.Instance.IsFTUEEnabled)
            EngineAnalytics_Helper.Engine_LogEvent("NewUser_HomeScreen_Launched");
    }
}
