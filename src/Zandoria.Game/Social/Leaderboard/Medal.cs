namespace Zandoria.Game.Social.Leaderboard;

/// <summary>What a rank is worth. The order is that of the configuration's tiers.</summary>
public enum Medal
{
    Bronze,
    Silver,
    Gold,
}

/// <summary>Which ranks earn which medal, and how each looks.</summary>
public static class Medals
{
    public static Medal? For(int rank)
    {
        var lastRanks = LeaderboardConfig.Instance.GetRankConfig();
        var earned = Enum.GetValues<Medal>().Where(medal => rank >= 1 && rank <= lastRanks[(int)medal]).Cast<Medal?>();
        return earned.LastOrDefault();
    }

    /// <param name="kind">"medal", "wreath" or "trophy".</param>
    public static string ArtOf(this Medal medal, string kind) => $"awards/{kind}-{medal.ToString().ToLowerInvariant()}";

    public static SKColor Metal(this Medal medal) =>
        medal switch
        {
            Medal.Gold => Palette.Gold,
            Medal.Silver => Colour.Hex(0xc9d3e6),
            _ => Colour.Hex(0xd48a52),
        };
}
