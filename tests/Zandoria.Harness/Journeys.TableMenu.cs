namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Opens the table's menu, and picks an entry by its words.</summary>
    public static TestApp PickFromMenu(this TestApp app, string entry)
    {
        app.RunUntil(() => !app.Shows<TableInfoController>()).Press(app.Table.menuButton);
        app.Press(entry);
        return app;
    }

    public static TestApp StandUp(this TestApp app) =>
        app.FromTableMenu("STAND UP").RunUntil(() => app.Table.isPlayerMeStanding);

    public static TestApp SwitchTable(this TestApp app) => app.FromTableMenu("SWITCH TABLE", "YES");

    public static TestApp LeaveTable(this TestApp app) => app.FromTableMenu("LEAVE TABLE", "YES");

    /// <summary>Opens the table's menu, and presses these buttons one after another.</summary>
    public static TestApp FromTableMenu(this TestApp app, params string[] buttons)
    {
        app.RunUntil(() => app.TryPress(app.Table.menuButton));
        Array.ForEach(buttons, app.Press);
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
