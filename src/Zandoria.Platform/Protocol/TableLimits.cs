namespace Zandoria.Platform.Protocol;

/// <summary>
/// How far a hand may go at each kind of table: how many blind bets before a player must see, and how high the stake
/// and the pot may rise. The table service holds hands to these, and the screens show them.
/// </summary>
public static class TableLimits
{
    /// <summary>The blind limit everywhere but at a private table, whose founder may choose a lower one.</summary>
    public const byte DefaultBlindLimit = 4;

    public const byte LowestBlindLimit = 1;
    public const long BootsInChaalLimit = 128;
    public const long BootsInPotLimit = 1024;

    /// <summary>A boot above this could not be doubled to the pot limit within a 64-bit count of chips.</summary>
    public const long HighestBoot = 1_000_000_000_000;

    public static bool HasLimits(VariationSubType subType) => subType == VariationSubType.Normal;

    /// <summary>The highest stake of a seen player.</summary>
    public static long ChaalLimit(VariationSubType subType, long boot) =>
        HasLimits(subType) ? boot * BootsInChaalLimit : long.MaxValue;

    /// <summary>The pot at which a hand is shown down.</summary>
    public static long PotLimit(VariationSubType subType, long boot) =>
        HasLimits(subType) ? boot * BootsInPotLimit : long.MaxValue;

    /// <summary>Only a private table's founder chooses the blind limit.</summary>
    public static bool AllowsBlindLimit(RoomType roomType, int blindLimit) =>
        roomType == RoomType.Private
            ? blindLimit is >= LowestBlindLimit and <= DefaultBlindLimit
            : blindLimit == DefaultBlindLimit;
}
