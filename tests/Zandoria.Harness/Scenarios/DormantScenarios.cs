/*
 * Brings up screens that no button of the game leads to, so that they can still be shown and
 * checked. Each scenario launches an app, goes past loading or to the home screen, and then adds
 * or shows its screen by hand. Where the game would wait for a server or another screen, the
 * scenario supplies the answer itself, as Wheel does with its callbacks. The Andar Bahar scenarios
 * build on one another, and both wheel scenarios share Wheel and differ only in the reward.
 */
using System.Text.Json.Nodes;
using Zandoria.Game.Dormant.Economy;
using Zandoria.Game.Dormant.Shell.StartUp;
using Zandoria.Game.Dormant.Shell.TestCases;
using Zandoria.Game.Dormant.Table.Screen;
using Zandoria.Platform.Backend;

namespace Zandoria.Harness.Scenarios;

/// <summary>The screens that nothing in the game opens.</summary>
public static class DormantScenarios
{
    [Scenario("andar-bahar", Shows = typeof(GamePlayScreenController_AndarBahar), Says = "NEW GAME")]
    public static TestApp AndarBahar(World world)
    {
        var app = world.Launch().AtHome();
        (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName) = ("Meera", "avatar3");
        // No navigation leads here, so the home screen is hidden by hand before the table is
        // shown.
        UiManager.Instance.mainScreen.Hide();
        UiManager.Instance.gamePlayScreenAndarBahar.Show();
        return app.Run(0.1f);
    }

    [Scenario("andar-bahar-rules", Shows = typeof(TableInfoController), Says = "ANDAR BAHAR")]
    static TestApp AndarBaharRules(World world)
    {
        var app = AndarBahar(world);
        app.Press(UiManager.Instance.gamePlayScreenAndarBahar.infoButton);
        return app;
    }

    [Scenario("andar-bahar-result", Shows = typeof(GamePlayScreenController_AndarBahar), Says = "Andar wins!")]
    static TestApp AndarBaharResult(World world)
    {
        var app = AndarBahar(world);
        var table = app.WaitFor<GamePlayScreenController_AndarBahar>();
        // Deals twice, bets on Andar, deals, bets on Bahar; the order matters, as each press needs
        // its button to be ready.
        foreach (
            var button in new[]
            {
                table.DealCardsButton,
                table.DealCardsButton,
                table.andarButton,
                table.DealCardsButton,
                table.baharButton,
            }
        )
            app.Press(button);
        // The round may already be settled by now, so the last deal is pressed only if its button
        // is still to be seen.
        if (app.Run(1.2f).Sees("DEAL"))
            app.Press(table.DealCardsButton);
        return app.RunUntil(() => !table.gameRunning, 30);
    }

    [Scenario("wheel", Shows = typeof(DailyBonusScreenController_OLD), Says = "Daily Bonus")]
    static TestApp WheelToSpin(World world) => Wheel(world, reward: 25000);

    [Scenario("wheel-waiting", Shows = typeof(DailyBonusScreenController_OLD), Says = "NEXT BONUS IN")]
    static TestApp WheelWaiting(World world) => Wheel(world, reward: 0);

    /// <summary>
    /// Feeds the daily bonus manager a made-up server answer and opens the wheel on it. A reward of
    /// 25000 gives a wheel to spin, and 0 gives the countdown to the next bonus.
    /// </summary>
    public static TestApp Wheel(World world, int reward)
    {
        var app = world.Launch().AtHome();
        // The reward is JSON held as text inside the JSON answer, such as {"CH": 25000}. Between
        // the two time stamps lie 11:24:12, which leaves 12:35:48 of the 86,400 seconds in a day.
        var answer = new JsonObject
        {
            ["reward"] = $$"""{"CH": {{reward}}}""",
            ["lastCollectedTimeStamp"] = "2024-03-01T08:00:00Z",
            ["dailyBonusServerTimeStamp"] = "2024-03-01T19:24:12Z",
            ["dailyBonusTimeInterval"] = "86400",
        };
        DailyBonusManager.Instance.DailyBonusResultCallBack(new ScriptResult("", answer));
        var screen = app.App.Scenes.Root.Add(new DailyBonusScreenController_OLD());
        screen.tapToSpin.Clicked += () => screen.StartRoutine(Turn(screen.wheel));
        screen.Show();
        return app;

        // The game only picks the target, so the scenario turns the wheel and answers for the server.
        IEnumerable<Wait> Turn(WheelController wheel)
        {
            wheel.Hide();
            wheel.Show();
            // Four full turns and then the angle of the stop that bears the target prize, so a
            // stop at 90 would give 1530. First throws if no stop has that prize.
            wheel.targetAngle = 4 * 360 + WheelController.stopAngles.First(stop => stop.Prize == wheel.Target).Angle;
            wheel.spin = true;
            yield return Wait.Until(() => !wheel.spin);
            screen.OnSpinCompleted();
            // Landing on the spin-again stop grants nothing, so the server's answer is held back.
            if (wheel.Target != WheelController.SpinAgain)
                DailyBonusManager.Instance.DailyBonusGrantedCallBack(new ScriptResult("", answer));
        }
    }

    [Scenario("bootstrapper", Shows = typeof(GameBootstrapper))]
    static TestApp Bootstrapper(World world) =>
        world
            .Launch()
            .PastLoading()
            .ShowAlone(
                new GameBootstrapper
                {
                    bypassBackendSelection = false,
                    servers =
                    [
                        new() { serverName = "Local", address = "127.0.0.1" },
                        new() { serverName = "MockServer", address = "none" },
                    ],
                }
            );

    [Scenario("bootstrapper-loading", Shows = typeof(FullScreen), Says = "Please wait")]
    public static TestApp BootstrapperLoading(World world)
    {
        var app = world
            .Launch()
            .PastLoading()
            .ShowAlone(new LoadingScreen { Components = [new GameAdministrator(), new GameLoadingManager()] });
        app.Run(0.1f);
        // GameAdministrator is a component of the loading screen, so that screen must be shown
        // before its Instance is used.
        GameAdministrator.Instance.InitiateLogin();
        app.Run(2);
        // Announces the login itself, in place of a real sign-in by this screen.
        Notices.LoginSuccessful.Broadcast();
        return app;
    }

    [Scenario("test-bench", Shows = typeof(TurnBasedMultiplayer))]
    static TestApp TestBench(World world)
    {
        var app = world.Launch().AtHome();
        // UIManager, the test bench's own menu, is a different class from the game's UiManager;
        // only the case of one letter tells them apart.
        app.App.Scenes.Root.Add(new UIManager()).Show();
        app.Press("MULTIPLAYER");
        return app;
    }
}
