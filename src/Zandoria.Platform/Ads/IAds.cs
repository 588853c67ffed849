namespace Zandoria.Platform.Ads;

/// <summary>The ad network. Events come on later frames, and an ad takes the focus from the game while it shows.</summary>
public interface IAds
{
    /// <summary>The one rewarded video, which every placement shares.</summary>
    IRewardedVideo RewardedVideo { get; }

    IInterstitial CreateInterstitial(string adUnit);
}

/// <summary>A video that pays the player for watching it to its end.</summary>
public interface IRewardedVideo
{
    event Action? Loaded;

    /// <summary>Carries the network's message.</summary>
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;

    /// <summary>The video has run to its end; <see cref="Rewarded"/> follows.</summary>
    event Action? Completed;
    event Action? Rewarded;
    event Action? Closed;

    /// <summary>The player followed the ad out of the game.</summary>
    event Action? LeftApplication;

    bool IsLoaded { get; }

    void Load(AdRequest request, string adUnit);

    /// <summary>Shows the loaded video and uses it up. With none loaded, nothing happens.</summary>
    void Show();
}

/// <summary>A full-screen ad between two screens.</summary>
public interface IInterstitial
{
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Shows the loaded ad and uses it up. With none loaded, nothing happens.</summary>
    void Show();

    /// <summary>Drops the loaded ad. One that is showing runs on, and the listeners stay for the next load.</summary>
    void Destroy();
}

/// <summary>Whom an ad is asked for.</summary>
public sealed record AdRequest
{
    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public DateOnly? Birthday { get; init; }
    public bool? IsChildDirected { get; init; }
}
