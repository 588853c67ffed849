using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Economy;

/// <summary>Pays for watched videos: so many in a window of hours, and never more than the lobby's table allows.</summary>
sealed class VideoRewards(PlayerData data, TitleData title, Ledger ledger, TimeProvider clock)
{
    const string WindowStartKey = ReadOnlyKeys.LastLobbyAdWatchedTimeStamp;
    const string StartWalletKey = ReadOnlyKeys.WalletAtOfferStart;
    const int DefaultViews = 10;
    const int DefaultWindowHours = 24;

    static readonly Placement Lobby = new(ReadOnlyKeys.AdsWatchedToday, "adsToInShowLobby", ChipSource.LobbyVideo);
    static readonly Placement Summary = new(
        ReadOnlyKeys.OffersAvailedToday,
        "adsToShowInRoomSummary",
        ChipSource.SummaryVideo
    );

    public void ResetEndedWindow(string player)
    {
        var age = clock.GetUtcNow() - data.ReadOnly.Time(player, WindowStartKey);
        if (age?.TotalHours >= title.Videos.Number("ad_reset_hours", DefaultWindowHours))
        {
            foreach (var key in new[] { Lobby.CountKey, Summary.CountKey, WindowStartKey, StartWalletKey })
                data.ReadOnly[player, key] = null;
        }
    }

    public VideoGrant GrantLobbyVideo(string player, long chips)
    {
        // The game takes a start wallet of 0 for "no window yet", and would count down from a new one.
        var wallet = Math.Max(1, Currency.Units(ledger.Balance(player)));
        var grant = Grant(player, Lobby, chips);
        if (grant.Reward > 0 && data.ReadOnly[player, StartWalletKey] is null)
            data.ReadOnly.Set(player, StartWalletKey, wallet);
        return grant;
    }

    /// <summary>Pays a share of what was won or lost, by the same choice of factor with which the game made its offer.</summary>
    public VideoGrant GrantSummaryVideo(string player, bool won, long percent, long change)
    {
        var factors = won ? title.WinVideoFactors : title.LossVideoFactors;
        var step = factors.Keys.FirstOrDefault(key => percent >= 100 || Section.NumberOf(key) >= percent);
        var share = step is null ? 0 : change * Math.Clamp(factors.Fraction(step), 0, 1);
        return Grant(player, Summary, share > 0 ? Math.Max(Currency.RoundToUnit(share), Currency.ChipsPerUnit) : 0);
    }

    VideoGrant Grant(string player, Placement placement, long asked)
    {
        ResetEndedWindow(player);
        var watched = data.ReadOnly.Number(player, placement.CountKey);
        var left = Math.Max(0, title.Videos.Number(placement.LimitKey, DefaultViews) - watched);
        var chips = Math.Min(asked, LargestReward(player));
        if (left == 0 || chips <= 0)
            return new(0, left);

        if (data.ReadOnly[player, WindowStartKey] is null)
            data.ReadOnly.Set(player, WindowStartKey, clock.GetUtcNow());
        data.ReadOnly.Set(player, placement.CountKey, watched + 1);
        ledger.Pay(player, chips, placement.Source);
        return new(chips, left - 1);
    }

    /// <summary>
    /// The game picks a tier by a wallet that it saw at some earlier time, so every tier up to that of the
    /// player's best balance is one that may honestly have been offered. Keys read "r3_500000": step and wallet limit.
    /// </summary>
    long LargestReward(string player)
    {
        var peak = ledger.Peak(player);
        var steps = title
            .LobbyVideoRewards.Keys.Select(key =>
                (Below: Section.NumberOf(key.Split('_')[^1]), Units: title.LobbyVideoRewards.Number(key))
            )
            .ToList();
        var tier = steps.Where(step => step.Below > peak).Min(step => step.Below) ?? long.MaxValue;
        return steps.Where(step => step.Below <= tier).Select(step => step.Units).DefaultIfEmpty().Max()
            * Currency.ChipsPerUnit;
    }

    sealed record Placement(string CountKey, string LimitKey, ChipSource Source);
}

/// <summary>The chips that a video paid, and the views left after it, under the names that the game reads.</summary>
sealed record VideoGrant(long Reward, long RemainingView);
