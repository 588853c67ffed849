using Zandoria.Facilities.Billing;

namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Opens the store on its chip packs, and waits until the items are on their shelves too.</summary>
    public static TestApp OpenStore(this TestApp app)
    {
        app.RunUntil(() => IAPManager.Instance.products.Count > 0).Run(0.2f);
        UiManager.Instance.storeScreen.OpenOnChips();
        return app.Run(0.5f);
    }

    /// <summary>Shows a new copy of one of the home screen's offers, over whatever is on screen.</summary>
    public static TestApp Offer<T>(this TestApp app)
        where T : Node, new()
    {
        app.RunUntil(() => IAPManager.Instance.IsInitialized());
        app.App.Scenes.Root.Add(new T()).Show();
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
