namespace Zandoria.Game.Economy.Ads;

/// <summary>The rules by which ads are shown, and a mirror of the video counters that the backend keeps.</summary>
public sealed partial class AdPolicyManager : Singleton<AdPolicyManager>
{
    /// <summary>A grant that leaves this many lobby videos was the first of its window.</summary>
    const int ViewsLeftAfterFirst = 9;

    /// <summary>While this many lobby videos are left, the next counts towards the offer.</summary>
    const int ViewsLeftInOffer = 7;

    long startWalletOnOfferAvailed = Wallet.Instance.Chips;

    public int RemainingViewsOnLobby { get; private set; }
    public int RemainingViewsOnRoomSummary { get; set; }

    /// <summary>Once false, it stays false for the run.</summary>
    public bool IsRewardedVideoEnabledOnLobby { get; private set; } = true;

    /// <inheritdoc cref="IsRewardedVideoEnabledOnLobby"/>
    public bool IsRewardedVideoEnabledOnRoomExit { get; private set; } = true;

    public bool CanVideoAdButtonBeEnabledOnLobby => RemainingViewsOnLobby > 0;
    public bool CanShowVideoOfferOnRoomExit => RemainingViewsOnRoomSummary > 0;

    /// <summary>What analytics calls the next lobby video.</summary>
    public string LobbyVideoCategory => RemainingViewsOnLobby < ViewsLeftInOffer ? "Normal" : "Offer";

    public bool HasWatchedAnyVideos { get; set; }

    /// <summary>The start of the lobby offer's window.</summary>
    public DateTime FirstAdWatchedTimeStamp { get; set; }

    /// <summary>The wallet that chooses the lobby offer's rewards. Recording one counts as having watched.</summary>
    public long StartWalletOnOfferAvailed
    {
        get => startWalletOnOfferAvailed;
        set => (startWalletOnOfferAvailed, HasWatchedAnyVideos) = (value, value != 0);
    }

    /// <summary>Takes over how many videos the backend has counted in this window.</summary>
    public void UpdatedAdViewsFromBackend(int count, bool isLobby)
    {
        if (isLobby)
        {
            RemainingViewsOnLobby = TotalLobbyAdsToShow - count;
            IsRewardedVideoEnabledOnLobby &= RemainingViewsOnLobby != 0;
        }
        else
        {
            RemainingViewsOnRoomSummary = adsToShowOnRoomExit - count;
            IsRewardedVideoEnabledOnRoomExit &= RemainingViewsOnRoomSummary != 0;
        }
    }

    /// <summary>Takes over how many videos are left after a grant.</summary>
    public void HandleOnAdFinished(bool isRoomSummaryAd, int count)
    {
        if (isRoomSummaryAd)
        {
            RemainingViewsOnRoomSummary = count;
            IsRewardedVideoEnabledOnRoomExit &= count > 0;
            return;
        }

        RemainingViewsOnLobby = count;
        IsRewardedVideoEnabledOnLobby &= count > 0;
        HasWatchedAnyVideos = true;
        if (count >= ViewsLeftAfterFirst)
            FirstAdWatchedTimeStamp = BackendManager.Instance.CurrentServerTime();
    }

    /// <summary>Whether a video after a table would pay enough to be worth offering.</summary>
    /// <param name="percent">The change at the table, against the wallet at its entry.</param>
    /// <param name="amtChange">The size of that change in chips, won or lost.</param>
    public bool IsEligibleToShowOffer(bool hasWon, int percent, long amtChange)
    {
        foreach (var (upToPercent, factor) in hasWon ? winPayout : loosePayout)
        {
            if (upToPercent >= percent || percent >= 100)
                return amtChange * factor > GetMINAdRewardCutOff;
        }
        return false;
    }

    protected override void OnCreated() => HasWatchedAnyVideos = false;
}
