namespace Zandoria.Game.Economy.DailyBonus;

/// <summary>The bonus calendar: the fortnight that holds the player's next day.</summary>
public sealed partial class DailyBonusScreenController
{
    const int Days = 14;

    bool isDataFetched = true;
    bool screenFocusDataFetched = true;

    static DailyBonusConfig Bonus => DailyBonusConfig.Instance;

    public static void FetchData()
    {
        BackendManager.Instance.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusStreak);
        BackendManager.Instance.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusTimeStamp);
        Log.Info("Fetching data");
    }

    /// <summary>The block of fourteen days that holds a day.</summary>
    public static (int FirstWeekday, int LastWeekday) CalculateDateRange(int index)
    {
        var lastWeekday = (Math.Max(index, 0) + Days - 1) / Days * Days;
        var firstWeekday = lastWeekday - Days + 1;
        Log.Info($"Range :{firstWeekday} to {lastWeekday}");
        return (firstWeekday, lastWeekday);
    }

    internal static void CollectNextDay(IRewardEntry? entry)
    {
        Log.Info($"Collecting reward for DAY {Bonus.CurrentStreak + 1}");
        BackendManager.Instance.GrantDailyBonusReward(Bonus.CurrentStreak + 1, entry);
    }

    protected override void OnShown()
    {
        FetchData();
        ListenWhileShown(Notices.DailyBonusStatusCalculated, PopulateCalendar);
        PopulateCalendar();
        entries.RiseIn();
    }

    /// <summary>
    /// Sets, hidden, the days and streak as it will open with them, so that it can be painted ahead as shown. It opens
    /// by itself only once the next day is due, which the backend's answers tell only as home opens.
    /// </summary>
    internal void ShowAsItWillOpen()
    {
        HandleCalendarEntry(CalculateDateRange(Bonus.CurrentStreak + 1).FirstWeekday, isReady: true);
        ShowStreak();
    }

    void ShowStreak() => streakText.Text = $"STREAK: {Bonus.CurrentStreak}";

    protected override void OnFrame()
    {
        ShowStreak();
        if (Host.Device.IsReachable && !isDataFetched)
            FetchData();
        isDataFetched = Host.Device.IsReachable;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && !screenFocusDataFetched)
            FetchData();
        screenFocusDataFetched = !hasFocus;
    }

    protected override void OnHidden() => BackendManager.Instance.GetVirtualCurrency();

    /// <summary>Closing the calendar never costs the player a day that is ready.</summary>
    protected override void OnCloseRequested()
    {
        if (Bonus.DailyBonusReady)
            CollectNextDay(entry: null);
        Hide();
    }

    void PopulateCalendar() => HandleCalendarEntry(CalculateDateRange(Bonus.CurrentStreak + 1).FirstWeekday);

    /// <summary>Days past the configured ones repeat the last reward.</summary>
    void HandleCalendarEntry(int firstWeekday, bool? isReady = null)
    {
        var rows = Bonus.dailyBonusConfigList;
        var lastReward = rows is [.., var last] ? last.Reward : 0;
        foreach (var (place, entry) in entries.Index())
        {
            if (Bonus.CurrentStreak < Days && place < rows.Count)
                entry.PopulateEntry(rows[place].DayIndex, rows[place].Reward, isReady);
            else
                entry.PopulateEntry(firstWeekday + place, lastReward, isReady);
        }
    }
}
