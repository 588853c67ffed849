/*
 * Stops the app at points between loading and home. Welcome is what a first start meets; Login
 * starts the app twice to get past it, and the failed log-in, the outage and the avatar choice
 * continue from there.
 */
using Zandoria.Facilities.Facebook;

namespace Zandoria.Harness.Scenarios;

/// <summary>The screens between loading and home.</summary>
static class LoginScenarios
{
    [Scenario("welcome", Settle = 0.8f, Shows = typeof(WelcomeScreenController))]
    static TestApp Welcome(World world) => world.Launch().PastLoading();

    /// <summary>
    /// The restart is needed because the welcome screen greets the first start; the second one goes
    /// from loading to the log-in.
    /// </summary>
    [Scenario("login", Shows = typeof(LoginController), Says = "PLAY AS GUEST")]
    static TestApp Login(World world) => world.Launch().PastWelcome().Restart().PastLoading();

    [Scenario("login-failed", Shows = typeof(LoginInfoPanel))]
    static TestApp LoginFailed(World world)
    {
        var app = Login(world);
        // The fault is set before the attempt, so the dialog fails when it is asked for.
        app.Facilities.Facebook.Fault = FacebookFault.DialogsFail;
        return app.LogInToFacebook();
    }

    [Scenario("login-outage", Shows = typeof(PopUp), Says = "MAINTENANCE")]
    static TestApp Outage(World world)
    {
        // Announced before the launch, so the app meets the outage on its way in.
        world.AnnounceOutage(TimeSpan.FromMinutes(45), TimeSpan.FromHours(2));
        return Login(world);
    }

    [Scenario("avatar", Shows = typeof(AvatarScreenController))]
    static TestApp Avatar(World world)
    {
        var app = Login(world);
        app.Press("PLAY AS GUEST");
        return app;
    }
}
