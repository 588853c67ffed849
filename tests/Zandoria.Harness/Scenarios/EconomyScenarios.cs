/*
 * Drives a launched app to the screens of the store, the inventory, the offers and the special
 * event, one method to a screen. Collector sets up a player with chips and items; Chips opens the
 * store for that player, Cars goes on from Chips and Tokens from Cars, so a changed step moves the
 * scenarios built on it. Scenario.Play calls the method and then runs the returned app for the
 * Settle time. The managers reached through Instance are shared state, and the code launches the
 * app before it touches them.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>The store, the offers and the inventory.</summary>
static class EconomyScenarios
{
    [Scenario("store-chips", Shows = typeof(StoreScreen), Says = "Pile of chips")]
    static TestApp Chips(World world) => Collector(world).OpenStore();

    [Scenario("store-cars", Shows = typeof(StoreScreen), Says = "Convertible")]
    static TestApp Cars(World world) => Chips(world).Pressing("ITEMS");

    /// <summary>
    /// TOKENS is pressed on the page that ITEMS opens, so this goes by way of Cars and not straight
    /// from Chips.
    /// </summary>
    [Scenario("store-tokens", Shows = typeof(StoreScreen), Says = "Elephant")]
    static TestApp Tokens(World world) => Cars(world).Pressing("TOKENS");

    [Scenario("store-buy-car", Shows = typeof(BuyItemPopUp), Says = "Convertible")]
    static TestApp BuyCar(World world) => Cars(world).Pressing("Convertible");

    [Scenario("store-buy-token", Shows = typeof(BuyItemPopUp), Says = "Elephant")]
    static TestApp BuyToken(World world) => Tokens(world).Pressing("Elephant");

    [Scenario(
        "store-item-bought",
        Settle = 0.3f,
        Shows = typeof(StoreAlert),
        Says = "You have successfully purchased VINTAGE SALOON"
    )]
    static TestApp ItemBought(World world) => Chips(world).BuyItem("CARS", "Vintage Saloon");

    /// <summary>
    /// Depends on Collector's balance of 2,480,000 chips, which must cover the Vintage Saloon in
    /// ItemBought and still fall short of the Limousine here.
    /// </summary>
    [Scenario("store-item-refused", Shows = typeof(StoreAlert), Says = "Insufficient funds")]
    static TestApp ItemRefused(World world) => Chips(world).BuyItem("CARS", "Limousine");

    [Scenario("store-item-not-kept", Shows = typeof(StoreAlert), Says = "The change could not be kept")]
    static TestApp ItemNotKept(World world)
    {
        var app = Chips(world);
        // The disk fills up only once the store is open, so that the purchase is what fails and
        // not the launch or the setting up of the player.
        world.IsDiskFull = true;
        app.BuyItem("CARS", "Vintage Saloon").WaitFor(UnsavedNotice.DiskFull);
        // The store's own word on the refusal is under the notice that tells why.
        world.IsDiskFull = false;
        // Shows names the front-most screen, so the notice has to be closed, and given time to go,
        // before the StoreAlert beneath it counts.
        UiManager.Instance.rewardPopUp.ClosePopUp();
        return app.Run(1);
    }

    /// <summary>
    /// With Settle at 0 the app is not run on after the purchase, so the alert is caught while it
    /// is still moving.
    /// </summary>
    [Scenario("store-pack-bought", Settle = 0, Shows = typeof(StoreAlert), Says = "You got 12.80 Cr Chips.")]
    static TestApp PackBought(World world) => Chips(world).BuyPack("Pile of chips");

    [Scenario("inventory-cars", Shows = typeof(InventoryScreenController), Says = "Hatchback")]
    static TestApp InventoryCars(World world)
    {
        var app = Collector(world);
        UiManager.Instance.inventoryScreen.Show();
        return app;
    }

    [Scenario("inventory-tokens", Shows = typeof(InventoryScreenController), Says = "Peacock Feather")]
    static TestApp InventoryTokens(World world) => InventoryCars(world).Pressing("TOKENS");

    /// <summary>
    /// The argument is evaluated first, so the four hands are staged before Collector launches the
    /// app.
    /// </summary>
    [Scenario("table-items", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "Aditi")]
    static TestApp AtSeats(World world) =>
        Collector(world.StageHands("AS KH TD", "2C 5D 9H", "3C 7D JH", "4C 8D QH")).SitDown().UntilMyTurn();

    [Scenario("offer-starter", Shows = typeof(StaterPackPurchaseScreen))]
    static TestApp Starter(World world) => world.Launch().AtHome().AtStarterOffer();

    [Scenario("offer-targeted", Shows = typeof(TargettedIAPController))]
    static TestApp Targeted(World world) => world.Launch().AtHome().AtTargetedOffer();

    [Scenario("offer-club", Settle = 2.5f, Shows = typeof(VuzuroduvoVereBuyMessagePopUp))]
    static TestApp Club(World world) => world.Launch().AtHome().Pressing("DIRODUZID EDEZ");

    [Scenario("event-info", Shows = typeof(SpecialEventInfoDisplayController), Says = "STARTS IN")]
    static TestApp EventInfo(World world)
    {
        // Counted from the world's clock, so the countdown starts at 2:48:50 whatever the real
        // time is. The value is set before the launch, so it is in place when the app starts.
        var start = world.Clock.GetUtcNow() + new TimeSpan(2, 48, 50);
        world.Operator.SetTitleValue("SPECIAL_EVENT_CONFIG", "event_start_time_in_ticks", $"{start.UtcTicks}");
        return world.Launch().AtHome().Pressing("SPECIAL EVENT");
    }

    /// <summary>
    /// The Operator grants the items outside the app, which therefore has to ask for its inventory
    /// list afterwards; the short run gives the answer time to arrive. The selected car4 must be
    /// one of the granted items.
    /// </summary>
    static TestApp Collector(World world)
    {
        var app = world.Launch().AtHome().WithChips(2_480_000);
        world.Operator.GrantItems(app.PlayerId, "car2", "car4", "token1", "token2", "token5", "token8");
        VirtualItemPurchaseManager.Instance.UpdateSelectedInventory("car4");
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        return app.Run(0.2f);
    }

    /// <summary>
    /// Returns the app so that presses can be chained after the other steps.
    /// </summary>
    static TestApp Pressing(this TestApp app, string button)
    {
        app.Press(button);
        return app;
    }
}
