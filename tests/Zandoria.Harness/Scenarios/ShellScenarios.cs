/*
 * Shows start-up and the pop-ups that can appear over any area. Most go through Ask, which brings
 * the app home and then runs an action on the current UiManager. The start-up scenarios launch the
 * app themselves, because they have to step in before loading is over.
 */
using Zandoria.Facilities.Storage;

namespace Zandoria.Harness.Scenarios;

/// <summary>Start-up, and the pop-ups that every area shares.</summary>
static partial class ShellScenarios
{
    /// <summary>
    /// Launch alone leaves the app loading, and a Settle of 0.9 takes the picture before it moves
    /// on.
    /// </summary>
    [Scenario("loading", Settle = 0.9f, Shows = typeof(LoadingTextController))]
    static TestApp Loading(World world) => world.Launch();

    [Scenario("loading-no-internet", Shows = typeof(NoInternetPopUp))]
    static TestApp NoInternet(World world)
    {
        var app = world.Launch();
        // The link goes down after the launch but before loading ends, so the app finds itself
        // offline while it starts.
        app.Link.IsReachable = false;
        return app;
    }

    [Scenario("message", Shows = typeof(MessagePopUpController), Says = "Insufficient Balance.")]
    static TestApp Message(World world) =>
        Ask(world, ui => ui.ShowMessagePopUpScreen(true, "Insufficient Balance.", false));

    [Scenario(
        "message-switch-table",
        Shows = typeof(MessagePopUpController),
        Says = "Table is full. Continue Playing?"
    )]
    static TestApp TableFull(World world) =>
        Ask(world, ui => ui.ShowMessagePopUpScreen(true, "Table is full. Continue Playing?", true));

    [Scenario("reward", Settle = 0.6f, Shows = typeof(GenericMessagePopUpController), Says = "CONGRATULATIONS")]
    static TestApp Reward(World world) => Ask(world, ui =>
        {
            // The amount is filled in before Init opens the pop-up with its chip line, so it never
            // shows an old figure.
            ui.rewardPopUp.ChangeAmt("25,000");
            ui.rewardPopUp.Init("CONGRATULATIONS", "You earned", enableChipInfo: true, closeable: true);
        });

    /// <summary>
    /// The action ignores the UiManager it is given, because UnsavedNotice opens its own pop-up;
    /// Ask only sees to it that the home screen is there first.
    /// </summary>
    [Scenario("not-saved", Shows = typeof(GenericMessagePopUpController), Says = UnsavedNotice.DiskFull)]
    static TestApp NotSaved(World world) => Ask(world, _ => UnsavedNotice.Tell(isDiskFull: true));

    [Scenario("not-saved-refused", Shows = typeof(GenericMessagePopUpController), Says = UnsavedNotice.Refused)]
    static TestApp NotSavedRefused(World world) => Ask(world, _ => UnsavedNotice.Tell(isDiskFull: false));

    [Scenario("startup-notice", Shows = typeof(GenericMessagePopUpController), Says = "WELCOME BACK")]
    static TestApp Startup(World world)
    {
        // The notice is built by the real DataNotice, for a lost store key and 350,000 in returned
        // stakes. Its title is worked out once, without a translator, while its text is worked out
        // by a function each time, with the translator passed in. Value throws if DataNotice has
        // nothing to tell, so the arguments must keep giving a notice.
        var app = world.Launch();
        (string Title, string Text)? Notice(Func<string, string>? localise) =>
            DataNotice.Of(null, true, TimeZoneInfo.Utc, storeKeyLost: true, stakesReturned: 350_000, localise);
        // Provided before PastLoading, since the app shows it on its way out of loading.
        app.App.Provide(new StartupNotice(Notice(null)!.Value.Title, localise => Notice(localise)!.Value.Text));
        app.PastLoading();
        return app;
    }

    [Scenario("reconnecting", Shows = typeof(ReconnectScreenController), Says = "Reconnecting")]
    static TestApp Reconnecting(World world)
    {
        var app = Ask(world, ui => ui.ShowReconnectScreen(true, "Reconnecting"));
        // Cut only after the screen is up: with the link down, the app has no reason to take the
        // screen away again while it settles.
        app.Link.IsReachable = false;
        return app;
    }

    /// <summary>
    /// The action runs after AtHome, when UiManager.Instance belongs to the launched app.
    /// </summary>
    static TestApp Ask(World world, Action<UiManager> open)
    {
        var app = world.Launch().AtHome();
        open(UiManager.Instance);
        return app;
    }
}
