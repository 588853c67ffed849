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

    /// <summary>The group and the name of the counter that measures it.</summary>
    readonly (string Tracker, string Key) counter;

    /// <exception cref="FormatException">The sentence lacks its count, or names something that does not exist.</exception>
    public AchievementObjectClass(int achievementNumber, string rawString, long reward, AchievementDuration duration)
    {
        (this.achievementNumber, this.reward, this.duration) = (achievementNumber, reward, duration);
        winsNeeded = int.Parse(ParseAchievementTags(rawString, "wins"), CultureInfo.InvariantCulture);
        description = Markup().Replace(rawString, "");

        string Tag(string name) => ParseAchievementTags(rawString, name);
        var game =
            Tag("gameType") == NoLimits ? nameof(VariationSubType.NoLimits) : Named<VariationType>(Tag("gameType"));
        var hand = Named<HandKind>(Tag("handKind").Replace(" ", ""));
        var room = Named<RoomType>(Tag("roomType")) ?? nameof(RoomType.Public);
        counter =
            Tag("potLimit") != "" ? ("_otherTracker", "PotLimitReached")
            : hand is not null ? ("_handTracker", hand)
            : game is not null ? ("_gameWinTracker", game)
            : ("_roomTracker", room);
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

    public int GetProgress(AchievementStatsTracker stats) => stats.Count(counter.Tracker, counter.Key);

    internal static string? Named<T>(string text)
        where T : struct, Enum =>
        text == ""
            ? null
            : Enum.GetNames<T>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase))
                ?? throw new FormatException($"There is no {typeof(T).Name} {text}.");

    [GeneratedRegex("<.*?>")]
    private static partial Regex Markup();
}
