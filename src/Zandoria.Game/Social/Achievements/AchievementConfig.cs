/*
 * Holds what the backend says about achievements: definitions, counters and statuses. Each arrives
 * as JSON through its own setter, which replaces the earlier data, so the three can come in any
 * order. Readers join them on demand: an achievement looks up its counter in stats, and GetStatus
 * finds its status by number. A bad definition is logged and skipped, but text that is not a JSON
 * object throws.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zandoria.Game.Social.Achievements;

/// <summary>The backend's counters, in groups by name. A counter that it does not have stands at 0.</summary>
public sealed class AchievementStatsTracker(JsonObject? groups = null)
{
    /// <summary>
    /// Going through text accepts both 12 and "12". A missing group, a missing key or a value such
    /// as 7.5 fails the test and gives 0.
    /// </summary>
    public int Count(string tracker, string key) =>
        groups?[tracker] is JsonObject counters
        && int.TryParse($"{counters[key]}", CultureInfo.InvariantCulture, out var count)
            ? count
            : 0;
}

/// <summary>The achievements that there are, and the player's counters and statuses as the backend last told them.</summary>
public sealed class AchievementConfig
{
    readonly Dictionary<int, Achievement_Status> achievementProgressDict = [];

    public static AchievementConfig Instance => App.Current.Local<AchievementConfig>();

    public List<AchievementObjectClass> achievementObjList { get; } = [];
    public AchievementStatsTracker stats { get; private set; } = new();

    public string AchievementConfigJSON
    {
        set
        {
            achievementObjList.Clear();
            // TryRead gives null for a bad row and OfType drops it, so the readable rows keep
            // their order.
            if (ObjectIn(value)["achievements_raw"] is JsonArray rows)
                achievementObjList.AddRange(rows.Select(TryRead).OfType<AchievementObjectClass>());
        }
    }

    public string AchievementStatJSON
    {
        // Parsing comes before the assignment, so a failure leaves the earlier counters in place.
        set => stats = new(ObjectIn(value));
    }

    public string AchievementProgressJSON
    {
        set
        {
            achievementProgressDict.Clear();
            foreach (var (key, status) in ObjectIn(value))
            {
                // Names must match in case, but a numeral also parses: "1" gives Complete. Entries
                // that fail either test are left out.
                if (
                    int.TryParse(key, CultureInfo.InvariantCulture, out var number)
                    && Enum.TryParse<Achievement_Status>($"{status}", out var parsed)
                )
                    achievementProgressDict[number] = parsed;
            }
        }
    }

    /// <summary>By number, not by place, so that a skipped definition shifts no other.</summary>
    public AchievementObjectClass? Find(int number) =>
        achievementObjList.Find(achievement => achievement.achievementNumber == number);

    /// <summary>
    /// A number without an entry gets the enum's default, InProgress.
    /// </summary>
    public Achievement_Status GetStatus(AchievementObjectClass achievement) =>
        achievementProgressDict.GetValueOrDefault(achievement.achievementNumber);

    static JsonObject ObjectIn(string json) =>
        JsonNode.Parse(json) as JsonObject ?? throw new JsonException("An object was expected.");

    static AchievementObjectClass? TryRead(JsonNode? row)
    {
        static int Number(JsonNode? cell) => int.Parse($"{cell}", CultureInfo.InvariantCulture);
        try
        {
            // Named returns null for an empty duration and throws for an unknown one; both end in
            // the catch below.
            if (
                row is not JsonArray { Count: >= 4 } cells
                || AchievementObjectClass.Named<AchievementDuration>($"{cells[3]}") is not { } duration
            )
                throw new FormatException("It needs a number, a definition, a reward and a duration.");
            return new(Number(cells[0]), $"{cells[1]}", Number(cells[2]), Enum.Parse<AchievementDuration>(duration));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            Log.Error($"Skipped an achievement that cannot be read. {failure.Message}");
            return null;
        }
    }
}
