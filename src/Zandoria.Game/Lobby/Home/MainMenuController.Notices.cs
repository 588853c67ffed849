/*
 * Decides what home shows a player who has asked for nothing. DisplayFTUEPopUps reads two stored
 * switches, presents the guide if they call for it, and ends in Lock, which closes or opens the
 * rest of the screen; DisableSecondFTUEPopUp later lifts that lock and fades the guide out. The
 * daily notices compare a stored date with the server's clock. DisplayStarterPack has to run
 * before ManageStarterPackDisplay, which reads whether the pack is shown.
 */
namespace Zandoria.Game.Lobby.Home;

// What the home screen says unasked: a newcomer's guide, the starter pack, and the once-a-day notices.
public sealed partial class MainMenuController
{
    /// <summary>True until the first table has been shown.</summary>
    public const string FirstVisitKey = "FIRST_TIME_MAIN_MENU";

    /// <summary>True until the guide has shown the newcomer round.</summary>
    public const string SecondVisitKey = "SECOND_TIME_MAIN_MENU";

    const string ComingSoonKey = "COMINGSOON_DISPLAY_DATE";
    const float GuideFadeSeconds = 0.3f;

    /// <summary>
    /// Stands in for the date of a notice not yet shown, and must lie before the server's today for
    /// such a notice to count as unseen.
    /// </summary>
    static readonly DateTime LongAgo = new(636866955340000000);

    public void DisplayStarterPack() =>
        starterPackScreen.IsShown = !Backend.hasPurchasedStarterPack && !FTUEManager.Instance.IsFTUEEnabled;

    public void ManageStarterPackDisplay() => scrollMenu.Interactable = !starterPackScreen.IsShown;

    /// <summary>
    /// Compares calendar days, not 24 hours: a notice shown at 23:50 may come again at 00:10. A
    /// stored date later than the server's also counts as shown.
    /// </summary>
    static bool WasShownToday(string dateKey) =>
        Backend.CurrentServerTime().Date <= Host.Preferences.GetDate(dateKey, LongAgo).Date;

    static bool HasShownComingSoonBannerToday() => WasShownToday(ComingSoonKey);

    /// <summary>
    /// Wants a winning session: starting from 1000 with a cutoff of 0.5, the wallet must hold at
    /// least 1500. Without the check above zero, an empty starting wallet would pass that test with
    /// any balance.
    /// </summary>
    static bool ShouldShowFeedbackScreen() =>
        FeedbackScreenController.IsWanted
        && Wallet.StartingWalletThisSession > 0
        && Wallet.Chips >= Wallet.StartingWalletThisSession * (1.0 + MiscConfig.Instance.RateWalletCutoff)
        && !WasShownToday(FeedbackScreenController.DisplayDateKey);

    void OnStarterPackCancelClicked()
    {
        if (!Backend.hasPurchasedStarterPack)
            starterPackScreen.OnCancelStarterPackClicked();
    }

    void OfferDailyNotices()
    {
        if (ShouldShowFeedbackScreen())
            Ui.feedbackScreen.Show();
        EnableComingSoonBanner();
    }

    void EnableComingSoonBanner()
    {
        if (!KillSwitchManager.Instance.LeaderboardKilled || HasShownComingSoonBannerToday())
            return;
        leaderboardComingSoonBigBanner.Show();
        // Written from the same server clock that WasShownToday reads, so changing the device's
        // date does not bring the banner back.
        Host.Preferences.SetDate(ComingSoonKey, Backend.CurrentServerTime());
    }

    /// <summary>A new account's first visit leads only to a table; its second unlocks the rest.</summary>
    void DisplayFTUEPopUps()
    {
        ftueContainer.Hide();
        scrollMenu.Show();
        if (FTUEManager.Instance.IsFTUEEnabled && Host.Preferences.GetSwitch(SecondVisitKey))
        {
            // On the first visit the modes are hidden and neither switch is changed here, so the
            // same guide returns until FirstVisitKey is cleared. On the second, SecondVisitKey is
            // cleared and the guide is not presented again.
            var isFirstVisit = Host.Preferences.GetSwitch(FirstVisitKey);
            ftueContainer.Present(isFirstVisit);
            if (isFirstVisit)
                scrollMenu.Hide();
            else
                Host.Preferences.SetString(SecondVisitKey, "false");
        }
        Lock(ftueContainer.IsShown);
    }

    void DisableSecondFTUEPopUp()
    {
        // Home is unlocked and rises while the guide is still fading; the container is hidden only
        // when the fade's time is over, or the animation would be cut short.
        Lock(false);
        PlayEntrance();
        ftueContainer.Animator.SetTrigger(Modal.Disappear);
        StartRoutine(DisableFTUEContainerCo());
    }

    IEnumerable<Wait> DisableFTUEContainerCo()
    {
        yield return Wait.Seconds(GuideFadeSeconds);
        ftueContainer.Hide();
    }

    void Lock(bool locked)
    {
        Button[] buttons =
        [
            .. gameButtonContainers.Values,
            changeAvatarButton,
            settingsButton,
            chipsButton.AddButton,
            itemButton,
        ];
        foreach (var button in buttons)
            button.Interactable = !locked;
        referralButton.IsShown = questButton.IsShown = dailyBonusButton.IsShown = rewardVideoButton.IsShown = !locked;

        var isBoardKilled = KillSwitchManager.Instance.LeaderboardKilled;
        // The teaser and the small banner share one place: unlocked, exactly one of them shows;
        // locked, neither does.
        weeklyTeaser.IsShown = !locked && !isBoardKilled;
        leaderboardComingSoonSmallBanner.IsShown = !locked && isBoardKilled;
    }
}
