/*
 * Connects the game to the ad network's rewarded video, while the other part of the class does the
 * same for interstitials. OnCreated subscribes the handlers once; after that a video is requested,
 * shown on demand, and its callbacks come back as this class's events. Starting a video clears the
 * completed and awarded flags, and the completion and reward callbacks set them. Closing a video
 * requests the next one, so a caller only has to check IsAdReady before showing.
 */
namespace Zandoria.Game.Economy.Ads;

/// <summary>Loads and shows ads when asked, and passes the network's callbacks on. It decides nothing.</summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    /// <summary>The network that a caller rolled. The second is reached only through the first.</summary>
    public enum AdType
    {
        PRIMARY,
        SECONDARY,
    }

    /// <summary>Where a video was offered.</summary>
    public enum AdPlacement
    {
        /// <summary>
        /// These names are sent to the backend as "Ad_Placement", so renaming one changes the
        /// analytics.
        /// </summary>
        LOBBY,
        ROOM_SUMMARY,
    }

    public event Action? OnVideAdStarted;

    /// <summary>Raised when the video completes, and again when it reports its reward.</summary>
    public event Action? OnVideoAdFinished;
    public event Action? OnVideoAdClosed;
    public event Action? OnVideoAdOpening;
    public event Action? OnVideoAdFailedToLoad;
    public event Action? OnVideoAdLoaded;

    // Both hold from one video's start to the next's.
    public bool hasAdCompleted { get; private set; }
    public bool hasAdAwarded { get; private set; }

    static IRewardedVideo rewardBasedVideo => Host.Ads.RewardedVideo;

    /// <summary>
    /// Takes at most one test device, and gives an empty list when none is configured.
    /// </summary>
    public static AdRequest CreateAdRequest() =>
        new()
        {
            TestDevices = [.. Host.Settings.AdTestDevices.Take(1)],
            Birthday = new(1990, 1, 1),
            IsChildDirected = false,
        };

    public void RequestRewardBasedVideo(bool isRoomSummary)
    {
        Log.Error("Request ad" + new string('*', 75));
        var settings = Host.Settings;
        rewardBasedVideo.Load(
            new() { TestDevices = settings.AdTestDevices },
            isRoomSummary ? settings.RoomSummaryVideoAdUnit : settings.LobbyVideoAdUnit
        );
    }

    /// <summary>
    /// The main screen's flag picks the ad unit: the room summary's when it is true, the lobby's
    /// otherwise.
    /// </summary>
    public void LoadNextAd(AdType network = AdType.PRIMARY) =>
        RequestRewardBasedVideo(UiManager.Instance.mainScreen.IsAdShownFromRoomSummary);

    public bool IsAdReady(AdType network = AdType.PRIMARY) => rewardBasedVideo.IsLoaded;

    public void ShowRewardedVideoAd(AdType network, AdPlacement placement)
    {
        Dictionary<string, object?> body = new() { ["Ad_Placement"] = placement.ToString() };
        // Category and wallet describe the lobby offer only. They are read before the video is
        // shown, because a later grant lowers the views left: with 7 left the category is "Offer",
        // with 6 it is "Normal".
        if (placement == AdPlacement.LOBBY)
        {
            body["Category"] = AdPolicyManager.Instance.LobbyVideoCategory;
            body["SW"] = AdPolicyManager.Instance.StartWalletOnOfferAvailed;
        }
        BackendManager.Instance.LogBackendAnalytics("videoad_started", body);
        rewardBasedVideo.Show();
    }

    protected override void OnCreated()
    {
        ListenToInterstitial();

        var video = rewardBasedVideo;
        video.Loaded += HandleRewardBasedVideoLoaded;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.Opening += HandleRewardBasedVideoOpened;
        video.Started += HandleRewardBasedVideoStarted;
        video.Rewarded += HandleRewardBasedVideoRewarded;
        video.Closed += HandleRewardBasedVideoClosed;
        video.Completed += HandleAdCompleted;
        video.LeftApplication += () =>
            BrindlockDebug.LogInformation("HandleRewardBasedVideoLeftApplication event received");
    }

    void HandleRewardBasedVideoLoaded()
    {
        Log.Error("  AD Loaded");
        OnVideoAdLoaded?.Invoke();
    }

    void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Error(" Failed to load AD" + message);
        OnVideoAdFailedToLoad?.Invoke();
    }

    void HandleRewardBasedVideoOpened() => OnVideoAdOpening?.Invoke();

    void HandleRewardBasedVideoStarted()
    {
        // Cleared before the event, so that listeners don't see the previous video's result.
        hasAdCompleted = hasAdAwarded = false;
        OnVideAdStarted?.Invoke();
    }

    void HandleAdCompleted()
    {
        // Set before the shared reward path runs, so that a listener can tell a completed video
        // from one that has only reported its reward. A video that raises both callbacks reaches
        // listeners twice, so they must not pay twice.
        hasAdCompleted = true;
        HandleRewardBasedVideoRewarded();
    }

    void HandleRewardBasedVideoRewarded()
    {
        // Becomes true only if somebody is listening to receive the reward, and a later callback
        // without listeners doesn't undo it.
        hasAdAwarded |= OnVideoAdFinished is not null;
        OnVideoAdFinished?.Invoke();
    }

    void HandleRewardBasedVideoClosed()
    {
        // Listeners come first: if one changes the main screen's flag, the request below already
        // uses the new ad unit.
        OnVideoAdClosed?.Invoke();
        LoadNextAd();
    }
}
