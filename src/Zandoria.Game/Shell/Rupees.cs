namespace Zandoria.Game.Shell;

/// <summary>Amounts of chips as the screens write them.</summary>
public static class Rupees
{
    public const string Sign = "₹";

    public static string Of(long chips) => $"{Sign} {Utils.FormatNumberToString(chips)}";

    public static string Short(long chips) => $"{Sign} {Utils.FormatNumberToShortString(chips)}";

    /// <summary>With no blank after the sign.</summary>
    public static string Tight(long chips) => Sign + Utils.FormatNumberToString(chips);
}
