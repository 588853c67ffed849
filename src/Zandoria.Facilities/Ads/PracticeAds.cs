/*
 * Plays the part of an ad network: a load succeeds or fails by simple rules, and a loaded ad opens
 * as an AdDialog on the app's overlay. Slot holds the cycle of loading and showing for both kinds
 * of ad, while each subclass supplies Play and decides who hears how a load went. Load and Show
 * only post their work to the app, and the events are raised when that work runs.
 */
using Zandoria.Platform.Ads;

namespace Zandoria.Facilities.Ads;

/// <summary>Stands in for the ad network, with a short film of its own.</summary>
public sealed class PracticeAds : IAds
{
    const string UnitPrefix = "practice/";

    readonly App app;
    readonly IDevice device;

    public PracticeAds(App app, IDevice device)
    {
        (this.app, this.device) = (app, device);
        RewardedVideo = new Video(this);
    }

    /// <summary>While true, every load fails.</summary>
    public bool IsOutOfAds { get; set; }

    public IRewardedVideo RewardedVideo { get; }

    public IInterstitial CreateInterstitial(string adUnit) => new Interstitial(this, adUnit);

    /// <summary>
    /// The first reason wins, so an unreachable device reports no connection even for a bad unit.
    /// It is asked when the load is answered, not when it is requested.
    /// </summary>
    string? WhyNotLoaded(string adUnit) =>
        !device.IsReachable ? "No connection"
        : !adUnit.StartsWith(UnitPrefix, StringComparison.Ordinal) ? "Unknown ad unit"
        : IsOutOfAds ? "No ad to show"
        : null;

    /// <summary>What both kinds of ad share: one ad is loaded, then shown once.</summary>
    abstract class Slot(PracticeAds network)
    {
        /// <summary>
        /// Number of the latest load. A posted answer compares it with its own number, so load 1
        /// goes silent once a second Load or a Destroy has made this 2.
        /// </summary>
        int loads;

        public event Action? Opening;
        public event Action? Closed;

        /// <summary>A practice ad leads nowhere, so no player ever leaves by one.</summary>
        public event Action? LeftApplication
        {
            add { }
            remove { }
        }

        public bool IsLoaded { get; private set; }

        public void Show()
        {
            if (!IsLoaded)
                return;
            // Cleared before posting, so a second Show straight after finds nothing loaded and
            // cannot open the ad twice.
            IsLoaded = false;
            network.app.Post(() =>
            {
                Opening?.Invoke();
                Play(network.app.Overlay, () => Closed?.Invoke());
            });
        }

        public void Destroy() => (IsLoaded, loads) = (false, loads + 1);

        protected abstract void Play(Node overlay, Action onClosed);

        /// <param name="onAnswer">Told why the load failed, or null. A load that is overtaken is not answered.</param>
        protected void Load(string adUnit, Action<string?>? onAnswer)
        {
            var load = ++loads;
            network.app.Post(() =>
            {
                if (load != loads)
                    return;
                var error = network.WhyNotLoaded(adUnit);
                // Set before the answer is given, so a Loaded handler may call Show at once.
                IsLoaded = error is null;
                onAnswer?.Invoke(error);
            });
        }
    }

    sealed class Interstitial(PracticeAds network, string adUnit) : Slot(network), IInterstitial
    {
        /// <summary>
        /// No callback, so the caller learns the outcome only from IsLoaded.
        /// </summary>
        public void Load(AdRequest request) => Load(adUnit, null);

        protected override void Play(Node overlay, Action onClosed) =>
            overlay.Add(new AdDialog(onWatched: null, onClosed));
    }

    sealed class Video(PracticeAds network) : Slot(network), IRewardedVideo
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Started;
        public event Action? Completed;
        public event Action? Rewarded;

        public void Load(AdRequest request, string adUnit) => Load(adUnit, error =>
            {
                if (error is null)
                    Loaded?.Invoke();
                else
                    FailedToLoad?.Invoke(error);
            });

        protected override void Play(Node overlay, Action onClosed)
        {
            overlay.Add(new AdDialog(OnWatched, onClosed));
            Started?.Invoke();
        }

        void OnWatched()
        {
            Completed?.Invoke();
            Rewarded?.Invoke();
        }
    }
}
