/*
 * Opens the settings, the feedback form and the daily bonus from the home screen. MeterNotice and
 * Feedback go on from Settings, Thanks goes on from Feedback, and both bonus states come from
 * Calendar, which differs only in how long ago the last bonus was collected.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>Settings, feedback and the bonus calendar.</summary>
static class MenuScenarios
{
    [Scenario("settings", Shows = typeof(SettingsController))]
    static TestApp Settings(World world)
    {
        var app = world.Launch().AtHome();
        UiManager.Instance.settingsScreen.Show();
        return app;
    }

    [Scenario("settings-meter-notice", Shows = typeof(PopUp), Says = "Your free hands are used up.")]
    static TestApp MeterNotice(World world)
    {
        var app = Settings(world);
        // The highest possible count puts the player past the free limit, whatever that limit is.
        HandStrengthMeterManager.Instance.PlayerUsedHandStrengthMeterCount = int.MaxValue;
        app.Press("meter");
        app.Press("meter");
        return app;
    }

    [Scenario("feedback", Shows = typeof(FeedbackScreenController), Says = "SUBMIT")]
    static TestApp Feedback(World world)
    {
        var app = Settings(world);
        app.Press("RATE US");
        app.Press("Star3_Button");
        // Takes the first input field found in the app, so a field added ahead of the feedback box
        // would receive the text instead.
        app.Type(app.All<InputField>().First(), "The sideshows");
        return app;
    }

    [Scenario("feedback-thanks", Shows = typeof(FeedbackScreenController), Says = "Thank you for your feedback!")]
    static TestApp Thanks(World world)
    {
        var app = Feedback(world);
        app.Press("SUBMIT");
        return app;
    }

    [Scenario("daily-bonus", Shows = typeof(DailyBonusScreenController), Says = "COLLECT")]
    static TestApp BonusReady(World world) => Calendar(world, hoursSinceLast: 25);

    [Scenario("daily-bonus-waiting", Shows = typeof(DailyBonusScreenController), Says = "STREAK: 3")]
    static TestApp BonusWaiting(World world) => Calendar(world, hoursSinceLast: 5);

    /// <summary>
    /// Plants a streak of 3 and a last collection on the player's server data. With 25 hours the
    /// last bonus is more than a day old and COLLECT appears; with 5 the calendar still waits. The
    /// data must be written before the screen opens, and the server time is fetched last, since the
    /// wait is judged against it.
    /// </summary>
    static TestApp Calendar(World world, int hoursSinceLast)
    {
        var app = world.Launch().AtHome();
        var (player, collected) = (
            BackendManager.Instance.BackendID,
            world.Clock.GetUtcNow().AddHours(-hoursSinceLast)
        );
        world.Operator.SetReadOnlyData(player, ReadOnlyKeys.DailyBonusStreak, "3");
        // The "O" format keeps the full precision and the offset, so the time reads back as the
        // same moment.
        world.Operator.SetReadOnlyData(player, ReadOnlyKeys.DailyBonusTimeStamp, $"{collected:O}");
        UiManager.Instance.dailyBonusScreen.Show();
        app.Run(0.2f);
        DailyBonusConfig.Instance.FetchDailyBonusServerTime();
        return app;
    }
}
