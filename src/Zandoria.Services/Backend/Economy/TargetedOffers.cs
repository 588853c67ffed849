/*
 * Decides at each review whether a player's offer opens, stays or closes, keeping the bracket in
 * read-only data and the opening time in internal data.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Progress;

namespace Zandoria.Services.Backend.Economy;

/// <summary>Opens a short offer now and then, since the game shows it after every table while it lasts.</summary>
sealed class TargetedOffers(OfferRules rules, PlayerData data, Experience experience, Ledger ledger, TimeProvider clock)
{
    const string BracketKey = ReadOnlyKeys.PlayerOfBracket;
    const string OpenedKey = "OfferOpened";
    const int NoBracket = -1;

    public void Review(string player)
    {
        var age = clock.GetUtcNow() - data.Internal.Time(player, OpenedKey);
        // With no recorded opening the age is null, which makes the offer due but can never
        // satisfy the closing check below.
        var due = age is null || age.Value.TotalHours >= rules.EveryHours;
        if (due && experience.Level(player) >= rules.FromLevel)
        {
            var chips = ledger.Balance(player);
            // Counts the thresholds that the balance reaches: with 1000 and 5000, 1000 chips give
            // 1, and 999 give 0, still distinct from NoBracket.
            data.ReadOnly.Set(player, BracketKey, rules.BracketsFromChips.Count(from => chips >= from));
            data.Internal.Set(player, OpenedKey, clock.GetUtcNow());
        }
        else if (age?.TotalMinutes >= rules.OpenMinutes)
            Close(player);
    }

    public void Close(string player) => data.ReadOnly.Set(player, BracketKey, NoBracket);
}
