using Zandoria.Facilities.Billing;

namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Opens the store by the wallet's button, and waits until the items are on their shelves too.</summary>
    public static TestApp OpenStore(this TestApp app)
    {
        app.Press("add chips");
        return app.Run(0.5f);
    }

    /// <summary>Starts the game again after a while away, and declines whatever the home screen then offers.</summary>
    public static TestApp ComeBack(this TestApp app, TimeSpan after)
    {
        app.Quit();
        app.World.Clock.Advance(after);
        app = app.Restart().PastLogin().Run(1);
        while (app.Shows<PopUp>())
        {
            var open = app.All<PopUp>().Count();
            app.PressBack();
            app.RunUntil(() => app.All<PopUp>().Count() < open);
        }
        return app;
    }

    /// <summary>Starts the game again, which meets a player who has bought no starter pack with its offer.</summary>
    public static TestApp AtStarterOffer(this TestApp app) => app.Restart().PastLogin().Run(0.5f);

    /// <summary>Puts the player in a bracket of offers, and goes past a room summary to the offer.</summary>
    public static TestApp AtTargetedOffer(this TestApp app, int bracket = 0)
    {
        app.World.Operator.SetReadOnlyData(app.PlayerId, ReadOnlyKeys.PlayerOfBracket, $"{bracket}");
        app.Visit("CLASSIC", wins: false).Run(1).Press("OK");
        return app.Run(0.5f);
    }

    /// <summary>Presses a pack's button, and answers the app store's dialog.</summary>
    public static TestApp BuyPack(this TestApp app, string button, bool pays = true)
    {
        app.Press(button);
        var dialog = app.WaitFor<PurchaseDialog>();
        app.Press(pays ? dialog.BuyButton : dialog.CancelButton);
        return app.Run(1);
    }

    /// <summary>In the open store, goes to "CARS" or "TOKENS" and buys an item of the first page.</summary>
    public static TestApp BuyItem(this TestApp app, string tab, string name)
    {
        foreach (var button in new[] { "ITEMS", tab, name, "BUY" })
            app.Press(button);
        return app.Run(0.4f);
    }
}
