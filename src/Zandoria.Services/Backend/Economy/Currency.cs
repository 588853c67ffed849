namespace Zandoria.Services.Backend.Economy;

/// <summary>Chips as the game is told of them: "CH", in whole hundreds and 32 bits.</summary>
static class Currency
{
    public const string Code = "CH";
    public const long ChipsPerUnit = 100;

    public static int Units(long chips) => int.CreateSaturating(chips / ChipsPerUnit);

    public static Dictionary<string, int> Balances(long chips) => new() { [Code] = Units(chips) };

    public static Dictionary<string, uint> Amount(long chips) => new() { [Code] = (uint)Units(chips) };

    /// <summary>Rounds as the game does when it announces a reward: halves go to the even hundred.</summary>
    public static long RoundToUnit(decimal chips) => (long)Math.Round(chips / ChipsPerUnit) * ChipsPerUnit;
}
