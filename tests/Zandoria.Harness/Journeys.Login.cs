namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Takes a new player through the welcome screen, which gives the account its guest name.</summary>
    public static TestApp PastWelcome(this TestApp app)
    {
        app.PastLoading().Press("LET'S PLAY");
        return app.RunUntil(() => !app.Shows<WelcomeScreenController>());
    }

    /// <summary>Takes a returning player to the home screen, as a guest if they are asked.</summary>
    public static TestApp PastLogin(this TestApp app)
    {
        if (app.PastLoading().Shows<LoginController>())
            app.Press("PLAY AS GUEST");
        if (app.Shows<AvatarScreenController>())
            app.Press("OK");
        return app.UntilHome();
    }

    /// <summary>Runs until the home screen is open, with none of the screens that lead to it in front.</summary>
    public static TestApp UntilHome(this TestApp app) =>
        app.RunUntil(() =>
            app.Shows<MainMenuController>()
            && !app.Shows<WelcomeScreenController>()
            && !app.Shows<LoginController>()
            && !app.Shows<AvatarScreenController>()
        );

    /// <summary>Closes the offer with which the home screen meets a returning player.</summary>
    public static TestApp DeclineStarterPack(this TestApp app)
    {
        app.Press(app.WaitFor<StaterPackPurchaseScreen>().CloseButton);
        return app;
    }

    /// <summary>Presses the Facebook button of the login screen or the settings, and agrees in the dialog.</summary>
    public static TestApp LogInToFacebook(this TestApp app)
    {
        app.Press("LOGIN WITH FACEBOOK");
        app.Press("Continue");
        return app.Run(1);
    }

    /// <summary>Announces an outage, with an hour's notice, to the apps that sign in from now on.</summary>
    public static void AnnounceOutage(this World world, TimeSpan startsIn, TimeSpan lasts)
    {
        var start = world.Clock.GetUtcNow() + startsIn;
        world.Operator.SetTitleValue("MISC_CONFIG", "SERVER_OUTTAGE_START_TIME", $"{start.UtcTicks}");
        world.Operator.SetTitleValue("MISC_CONFIG", "SERVER_OUTTAGE_END_TIME", $"{(start + lasts).UtcTicks}");
        world.Operator.SetTitleValue("MISC_CONFIG", "SERVER_OUTTAGE_NOTIFY_TIME", "1");
    }
}
