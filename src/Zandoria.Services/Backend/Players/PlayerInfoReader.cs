using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Services.Backend.Players;

/// <summary>Gathers what a caller asks about a player, leaving out what the caller may not see.</summary>
sealed class PlayerInfoReader(BackendParts parts)
{
    public PlayerInfo Read(string caller, string player, PlayerInfoQuery query)
    {
        var own = caller == player;
        var profile = parts.Accounts.Profile(player, own);
        bool Wants(PlayerInfoParts part) => query.Parts.HasFlag(part);
        return new(
            Wants(PlayerInfoParts.Profile) ? profile : null,
            Wants(PlayerInfoParts.Statistics) ? parts.Statistics.Read(player, query.StatisticNames) : null,
            Wants(PlayerInfoParts.TitleData) ? parts.Title.Read() : null,
            Wants(PlayerInfoParts.UserData) ? parts.Data.ReadUserData(caller, player, query.UserDataKeys) : null,
            own && Wants(PlayerInfoParts.ReadOnlyData) ? ReadOnlyData(caller, player) : null,
            own && Wants(PlayerInfoParts.Currencies) ? Currency.Balances(parts.Ledger.Balance(player)) : null
        );
    }

    /// <summary>What runs out with time is brought up to date first: the game reads it before it asks for a reset.</summary>
    public Dictionary<string, string> ReadOnlyData(string caller, string? player)
    {
        Refusal.UnlessOwn(caller, player);
        parts.Videos.ResetEndedWindow(caller);
        parts.Offers.Review(caller);
        return parts.Data.ReadOnly.All(caller);
    }
}
