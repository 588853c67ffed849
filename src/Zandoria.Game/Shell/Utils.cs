namespace Zandoria.Game.Shell;

/// <summary>Chip amounts as players read them: in lakhs and crores.</summary>
public static partial class Utils
{
    const long Lakh = 100_000;
    const long Crore = 10_000_000;
    const long SmallestOfFiveDigits = 10_000;

    static readonly NumberFormatInfo Rupees = NumberFormatInfo.ReadOnly(
        new()
        {
            CurrencySymbol = "₹ ",
            CurrencyDecimalDigits = 0,
            CurrencyGroupSizes = [3, 2],
        }
    );

    /// <summary>The amount for a balance, a bet or a pot: "9,500", "1.23 L" or, in full, "1.23 Lakhs".</summary>
    public static string FormatNumberToString(long num, bool fullText = false) =>
        FormatNumberToShortString(num, fullText);

    public static string FormatNumberToShortString(long num, bool fullText = false)
    {
        var shown = MaxThreeSignificantDigits(num);
        if (shown < Lakh)
            return shown.ToString("#,0", CultureInfo.InvariantCulture);

        var (unit, letters, word) = shown < Crore ? (Lakh, "L", "Lakh") : (Crore, "Cr", "Crore");
        var count = Math.Round((decimal)shown / unit, 2, MidpointRounding.AwayFromZero);
        var name = shown == unit ? word : word + "s";
        return string.Create(CultureInfo.InvariantCulture, $"{count:0.00} {(fullText ? name : letters)}");
    }

    /// <summary>Every digit, grouped the Indian way: "₹ 1,23,45,678".</summary>
    public static string FormatNumberToLongString(long num) => num.ToString("C", Rupees);

    /// <summary>Keeps the leading digits, four of them despite the name. A negative amount keeps them all.</summary>
    public static long MaxThreeSignificantDigits(long x)
    {
        var step = 1L;
        while (x / step >= SmallestOfFiveDigits)
            step *= 10;
        return x - x % step;
    }
}
