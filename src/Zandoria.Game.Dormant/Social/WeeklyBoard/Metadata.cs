namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>Numbers the board's weeks, which run from Sunday and began in November 2017.</summary>
public sealed class Metadata : CloudDatabaseBase
{
    const int FirstYear = 2017;
    const int WeeksBeforeLaunch = 46;

    public Metadata() => (tableName, rowName) = ("/DatabaseWeeklyLeaderboard/", "MetaData");

    public event Action<int>? OnDaysLeftCalculated;
    public event Action<long>? OnCurrentLeaderboardWeekFetched;

    public void OnGetServerTime(DateTime serverTime)
    {
        // Counted from its Sunday, a week that runs into January stays in the year in which it began.
        var sunday = serverTime.AddDays(-(int)serverTime.DayOfWeek);
        long week = WeekOfYear(sunday) - WeeksBeforeLaunch;
        for (var year = FirstYear; year < sunday.Year; year++)
            week += WeekOfYear(new DateTime(year, 12, 31));

        OnDaysLeftCalculated?.Invoke(DayOfWeek.Saturday - serverTime.DayOfWeek);
        OnCurrentLeaderboardWeekFetched?.Invoke(week);
    }

    static int WeekOfYear(DateTime day) =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(day, CalendarWeekRule.FirstFullWeek, DayOfWeek.Sunday);
}
