namespace Zandoria.Game.Table.Screen;

/// <summary>Amounts as the table writes them.</summary>
public static class Rupees
{
    public const string Sign = "₹";

    public static string Of(long chips) => $"{Sign} {Utils.FormatNumberToString(chips)}";

    /// <summary>With no blank after the sign.</summary>
    public static string Tight(long chips) => Sign + Utils.FormatNumberToString(chips);
}
