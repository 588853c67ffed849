using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Economy;

/// <summary>One reward an interval, growing with the streak, which breaks after two intervals.</summary>
sealed class DailyBonus(PlayerData data, TitleData title, Ledger ledger, TimeProvider clock)
{
    const string StreakKey = ReadOnlyKeys.DailyBonusStreak;
    const string CollectedKey = ReadOnlyKeys.DailyBonusTimeStamp;

    long IntervalMinutes => title.Misc.Number(MiscKeys.DailyBonusInterval, TimeSpan.MinutesPerDay);

    /// <summary>The game offers no bonus, not even the first, to a player without a time stamp.</summary>
    public void Start(string player) => Record(player, streak: 0);

    public long Collect(string player, long day)
    {
        var streak = data.ReadOnly.Number(player, StreakKey);
        var ready = streak == 0 || (MinutesSinceLast(player) >= IntervalMinutes && !IsBroken(player));
        Refusal.Unless(ready && day == streak + 1, BackendErrorCode.NotDue, "That day's bonus is not due");

        var days = title.DailyBonus.Rows("dailyBonus_raw");
        var row = days.ElementAtOrDefault((int)Math.Min(day, days.Count) - 1);
        var chips = Section.NumberOf(row?.ElementAtOrDefault(1)) ?? 0;
        Refusal.Unless(chips > 0, BackendErrorCode.NotFound, "No bonus is configured");

        ledger.Pay(player, chips, ChipSource.DailyBonus, $"day {day}");
        Record(player, day);
        return chips;
    }

    /// <summary>Day 1 is always ready, so a streak that still holds may not be given up for it.</summary>
    public void ResetStreak(string player)
    {
        Refusal.Unless(
            data.ReadOnly.Number(player, StreakKey) == 0 || IsBroken(player),
            BackendErrorCode.NotDue,
            "The streak is not broken"
        );
        data.ReadOnly.Set(player, StreakKey, 0);
    }

    bool IsBroken(string player) => MinutesSinceLast(player) > 2.0 * IntervalMinutes;

    double MinutesSinceLast(string player) =>
        (clock.GetUtcNow() - data.ReadOnly.Time(player, CollectedKey).GetValueOrDefault()).TotalMinutes;

    void Record(string player, long streak)
    {
        data.ReadOnly.Set(player, StreakKey, streak);
        data.ReadOnly.Set(player, CollectedKey, clock.GetUtcNow());
    }
}
