namespace Zandoria.Game.Lobby.PrivateTable;

/// <summary>The boots that a private table may have, around the one that the wallet would get at a public table.</summary>
public static class BootLadder
{
    const long lowestPossibleBoot = 100;
    const long BootAmountBoundaryValue = 1000;

    /// <summary>From the lowest rung to the highest; the base boot is the fifth from the top.</summary>
    public static long[] Around(long boot)
    {
        var minBootAmount = boot > BootAmountBoundaryValue ? boot / 10 : lowestPossibleBoot;
        long[] below = boot switch
        {
            lowestPossibleBoot => [],
            200 or 300 or 500 => [minBootAmount],
            _ => [minBootAmount, 2 * minBootAmount, 4 * minBootAmount, 8 * minBootAmount],
        };
        return [.. below, boot, 2 * boot, 4 * boot, 8 * boot, 10 * boot];
    }
}
