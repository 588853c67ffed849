using System.Text;

namespace Zandoria.Game.Shell;

/// <summary>Rounding, durations and small text encodings.</summary>
public static class Util
{
    const string encodingString = "~zandoria:evening:of:lanterns~";
    const string Digits = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwx";

    /// <summary>Rounds the amount in place, a half going to the even hundred, and returns it.</summary>
    public static long RoundOffToNearest100(ref long amount) => amount = RoundOffToNearest100(amount);

    public static long RoundOffToNearest100(long amount) =>
        (long)Math.Round(amount / 100m, MidpointRounding.ToEven) * 100;

    /// <summary>The quotient, rounded up.</summary>
    public static uint getRoundedQuotient(ulong timeleft, uint divisor) =>
        (uint)(timeleft / divisor + (timeleft % divisor == 0 ? 0UL : 1));

    /// <summary>Seconds as whole days, hours or minutes.</summary>
    public static string ConvertToDuration(ulong timeleft)
    {
        var (unit, name) = timeleft switch
        {
            >= Macros.TIME_ONEDAY_SECS => (Macros.TIME_ONEDAY_SECS, "day"),
            >= Macros.TIME_ONEHOUR_SECS => (Macros.TIME_ONEHOUR_SECS, "hour"),
            _ => (Macros.TIME_ONEMINUTE_SECS, "minute"),
        };
        return $"{timeleft / unit} {name}{(timeleft == unit ? "" : "s")}";
    }

    public static string Base64Encode(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text + encodingString));

    public static string Base64Decode(string text) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(text)).Replace(encodingString, "");

    /// <summary>Stores a preference so that a glance does not read it. This hides nothing from anyone who tries.</summary>
    public static void SetPlayerPrefString(string key, string value) =>
        Host.Preferences.SetString(Base64Encode(key), Base64Encode(value));

    public static string GetPlayerPrefString(string key, string defaultValue) =>
        Base64Decode(Host.Preferences.GetString(Base64Encode(key), Base64Encode(defaultValue)));

    /// <summary>Writes <c>{a:1,b:2}</c>; the keys are not quoted.</summary>
    public static string DictionaryToJSONString(IReadOnlyDictionary<string, int> dictionary)
    {
        var pairs = dictionary.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key}:{pair.Value}"));
        return $"{{{string.Join(',', pairs)}}}";
    }

    public static Dictionary<string, int> JSONStringToDictionary(string text) =>
        string.Concat(text.Split('{', '}', '"'))
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':'))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));

    /// <summary>Writes the value in base 60, despite the name.</summary>
    public static string ULongToBase62String(ulong value)
    {
        var (higher, digit) = ulong.DivRem(value, (ulong)Digits.Length);
        return (higher > 0 ? ULongToBase62String(higher) : "") + Digits[(int)digit];
    }
}
