namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Takes a new player through the welcome screen, which gives the account its guest name.</summary>
    public static TestApp PastWelcome(this TestApp app)
    {
        app.PastLoading().Press("LET'S PLAY");
        return app.RunUntil(() => !app.Shows<WelcomeScreenController>());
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
