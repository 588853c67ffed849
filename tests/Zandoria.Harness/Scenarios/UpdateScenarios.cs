/*
 * Publishes a build update as title data, then starts the app and waits until the screen that this
 * entry calls for is active.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>The two update gates of the loading screen.</summary>
static class UpdateScenarios
{
    [Scenario("update-forced", Shows = typeof(ForceUpdateScreen))]
    static TestApp Forced(World world) =>
        Launch<ForceUpdateScreen>(world, """{"forceUpdate": "true", "android": "true", "version": "8.0"}""");

    [Scenario("update-optional", Shows = typeof(SoftUpdateScreen), Says = "The festival update")]
    static TestApp Optional(World world) =>
        Launch<SoftUpdateScreen>(
            world,
            """
            {
              "softUpdate": "true", "version": "7.1", "softUpdate_Title": "The festival update",
              "softUpdate_Text": "New in this version:[]Faster tables[]A new dealer[]More gifts to send to friends"
            }
            """
        );

    static TestApp Launch<TScreen>(World world, string buildUpdate)
        where TScreen : Node
    {
        // The entry must be there before the launch, since the app reads it while loading. WaitFor
        // fails the scenario if the screen is not up in 30 seconds.
        world.Operator.SetTitleData("BUILD_UPDATE", buildUpdate);
        var app = world.Launch();
        app.WaitFor<TScreen>();
        return app;
    }
}
