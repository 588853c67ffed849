/*
 * Carries a finished video to its reward through one timer, sinceVideoFinished, which is null
 * while no reward is due. OnCreated subscribes the AdManager handlers and OnDestroyed removes
 * them; in between, they start or clear the timer and hide or restore the close button. OnFrame
 * calls HandOverWatchedVideo, which counts the timer up and asks for the grant. Interstitials
 * bypass the timer.
 */
namespace Zandoria.Game.Shell;

// A watched video is rewarded here, once, a second after the last notice that it has finished.
public sealed partial class UiManager
{
    const float RewardDelay = 1;
    const float CloseButtonDelay = 3;

    /// <summary>Seconds since the video finished, while its reward is still to be asked for.</summary>
    float? sinceVideoFinished;

    public void EnableAdCloseButton() => mainScreen.lobbyVideoAdInfoScreen.CloseButton.Show();

    /// <summary>An interstitial covers the game, so a change of focus means that it has been seen.</summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        // The first branch wins when several flags are set, so one focus change asks for one
        // reward at most.
        if (mainScreen.IsAdShownInterstitial || mainScreen.IsAdShown_SpecialEvent)
            mainScreen.RewardInterstitialAmount();
        else if (mainScreen.IsAdShownInterstitial_OnLobby)
            mainScreen.RewardInterstitialAmount_OnLobby();
    }

    void ListenToVideos()
    {
        AdManager.Instance.OnVideoAdFinished += HandleOnAdFinished;
        AdManager.Instance.OnVideoAdClosed += HandleOnAdClosed;
        AdManager.Instance.OnVideAdStarted += HandleOnVideoAdStarted;
        AdManager.Instance.OnVideoAdOpening += HandleOnVideoAdOpening;
    }

    void StopListeningToVideos()
    {
        AdManager.Instance.OnVideoAdFinished -= HandleOnAdFinished;
        AdManager.Instance.OnVideoAdClosed -= HandleOnAdClosed;
        AdManager.Instance.OnVideAdStarted -= HandleOnVideoAdStarted;
        AdManager.Instance.OnVideoAdOpening -= HandleOnVideoAdOpening;
    }

    void HandleOnVideoAdStarted() => sinceVideoFinished = null;

    /// <summary>
    /// Another notice before the grant restarts the count, so the two still lead to one reward.
    /// </summary>
    void HandleOnAdFinished() => sinceVideoFinished = Time.Delta;

    void HandleOnVideoAdOpening()
    {
        mainScreen.lobbyVideoAdInfoScreen.CloseButton.Hide();
    }

    void HandleOnAdClosed()
    {
        // After a completed video the summary must stay, because HandOverWatchedVideo has yet to
        // read it.
        if (AdManager.Instance is { hasAdCompleted: false, hasAdAwarded: false })
            mainScreen.ResetRoomSummaryStats();
        After(CloseButtonDelay, EnableAdCloseButton);
    }

    void HandOverWatchedVideo()
    {
        // Null plus a number stays null, and returns below. With frames of 0.25 s, the count
        // starts at 0.25, still waits at exactly 1, and pays at 1.25.
        sinceVideoFinished += Time.Delta;
        if (sinceVideoFinished is not > RewardDelay)
            return;
        // Cleared before the grant, so that the next frame does not ask again.
        sinceVideoFinished = null;

        var fromSummary = mainScreen.IsAdShownFromRoomSummary;
        BackendManager.Instance.LogBackendAnalytics(
            "videoad_completed",
            new() { ["Ad_Placement"] = fromSummary ? "RoomSummary" : "Lobby" }
        );
        if (fromSummary)
            BackendManager.Instance.GrantRoomSummaryVideoAdReward(
                (int)mainScreen.balanceChangePercentageOnReturnToLobby,
                mainScreen.resultOnReturnToLobby,
                mainScreen.balanceChangeOnReturnToLobby
            );
        else
            BackendManager.Instance.GrantVideoAdReward("video");
        mainScreen.ResetRoomSummaryStats();
    }
}
