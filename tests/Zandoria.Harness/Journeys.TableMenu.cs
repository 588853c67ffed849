namespace Zandoria.Harness;

public static partial class Journeys
{
    public static TestApp StandUp(this TestApp app)
    {
        Host.Rooms.Raise(StandardGameEvents.Client_StandUp);
        return app.RunUntil(() => app.Table.isPlayerMeStanding);
    }

    public static TestApp SwitchTable(this TestApp app)
    {
        Multiplayer.Instance.SwitchTable("", false, false);
        UiManager.Instance.RestartTableScreen();
        return app;
    }

    public static TestApp LeaveTable(this TestApp app)
    {
        app.Table.LeaveTable(Multiplayer.DisconnectReasonEnum.Quit);
        return app;
    }

    /// <summary>Takes the device off the network for a while.</summary>
    public static TestApp GoOffline(this TestApp app, float seconds)
    {
        app.Link.IsReachable = false;
        app.Run(seconds);
        app.Link.IsReachable = true;
        return app;
    }
}
