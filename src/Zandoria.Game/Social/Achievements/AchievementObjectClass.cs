using System.Text.RegularExpressions;

namespace Zandoria.Game.Social.Achievements;

/// <summary>Whether an achievement is earned once or each day.</summary>
public enum AchievementDuration
{
    LifeTime,
    Daily,
}

/// <summary>How far the player has come with an achievement. Only the backend moves it on.</summary>
public enum Achievement_Status
{
    InProgress,
    Complete,
    RewardCollected,
}

/// <summary>One achievement, read from a sentence whose values stand in tags: "Win &lt;wins&gt;10&lt;/wins&gt; hands".</summary>
public sealed partial class AchievementObjectClass
{
    const string NoLimits = "No Limits";

    readonly AchievementObjectClass_Params _paramNeeded;

    /// <exception cref="FormatException">The sentence lacks its count, or names something that does not exist.</exception>
    public AchievementObjectClass(int achievementNumber, string rawString, long reward, AchievementDuration duration)
    {
        (this.achievementNumber, this.reward, this.duration) = (achievementNumber, reward, duration);
        winsNeeded = int.Parse(ParseAchievementTags(rawString, "wins"), CultureInfo.InvariantCulture);
        description = Markup().Replace(rawString, "");

        _paramNeeded = AssignAchievementParam(rawString);
    }

    public int achievementNumber { get; }
    public int winsNeeded { get; }
    public long reward { get; }
    public string description { get; }
    public AchievementDuration duration { get; }

    /// <summary>The text between a tag's opening and closing; empty when the sentence has no such tag.</summary>
    public static string ParseAchievementTags(string strToParse, string tag)
    {
        if (strToParse.Split($"<{tag}>", 2) is not [_, var rest])
            return "";
        return rest.Split($"</{tag}>", 2) is [var value, _]
            ? value
            : throw new FormatException($"The tag {tag} is never closed.");
    }

    public int GetProgress(AchievementStatsTracker stats) => stats.Count(_paramNeeded.Tracker, _paramNeeded.Key);

    internal static string? Named<T>(string text)
        where T : struct, Enum =>
        text == ""
            ? null
            : Enum.GetNames<T>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase))
                ?? throw new FormatException($"There is no {typeof(T).Name} {text}.");

    static AchievementObjectClass_Params AssignAchievementParam(string str)
    {
        string Tag(string name) => ParseAchievementTags(str, name);
        var game =
            Tag("gameType") == NoLimits ? nameof(VariationSubType.NoLimits) : Named<VariationType>(Tag("gameType"));
        var hand = Named<HandKind>(Tag("handKind").Replace(" ", ""));
        var room = Named<RoomType>(Tag("roomType")) ?? nameof(RoomType.Public);
        return Tag("potLimit") != "" ? new("_otherTracker", "PotLimitReached")
            : hand is not null ? new("_handTracker", hand)
            : game is not null ? new("_gameWinTracker", game)
            : new("_roomTracker", room);
    }

    [GeneratedRegex("<.*?>")]
    private static partial Regex Markup();

    /// <summary>The group and the name of the counter that measures an achievement.</summary>
    sealed record AchievementObjectClass_Params(string Tracker, string Key);
}
