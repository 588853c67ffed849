/*
 * Picks the tier of the hand's boot from the configuration, then adds that tier's bonus to its
 * trophies per game if the pot was big enough.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Backend.Progress;

/// <summary>The trophies for a won hand: the same sum that the game shows at the table.</summary>
static class TrophyRules
{
    const long BootsPerMultiplier = 100;

    /// <summary>
    /// Highest first, because For takes the first tier whose lowest boot the hand reaches.
    /// </summary>
    static readonly (string Name, string LowestBootKey)[] Tiers =
    [
        ("HighTier", "boot_cuttoff"),
        ("MidTier", "boot_cuttoff"),
        ("LowTier", "boot_cuttoff_lower_limit"),
    ];

    public static long For(SettledHand hand, Section config)
    {
        if (hand.RoomType == RoomType.Private)
            return 0;

        var tier = Tiers
            .Where(tier =>
                hand.Boot / Currency.ChipsPerUnit >= config[tier.Name].Number(tier.LowestBootKey, long.MaxValue)
            )
            .Select(tier => config[tier.Name])
            .FirstOrDefault();
        var multiplier = tier.Number($"trophies_bonus_multiplier_{hand.Variation.ToString().ToLowerInvariant()}");
        // With a boot of 1,000 and a multiplier of 2, the pot must exceed 200,000; exactly that
        // much earns no bonus. Int128 keeps the product from overflowing.
        var isBigWin = hand.Pot > (Int128)hand.Boot * multiplier * BootsPerMultiplier;
        return tier.Number("trophies_pergame") + (isBigWin ? tier.Number("trophies_bonus") : 0);
    }
}
