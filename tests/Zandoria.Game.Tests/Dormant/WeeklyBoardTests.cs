/*
 * Checks how a server date becomes a week number with days left, and how the weekly score is kept
 * between weeks. Metadata reports through two events, so the handlers are attached before the date
 * is given.
 */
using System.Globalization;
using Zandoria.Game.Dormant.Social.WeeklyBoard;
using Zandoria.Game.Tests.Shell;

namespace Zandoria.Game.Tests.Dormant;

public sealed class WeeklyBoardTests
{
    /// <summary>
    /// Weeks run from Sunday to Saturday: Wednesday 13 December leaves 3 days. From 7 January 2018
    /// to 6 January 2019 is 52 weeks, so week 8 becomes 60.
    /// </summary>
    [Theory]
    [InlineData("2017-12-13", 4, 3)]
    [InlineData("2017-12-31", 7, 6)]
    [InlineData("2018-01-01", 7, 5)]
    [InlineData("2018-01-07", 8, 6)]
    [InlineData("2018-01-20", 9, 0)]
    [InlineData("2019-01-06", 60, 6)]
    public void Weeks_run_on_across_the_new_year(string day, long week, int daysLeft)
    {
        var metadata = new Metadata();
        (long Week, int Days) told = default;
        metadata.OnCurrentLeaderboardWeekFetched += value => told.Week = value;
        metadata.OnDaysLeftCalculated += value => told.Days = value;
        metadata.OnGetServerTime(DateTime.Parse(day, CultureInfo.InvariantCulture));
        Assert.Equal((week, daysLeft), told);
    }

    [Fact]
    public void A_score_only_rises_until_a_new_week_clears_it()
    {
        _ = new BareApp();
        var weeks = WeekTables.Instance;
        weeks.CurrentWeek = 3;
        Host.Preferences.SetString("WeekTables.CurrentWeekScore", "5");
        // An equal score is refused as well; the increment then takes 5 to 6, which gives the
        // difference of 1.
        Assert.Throws<InvalidOperationException>(() => weeks.CurrentWeekScore = 5);
        weeks.IncrementTheCurrentWeekScoreByOne();
        weeks.CurrentWeek = 4;
        Assert.Equal((1, 5, 0), (weeks.diffScore, weeks.LastPlayedWeekScore, weeks.CurrentWeekScore));
    }
}
