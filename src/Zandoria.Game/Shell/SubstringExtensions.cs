namespace Zandoria.Game.Shell;

/// <summary>Cuts a text at markers. A marker that is missing gives the empty text.</summary>
public static class SubstringExtensions
{
    /// <summary>What lies between the first <paramref name="a"/> and the last <paramref name="b"/>.</summary>
    public static string Between(this string value, string a, string b)
    {
        var first = value.IndexOf(a, StringComparison.Ordinal);
        var last = value.LastIndexOf(b, StringComparison.Ordinal);
        return first < 0 || last <= first + a.Length ? "" : value[(first + a.Length)..last];
    }

    /// <summary>What comes before the first <paramref name="a"/>.</summary>
    public static string Before(this string value, string a) =>
        value.IndexOf(a, StringComparison.Ordinal) is >= 0 and var first ? value[..first] : "";

    /// <summary>What follows the last <paramref name="a"/>.</summary>
    public static string After(this string value, string a) =>
        value.LastIndexOf(a, StringComparison.Ordinal) is >= 0 and var last ? value[(last + a.Length)..] : "";
}
