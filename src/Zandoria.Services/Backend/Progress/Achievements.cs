/*
 * Keeps two JSON texts on each player's read-only shelf: wins by tracker and key, and a state by
 * achievement number. A number is absent until CountWin finds its goal reached and marks it
 * Complete; Collect pays only from that state and moves it to RewardCollected. Start resets both
 * texts, so it is meant for a new account.
 */
using System.Text.Json;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Progress;

/// <summary>Counts a player's wins, marks the goals that they reach, and pays each goal's reward once.</summary>
sealed class Achievements(PlayerData data, TitleData title, Ledger ledger)
{
    const string CountersKey = ReadOnlyKeys.AchievementStat;
    const string ProgressKey = ReadOnlyKeys.AchievementProgress;
    const int Complete = 1;
    const int RewardCollected = 2;

    /// <summary>
    /// Parse gives null for an unreadable row, and OfType drops the nulls.
    /// </summary>
    IEnumerable<Achievement> All =>
        title.Achievements.Rows("achievements_raw").Select(Achievement.Parse).OfType<Achievement>();

    public void Start(string player) => data.ReadOnly[player, CountersKey] = data.ReadOnly[player, ProgressKey] = "{}";

    /// <summary>Returns the numbers of the achievements that this win completed.</summary>
    public int[] CountWin(string player, IEnumerable<WinCounter> counters)
    {
        var counts = Load<Dictionary<string, int>>(player, CountersKey);
        foreach (var (tracker, key) in counters)
        {
            // An existing tracker is left as it is. {"_roomTracker":{"Public":4}} becomes 5 after
            // a win in a public room.
            counts.TryAdd(tracker, []);
            counts[tracker][key] = counts[tracker].GetValueOrDefault(key) + 1;
        }
        Store(player, CountersKey, counts);

        var progress = Load<int>(player, ProgressKey);
        List<int> completed = [];
        foreach (var (number, counter, winsNeeded, _) in All)
        {
            // This is null for a counter that has never been raised, and null >= winsNeeded is
            // false, so even a goal of 0 wins waits for its first win.
            var wins = counts.GetValueOrDefault(counter.Tracker)?.GetValueOrDefault(counter.Key);
            // TryAdd fails for a number that is already complete or collected, so a goal is
            // reported once and a collected reward cannot become due again.
            if (wins >= winsNeeded && progress.TryAdd($"{number}", Complete))
                completed.Add(number);
        }
        // Most wins complete nothing, and a hand's settling is spared the write.
        if (completed.Count > 0)
            Store(player, ProgressKey, progress);
        return [.. completed];
    }

    public long Collect(string player, long number)
    {
        var progress = Load<int>(player, ProgressKey);
        var achievement = All.FirstOrDefault(achievement => achievement.Number == number);
        // The null check also covers a number that is marked complete but whose row is no longer
        // in the title data.
        Refusal.Unless(
            achievement is not null && progress.GetValueOrDefault($"{number}") == Complete,
            BackendErrorCode.NotDue,
            "That achievement's reward is not due"
        );

        ledger.Pay(player, achievement.Reward, ChipSource.Achievement, $"{number}");
        progress[$"{number}"] = RewardCollected;
        Store(player, ProgressKey, progress);
        return achievement.Reward;
    }

    Dictionary<string, T> Load<T>(string player, string key) =>
        JsonSerializer.Deserialize<Dictionary<string, T>>(data.ReadOnly[player, key] ?? "{}") ?? [];

    void Store<T>(string player, string key, Dictionary<string, T> values) =>
        data.ReadOnly[player, key] = JsonSerializer.Serialize(values);
}
