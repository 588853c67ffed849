namespace Zandoria.Game.Lobby.Home;

/// <summary>The ways to a table.</summary>
sealed class TableEntrances(MainMenuController home)
{
    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;

    const float ClickBlockSeconds = 10;

    /// <summary>Once a screen's own first pictures are up, the table's are painted ahead, so that the table opens at once.</summary>
    internal const float AheadDelay = 0.25f;

    public long balanceBeforeEnteringRoom { get; set; }

    static bool PassesBalanceGate => Config.Generic.CanJoinRoomBalanceCheck();

    /// <summary>Notes the wallet with which the player sets out, against which the visit is summed up.</summary>
    public void RecordBalanceBeforeTable()
    {
        // A link or an invitation can come over an open summary, whose chips must not count in the next.
        if (home.roomSummaryPopup.IsShown)
        {
            home.roomSummaryPopup.Hide();
            home.TableReturn.ResetRoomSummaryStats();
        }
        balanceBeforeEnteringRoom = Wallet.StartingWalletThisSession = Wallet.Chips;
    }

    /// <summary>
    /// The table is dressed for the kind last chosen, which is most often the next; it is dressed again as it opens.
    /// Home paints it, and so does the welcome, which leads a new player home to a button that goes straight there.
    /// The managers that the table's first moments would make are made here too.
    /// </summary>
    internal static void PaintTableAhead()
    {
        if (Ui.gamePlayScreen.IsShown)
            return;
        TableManager.MakeManagersAhead();
        Ui.gamePlayScreen.display.ChangeInGameTable();
        App.Current.Stage.PaintAhead(Ui.gamePlayScreen);
        // The table opens with its terms on show.
        Ui.gamePlayScreen.tableInfoDialog.DressFor(Multiplayer.BootForWallet(TableManager.Instance));
        App.Current.Stage.PaintAhead(Ui.gamePlayScreen.tableInfoDialog);
        // The room's first answer seats its players a frame or two after the table opens, each with one of these.
        var pictures = AvatarManager.Instance.profilePicImages;
        foreach (var key in AvatarManager.avatarPicArray.Concat(AvatarManager.botAvatarPics))
        {
            if (pictures.TryGetValue(key, out var picture))
                App.Current.Stage.PaintAhead(new AvatarFrame(PlayerUIController.AvatarSize, picture));
        }
    }

    public void ShowNoConnection() => home.noInternetPopup.Show();

    /// <summary>Sorts the store's items into the price brackets from which the table service gives bots theirs.</summary>
    internal static void AddItemsToSendToServer()
    {
        var manager = VirtualItemPurchaseManager.Instance;
        IEnumerable<VirtualItemProduct> items = manager.GetVirtualProducts()?.Values.ToList() ?? [];
        string Priced(Func<long, bool> fits) =>
            string.Concat(items.Where(item => fits(item.Units)).Select(item => item.id + ","));

        manager.items_A = Priced(price => price <= 30_000);
        manager.items_B = Priced(price => price <= 69_999);
        manager.items_C = Priced(price => price <= 99_999);
        manager.items_D = Priced(price => price <= 4_999_999);
        manager.items_E = Priced(price => price >= 2_000_001);
    }

    internal void OnPlayButtonClicked() => EnterPublicTable("Classic", VariationType.Classic);

    internal void OnJokerButtonClicked() => EnterPublicTable("Joker", VariationType.Joker);

    internal void OnMuflisButtonClicked() => EnterPublicTable("Muflis", VariationType.Muflis);

    internal void OnNoLimitsButtonClicked() =>
        EnterPublicTable("NoLimits", VariationType.Classic, VariationSubType.NoLimits);

    internal void OnVuzurOduvoVereButtonClicked()
    {
        var club = VuzuroduvoVereConfig.Instance;
        if (!club.CanJoinVarevadoziRoom())
        {
            Ui.ShowVarevadoziBuyMessagePopUpScreen(true);
            return;
        }
        Enter(
            "Home_Crorepati_Clicked",
            club.VuzuroduvoVereGameType,
            club.VuzuroduvoVereGameSubType,
            RoomType.VuzurOduvoVere
        );
        Backend.specialRewardAwarded = false;
    }

    internal void OnSpecialEventButtonClicked()
    {
        var special = SpecialEventTableConfig.Instance;
        Log.Info("PLAY CLICKED");
        if (special.IsBeingPromoted)
        {
            home.specialEventInfoPanel.Show();
        }
        else if (PassesBalanceGate)
        {
            Enter(
                "Home_RerodAvero_Clicked",
                special.SpecialEventGameType,
                special.SpecialEventGameSubType,
                RoomType.SpecialEvent
            );
            Backend.specialRewardAwarded = false;
        }
    }

    internal void OnPrivateTableButtonClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_PT_Clicked");
        Ui.PrivateTableSettingsPopupScreen.Show();
        RecordBalanceBeforeTable();
    }

    void EnterPublicTable(string mode, VariationType variation, VariationSubType subType = VariationSubType.Normal)
    {
        if (PassesBalanceGate)
            Enter($"Home_Gamemode_{mode}_Clicked", variation, subType, RoomType.Public);
    }

    void Enter(string buttonEvent, VariationType variation, VariationSubType subType, RoomType roomType)
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent(buttonEvent);
        (TableManager.Instance.GameMode, TableManager.Instance.GameSubMode) = (variation, subType);
        Ui.SetGamePlayScreen((int)variation);
        home.HomeNotices.OnStarterPackCancelClicked();
        ConnectToRoom(roomType);
        home.rewardVideoButton.Interactable = false;
    }

    internal void ConnectToRoom(RoomType roomType)
    {
        var (table, bots) = (TableManager.Instance, BotOperationController.Instance);
        bots.BotCategory = bots.DetermineBotCategoryToDeploy(table.GameMode, table.GameSubMode);
        NewUserTracker.Pass("TapToPlay", "NewUser_FreeCreditScreen_PlayButton_Clicked");
        GameManager.Instance.joiningTableThroughInvite = false;
        Ui.PrivateTableSettingsPopupScreen.Hide();
        (table.RoomType, table.blindLimit) = (roomType, TableManager.DefaultBlindLimit);
        LeaderboardBackendManager.Instance.LBTrophiesThisSession = 0;
        Ui.gamePlayScreenController.isPlayerMeStanding = false;
        RecordBalanceBeforeTable();

        if (Host.Rooms.IsConnectedAndReady)
        {
            Multiplayer.Instance.JoinAnotherRoom();
            home.clickBlockerObject.Show();
            home.StopRoutine(nameof(UnblockClick));
            home.After(ClickBlockSeconds, UnblockClick);
            Ui.EnableTableInfo(overrideBootConfig: false, 0);
        }
        else
        {
            ShowNoConnection();
        }
        AdManager.Instance.RequestInterstitial(roomType == RoomType.SpecialEvent);
    }

    void UnblockClick()
    {
        Log.Info("UNBLOCK CLICK");
        home.clickBlockerObject.Hide();
    }

    internal void OnJoinRoomFailed(string error) => ShowNoConnection();

    internal void OnReconnectPressed()
    {
        home.noInternetPopup.Hide();
        if (!Host.Rooms.IsConnectedAndReady)
            Multiplayer.Instance.Connect();
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Home_ReConnect_Clicked");
    }

    internal void UpdateGameButtonContainers()
    {
        foreach (var (feature, tile) in home.gameButtonContainers)
            tile.IsShown = !KillSwitchManager.Instance.featuresToKill.Contains(feature);
        UpdateSpecialEventTimerAndButton();
        if (!home.starterPackScreen.IsShown)
            home.scrollMenu.ScrollToStart();
    }

    internal void UpdateSpecialEventTimerAndButton()
    {
        var (special, now) = (SpecialEventTableConfig.Instance, Backend.CurrentServerTime());
        var isRunning = now >= special.SpecialEventStartTime && now < special.SpecialEventEndTime;
        var isKilled = KillSwitchManager.Instance.featuresToKill.Contains(KillSwitchManager.GameFeatures.SPECIALEVENT);
        home.specialEventButton.IsShown = (isRunning || special.IsBeingPromoted) && !isKilled;
        home.specialEventButton.Interactable = home.specialEventButton.IsShown && !home.ftueContainer.IsShown;
        if (!home.specialEventButton.IsShown)
            return;

        // The tile gives way to its info panel but keeps its place, so that the others do not shift.
        home.specialEventButton.Surface.IsShown = !home.specialEventInfoPanel.IsShown;

        var left = (isRunning ? special.SpecialEventEndTime : special.SpecialEventStartTime) - now;
        if (home.specialEventButton.Surface.IsShown)
            Time.CountsDown(left);
        home.specialEventBonusText.Text = $"{special.SpecialEventRewardPercent}%";
        home.specialEventButton.Describe(
            isRunning ? "Ends in" : "Starts in",
            $"{left.Hours}:{left.Minutes}:{left.Seconds}"
        );
    }
}
