using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Economy;

/// <summary>Pays a share of the largest pot won at the Special Event, and at the club, since the last payment.</summary>
sealed class PotRewards(PlayerData data, TitleData title, Ledger ledger)
{
    public void NotePot(string player, ChipSource room, long pot) =>
        data.Internal.Set(player, KeyOf(room), Math.Max(pot, data.Internal.Number(player, KeyOf(room))));

    /// <summary>Returns the pot that was paid for, or null when there was none.</summary>
    public long? Collect(string player, ChipSource room)
    {
        var pot = data.Internal.Number(player, KeyOf(room));
        if (pot <= 0)
            return null;

        var rules = room == ChipSource.ClubPot ? title.Club : title.SpecialEvent;
        var share = Math.Floor((decimal)pot * Math.Max(0, rules.Number("reward_percent")) / 100);
        ledger.Pay(player, Currency.RoundToUnit(share), room);
        data.Internal[player, KeyOf(room)] = null;
        return pot;
    }

    static string KeyOf(ChipSource room) => $"Largest{room}";
}
