namespace Zandoria.Game.Economy.Ads;

// An interstitial is loaded on the way to a table and shown on the way back. The event's tables have their own.
public sealed partial class AdManager
{
    readonly AdRequest interstitialRequest = new();
    readonly IInterstitial interstitialAd = Host.Ads.CreateInterstitial(Host.Settings.InterstitialAdUnit);

    /// <summary>Nobody listens to this one: the shell learns of it from the change of focus.</summary>
    readonly IInterstitial interstitialAdSpecialEvent = Host.Ads.CreateInterstitial(
        Host.Settings.SpecialEventInterstitialAdUnit
    );

    public event Action? OnInterstitialAdClosed;
    public event Action? OnInterstitialAdTapped;
    public event Action? OnInterstitialAdShown;

    // For an interstitial in place of the lobby's video, which no ad unit serves at present.
    public event Action? OnInterstitialAdClosed_OnLobby;
    public event Action? OnInterstitialAdTapped_OnLobby;
    public event Action? OnInterstitialAdShown_OnLobby;

    public void RequestInterstitial(bool isSpecialEvent) => Interstitial(isSpecialEvent).Load(interstitialRequest);

    public bool IsInterstitialAdReady(bool isSpecialEvent) => Interstitial(isSpecialEvent).IsLoaded;

    public void ShowInterstitialAd(bool isSpecialEvent) => Interstitial(isSpecialEvent).Show();

    public void DestroyInterstitialAd(bool isSpecialEvent) => Interstitial(isSpecialEvent).Destroy();

    public static bool IsInterstitialAdReady_OnLobby() => false;

    public void PrimaryAd_OnAdClosed_OnLobby() => OnInterstitialAdClosed_OnLobby?.Invoke();

    public void PrimaryAd_OnAdTapped_OnLobby() => OnInterstitialAdTapped_OnLobby?.Invoke();

    public void PrimaryAd_OnAdShown_OnLobby() => OnInterstitialAdShown_OnLobby?.Invoke();

    IInterstitial Interstitial(bool isSpecialEvent) => isSpecialEvent ? interstitialAdSpecialEvent : interstitialAd;

    void ListenToInterstitial()
    {
        interstitialAd.Closed += PrimaryAd_OnAdClosed;
        interstitialAd.LeftApplication += PrimaryAd_OnAdTapped;
        interstitialAd.Opening += PrimaryAd_OnAdShown;
    }

    void PrimaryAd_OnAdClosed() => OnInterstitialAdClosed?.Invoke();

    void PrimaryAd_OnAdTapped() => OnInterstitialAdTapped?.Invoke();

    void PrimaryAd_OnAdShown() => OnInterstitialAdShown?.Invoke();
}
