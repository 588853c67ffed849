namespace Zandoria.Game.Lobby.Home;

/// <summary>
/// What the home screen says unasked: a newcomer's guide, the starter pack, and the once-a-day notices.
/// </summary>
sealed class HomeNotices(MainMenuController home)
{
    static UiManager Ui => UiManager.Instance;
    static BackendManager Backend => BackendManager.Instance;
    static Wallet Wallet => Wallet.Instance;

    /// <summary>True until the first table has been shown.</summary>
    public const string FirstVisitKey = "FIRST_TIME_MAIN_MENU";

    /// <summary>True until the guide has shown the newcomer round.</summary>
    public const string SecondVisitKey = "SECOND_TIME_MAIN_MENU";

    const string ComingSoonKey = "COMINGSOON_DISPLAY_DATE";
    const float GuideFadeSeconds = 0.3f;

    static readonly DateTime LongAgo = new(636866955340000000);

    public void DisplayStarterPack() =>
        home.starterPackScreen.IsShown = !Backend.hasPurchasedStarterPack && !FTUEManager.Instance.IsFTUEEnabled;

    public void ManageStarterPackDisplay() => home.scrollMenu.Interactable = !home.starterPackScreen.IsShown;

    static bool WasShownToday(string dateKey) =>
        Backend.CurrentServerTime().Date <= Host.Preferences.GetDate(dateKey, LongAgo).Date;

    static bool HasShownComingSoonBannerToday() => WasShownToday(ComingSoonKey);

    static bool ShouldShowFeedbackScreen() =>
        FeedbackScreenController.IsWanted
        && Wallet.StartingWalletThisSession > 0
        && Wallet.Chips >= Wallet.StartingWalletThisSession * (1.0 + MiscConfig.Instance.RateWalletCutoff)
        && !WasShownToday(FeedbackScreenController.DisplayDateKey);

    internal void OnStarterPackCancelClicked()
    {
        if (!Backend.hasPurchasedStarterPack)
            home.starterPackScreen.OnCancelStarterPackClicked();
    }

    internal void OfferDailyNotices()
    {
        if (ShouldShowFeedbackScreen())
            Ui.feedbackScreen.Show();
        EnableComingSoonBanner();
    }

    void EnableComingSoonBanner()
    {
        if (!KillSwitchManager.Instance.LeaderboardKilled || HasShownComingSoonBannerToday())
            return;
        home.leaderboardComingSoonBigBanner.Show();
        Host.Preferences.SetDate(ComingSoonKey, Backend.CurrentServerTime());
    }

    /// <summary>Has the guide that <see cref="DisplayFTUEPopUps"/> would present painted ahead, as it would present it.</summary>
    internal void PaintGuideAhead()
    {
        if (OpensWithGuide)
            home.ftueContainer.PaintAhead(Host.Preferences.GetSwitch(FirstVisitKey));
    }

    /// <summary>Whether home opens with the guide, which locks what it does not point to.</summary>
    static bool OpensWithGuide => FTUEManager.Instance.IsFTUEEnabled && Host.Preferences.GetSwitch(SecondVisitKey);

    /// <summary>
    /// Locks home, hidden, as it will open, with its tables shown or not as <see cref="DisplayFTUEPopUps"/> will leave
    /// them, so that it is painted ahead as it will be shown: a newcomer's first visit hid them, and the second shows
    /// them.
    /// </summary>
    internal void LockAsItWillOpen()
    {
        Lock(OpensWithGuide);
        home.scrollMenu.IsShown = !OpensWithGuide || !Host.Preferences.GetSwitch(FirstVisitKey);
    }

    /// <summary>A new account's first visit leads only to a table; its second unlocks the rest.</summary>
    internal void DisplayFTUEPopUps()
    {
        home.ftueContainer.Hide();
        home.scrollMenu.Show();
        if (OpensWithGuide)
        {
            var isFirstVisit = Host.Preferences.GetSwitch(FirstVisitKey);
            home.ftueContainer.Present(isFirstVisit);
            if (isFirstVisit)
                home.scrollMenu.Hide();
            else
                Host.Preferences.SetString(SecondVisitKey, "false");
        }
        Lock(home.ftueContainer.IsShown);
    }

    internal void DisableSecondFTUEPopUp()
    {
        // The weekly board stays away until the home screen is next shown.
        Lock(false, withBoard: false);
        home.PlayEntrance();
        home.ftueContainer.Animator.SetTrigger(Modal.Disappear);
        home.StartRoutine(DisableFTUEContainerCo());
    }

    IEnumerable<Wait> DisableFTUEContainerCo()
    {
        yield return Wait.Seconds(GuideFadeSeconds);
        home.ftueContainer.Hide();
    }

    void Lock(bool locked, bool withBoard = true)
    {
        Button[] buttons =
        [
            .. home.gameButtonContainers.Values,
            home.changeAvatarButton,
            home.settingsButton,
            home.chipsButton.AddButton,
            home.itemButton,
        ];
        foreach (var button in buttons)
            button.Interactable = !locked;
        home.referralButton.IsShown =
            home.questButton.IsShown =
            home.dailyBonusButton.IsShown =
            home.rewardVideoButton.IsShown =
                !locked;

        if (!withBoard)
            return;
        var isBoardKilled = KillSwitchManager.Instance.LeaderboardKilled;
        home.weeklyTeaser.IsShown = !locked && !isBoardKilled;
        home.leaderboardComingSoonSmallBanner.IsShown = !locked && isBoardKilled;
    }

    internal static void Core_ForceUpdate_Instance_OnForceUpdateParamUpdated()
    {
        if (ForceUpdate.Instance.ShouldUpdateBeForced())
            Ui.forceUpdateScreen.Show();
    }

    internal static void BackendManager_Instance_OnFBFirstLink()
    {
        if (FacebookManager.Instance.IsLoggedIn())
            Ui.OnFirstTimeFBSignIn();
    }

    internal static void NotifyPlayerAboutServerOuttage()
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

    internal static void ExplainRemovalFromTable()
    {
        if (Multiplayer.Instance.disconnectReason != Multiplayer.DisconnectReasonEnum.Timeout)
            return;
        Ui.playerProfileScreen.Hide();
        Ui.inventoryScreen.Hide();
        Ui.ShowMessagePopUpScreen(true, "Removed from room due to inactivity", false, MainMenuController.PopUpsWait);
        Multiplayer.Instance.disconnectReason = Multiplayer.DisconnectReasonEnum.None;
    }
}
