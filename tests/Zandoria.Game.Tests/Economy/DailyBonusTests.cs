/*
 * Follows the daily bonus over days of play, through lost calls and poor configuration. StartAfter
 * closes the app, moves the world's clock and starts again; Collect takes the ready day and
 * returns the reward its entry showed. Tests compare those rewards with the configuration, the
 * backend's ledger and the wallet.
 */
using Zandoria.Services.Backend.Economy;
using static Zandoria.Game.Economy.DailyBonus.DailyBonusEntryController;

namespace Zandoria.Game.Tests.Economy;

public sealed class DailyBonusTests : EconomyTest
{
    [Fact]
    public void Fifteen_days_in_a_row_pay_what_the_calendar_shows_and_a_missed_day_starts_it_again()
    {
        var app = Player().WithBonusStreak(0, hoursSinceLast: 0);
        List<long> shown = [];
        for (var day = 1; day <= 15; day++)
        {
            // 25 hours is past the 24-hour wait without missing a day; the 49 hours further down
            // break the streak.
            app = StartAfter(app, hours: 25);
            shown.Add(Collect(app, day));
        }
        // The calendar has 14 rows, so the fifteenth day has none of its own and is expected to
        // pay 150,000.
        Assert.Equal(DailyBonusConfig.Instance.dailyBonusConfigList.Select(row => row.Reward).Append(150_000), shown);

        app = StartAfter(app, hours: 49);
        shown.Add(Collect(app, day: 1));

        Assert.Equal(shown[0], shown[^1]);
        Assert.Equal(shown, PaidFor(ChipSource.DailyBonus));
        AssertChips(app, Start + shown.Sum());
    }

    [Fact]
    public void The_next_day_counts_down_and_closing_the_calendar_collects_it()
    {
        // Ten seconds are left of the 24 hours, enough to see the countdown before the button
        // appears.
        var app = Player().WithBonusStreak(3, hoursSinceLast: 24 - 10 / 3600.0);
        app.Press("Daily bonus");
        app.WaitFor("00:00:08");
        Assert.False(app.Sees("COLLECT"));

        app.WaitFor("COLLECT", withinSeconds: 10);
        app.PressBack();

        AssertChips(app.Run(1), Start + 25_000);
        Assert.False(app.Shows<DailyBonusScreenController>());
    }

    [Fact]
    public void A_collection_that_is_lost_on_the_way_can_be_tried_again()
    {
        var app = StartAfter(Player(), hours: 24);
        // Losing the script call alone leaves the rest of the link working, and the calendar must
        // still be closable.
        app.Link.Loses = call => call.Operation == nameof(RunScript);
        app.Press("COLLECT");
        Assert.True(app.Run(1).CanPress(app.WaitFor<DailyBonusScreenController>().CloseButton));

        app.Link.Loses = null;
        Collect(app, day: 2);

        // 15,000 is one payment for day 2, so the lost attempt neither paid nor moved the streak.
        AssertChips(app, Start + 15_000);
    }

    /// <summary>
    /// Day 5 lies beyond the two configured rows and takes the last one's 900, which is also
    /// accepted as text. With no configuration the reward is 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "dailyBonus_raw": [[1, 700], ["2", "900"]] }""", 900)]
    [InlineData(null, 0)]
    public void A_short_or_missing_configuration_leaves_a_calendar_that_can_be_closed(string? days, long reward)
    {
        world.Operator.SetTitleData("DAILY_BONUS_CONFIG", days);
        var app = StartAfter(Player().WithBonusStreak(4, hoursSinceLast: 0), hours: 24);
        Assert.Equal(14, app.All<DailyBonusEntryController>().Count());

        app.PressBack();

        AssertChips(app.Run(1), Start + reward);
        Assert.False(app.Shows<DailyBonusScreenController>());
    }

    /// <summary>
    /// Callers must go on with the returned app, since the one passed in has quit.
    /// </summary>
    TestApp StartAfter(TestApp app, int hours)
    {
        app.Quit();
        world.Clock.Advance(TimeSpan.FromHours(hours));
        return app.Restart().PastLogin().Run(1);
    }

    /// <summary>Collects the one day that is ready, and returns the reward that its entry showed.</summary>
    static long Collect(TestApp app, int day)
    {
        var entry = Assert.Single(app.All<DailyBonusEntryController>(), it => it.dbBonusState == DailyBonusState.Ready);
        // Labels that start with a digit are the day, then the reward; empty texts and words are
        // skipped.
        var numbers = entry
            .Descendants()
            .OfType<Label>()
            .Select(label => label.Text)
            .Where(text => text is [>= '0' and <= '9', ..])
            .ToList();
        Assert.Equal($"{day}", numbers[0]);

        app.Press("COLLECT");
        app.Run(0.5f).WaitFor($"STREAK: {day}");

        Assert.False(app.Sees("COLLECT"));
        // Day 14 completes the calendar and leaves no entry marked, and day 15 marks the first
        // again.
        Assert.Equal(
            day % 14,
            app.All<DailyBonusEntryController>().Count(it => it.dbBonusState == DailyBonusState.Collected)
        );
        return long.Parse(numbers[1], CultureInfo.InvariantCulture);
    }
}
