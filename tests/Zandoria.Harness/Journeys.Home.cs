namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Takes a new player to an open, quiet home screen: no guide, and today's bonus already collected.</summary>
    public static TestApp AtHome(this TestApp app)
    {
        app.PastLoading().WithBonusStreak(1, hoursSinceLast: 0);
        FTUEManager.Instance.IsFTUEEnabled = false;
        return app.PastWelcome().Run(0.5f);
    }

    public static TestApp WithBonusStreak(this TestApp app, int days, double hoursSinceLast)
    {
        var collected = app.World.Clock.GetUtcNow().AddHours(-hoursSinceLast);
        app.World.Operator.SetReadOnlyData(app.PlayerId, ReadOnlyKeys.DailyBonusStreak, $"{days}");
        app.World.Operator.SetReadOnlyData(app.PlayerId, ReadOnlyKeys.DailyBonusTimeStamp, $"{collected:O}");
        return app;
    }

    /// <summary>Enters a table by its tile, plays one staged hand against one bot to the show, and leaves.</summary>
    public static TestApp Visit(this TestApp app, string tile, bool wins)
    {
        const string good = "AS AH AD",
            poor = "2C 7D 9S";
        app.World.StageHands(wins ? good : poor, wins ? poor : good);
        app.Press(tile);
        app.Play("BLIND").Play("BLIND").Play("SHOW").UntilResult().Run(3);
        app.Table.LeaveTable(Multiplayer.DisconnectReasonEnum.Quit);
        return app;
    }

    /// <summary>Waits for the practice ad to open and to close, and for whatever it pays.</summary>
    public static TestApp SitThroughAd(this TestApp app) =>
        app.RunUntil(() => app.Facilities.Dialog is not null).RunUntil(() => app.Facilities.Dialog is null).Run(3.5f);
}
