namespace Zandoria.Harness.Scenarios;

/// <summary>The store, the offers and the inventory.</summary>
static class EconomyScenarios
{
    [Scenario("store-chips")]
    static TestApp Chips(World world) => Collector(world).OpenStore();

    [Scenario("store-cars")]
    static TestApp Cars(World world) => Chips(world).Pressing("ITEMS");

    [Scenario("store-tokens")]
    static TestApp Tokens(World world) => Cars(world).Pressing("TOKENS");

    [Scenario("store-buy-car")]
    static TestApp BuyCar(World world) => Cars(world).Pressing("Convertible");

    [Scenario("store-buy-token")]
    static TestApp BuyToken(World world) => Tokens(world).Pressing("Elephant");

    [Scenario("store-item-bought", Settle = 0.3f)]
    static TestApp ItemBought(World world) => Chips(world).BuyItem("CARS", "Vintage Saloon");

    [Scenario("store-item-refused")]
    static TestApp ItemRefused(World world) => Chips(world).BuyItem("CARS", "Limousine");

    [Scenario("store-pack-bought", Settle = 0)]
    static TestApp PackBought(World world) => Chips(world).BuyPack("Pile of chips");

    [Scenario("inventory-cars")]
    static TestApp InventoryCars(World world)
    {
        var app = Collector(world);
        UiManager.Instance.inventoryScreen.Show();
        return app;
    }

    [Scenario("inventory-tokens")]
    static TestApp InventoryTokens(World world) => InventoryCars(world).Pressing("TOKENS");

    [Scenario("table-items")]
    static TestApp AtSeats(World world) =>
        Collector(world.StageHands("AS KH TD", "2C 5D 9H", "3C 7D JH", "4C 8D QH")).SitDown().UntilMyTurn();

    [Scenario("offer-starter")]
    static TestApp Starter(World world) => world.Launch().AtHome().AtStarterOffer();

    [Scenario("offer-targeted")]
    static TestApp Targeted(World world) => world.Launch().AtHome().AtTargetedOffer();

    [Scenario("offer-club", Settle = 2.5f)]
    static TestApp Club(World world) => world.Launch().AtHome().Pressing("DIRODUZID EDEZ");

    [Scenario("event-info")]
    static TestApp EventInfo(World world)
    {
        var start = world.Clock.GetUtcNow() + new TimeSpan(2, 48, 50);
        world.Operator.SetTitleValue("SPECIAL_EVENT_CONFIG", "event_start_time_in_ticks", $"{start.UtcTicks}");
        return world.Launch().AtHome().Pressing("SPECIAL EVENT");
    }

    static TestApp Collector(World world)
    {
        var app = world.Launch().AtHome().WithChips(2_480_000);
        world.Operator.GrantItems(app.PlayerId, "car2", "car4", "token1", "token2", "token5", "token8");
        VirtualItemPurchaseManager.Instance.UpdateSelectedInventory("car4");
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        return app.Run(0.2f);
    }

    static TestApp Pressing(this TestApp app, string button)
    {
        app.Press(button);
        return app;
    }
}
