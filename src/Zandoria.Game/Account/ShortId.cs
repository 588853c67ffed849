namespace Zandoria.Game.Account;

/// <summary>Makes the six-character codes by which players refer each other.</summary>
public static class ShortId
{
    const string Digits = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    const int Length = 6;

    /// <summary>A new code, which also becomes the name of a player who has none.</summary>
    /// <param name="playerName">Does not change the code.</param>
    public static string GenerateReferralID(string playerName)
    {
        var code = ULongToBase62String((ulong)Chance.Range(10_000_000, 99_999_999));
        if (PlayersManager.Instance.UserName is "")
            PlayersManager.Instance.UserName = code;
        return code;
    }

    public static string ULongToBase62String(ulong value)
    {
        var code = new char[Length];
        for (var place = Length - 1; place >= 0; place--, value /= (ulong)Digits.Length)
            code[place] = Digits[(int)(value % (ulong)Digits.Length)];
        return new(code);
    }
}
