using static Zandoria.Game.Table.Engine.Multiplayer;

namespace Zandoria.Game.Table.Screen;

/// <summary>Coming to the table and going home from it, and what the visit leaves behind.</summary>
sealed class TableVisit(GamePlayScreenController_ZaviVovuz screen)
{
    static TableManager Table => TableManager.Instance;
    static DateTime ServerTime => BackendManager.Instance.CurrentServerTime();

    public void BackToMenu(bool eventEnded)
    {
        // Before the table is left, while the pot is still known: each seat books its own, in a loop, which unlike a
        // query over the seats has nothing to compile as the player goes home.
        var hasUnshownWin = false;
        foreach (var seat in screen.UIControllers)
            hasUnshownWin |= seat is PlayerUIController_ZaviVovuz { Results: var results } && results.BookUnshownWin();
        BackendManager.Instance.GetTitleData(TitleKeys.keysToReloadOnReturnToLobby);
        Table.LeaveTable();
        Multiplayer.Instance.RoomNameToJoin = "";
        screen.ToggleActionButtons(false);
        screen.potContainer.Clear();
        Table.roundInProgress = false;

        if (TableManager.IsLocalPlayerPlaying && GameStateManager.Instance.IsRunning() && !hasUnshownWin)
            Metrics.Instance.Count(StatKind.Losses, StatKind.LossesPerDay);
        foreach (var seat in screen.UIControllers)
            seat.DefaultState();

        UiManager.Instance.mainScreen.HasSpecialEventEnded = eventEnded;
        BackendManager.Instance.GetUserReadOnlyData(ReadOnlyKeys.AchievementStat);
        EnableMainMenu();
    }

    /// <summary>
    /// The first table ends the home screen's first visit. Both switches are kept at once and saved on the next frame,
    /// so the table's first showing does not wait for the disk; quitting saves them too.
    /// </summary>
    public static void CountVisit()
    {
        var preferences = Host.Preferences;
        var (first, second) = (
            preferences.GetSwitch(MainMenuController.FirstVisitKey),
            preferences.GetSwitch(MainMenuController.SecondVisitKey)
        );
        preferences.SetString(MainMenuController.FirstVisitKey, (first && !second).ToString());
        preferences.SetString(MainMenuController.SecondVisitKey, second.ToString());
    }

    /// <summary>Saves what the visit counted, a frame after the table first shows.</summary>
    public static IEnumerable<Wait> SaveVisit()
    {
        yield return Wait.NextFrame;
        Host.Preferences.Save();
    }

    /// <summary>A hand that is under way when the event ends is played out.</summary>
    public void ValidateSpecialEventEligibility()
    {
        if (
            Table is { RoomType: RoomType.SpecialEvent, roundInProgress: false }
            && SpecialEventTableConfig.Instance.SpecialEventEndTime < ServerTime
        )
            screen.LeaveTable(DisconnectReasonEnum.EventEnded);
    }

    internal void EnableMainMenu()
    {
        var backend = BackendManager.Instance;
        var roomType = Table.RoomType;
        screen.Hide();
        UiManager.Instance.mainScreen.Show();
        if (roomType == RoomType.SpecialEvent)
            UiManager.Instance.mainScreen.ShowInterstitialOnSpecialEventExit();
        else
            UiManager.Instance.mainScreen.ShowRoomSummary();
        // What the visit leaves to the backend and to the analytics goes in a later frame: the frame that goes home
        // draws the whole of home, 10 ms of it at 2560x1440, and these took it past a frame. Posted from a press, an
        // action runs in the same frame, so it is posted again from there.
        var isNewPlayer = FTUEManager.Instance.IsFTUEEnabled;
        App.Current.Post(() => App.Current.Post(() => AfterTheVisit(backend, roomType, isNewPlayer)));
    }

    static void AfterTheVisit(BackendManager backend, RoomType roomType, bool isNewPlayer)
    {
        backend.UpdateStatistic(BackendManager.ChipsStatistic, Wallet.Instance.Chips);
        FriendsManager.Instance.GetFriendsList();
        backend.UploadLocallyTrackedUserData();
        Metrics.Instance.CheckIfResetRequired();
        if (roomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere && !backend.specialRewardAwarded)
            backend.GetPlayerRewardInfoData(false);
        new UserInfoLog().Log(false);
        if (isNewPlayer)
            EngineAnalytics_Helper.Engine_LogEvent("NewUser_HomeScreen_Launched");
    }
}
