/*
 * Drives the item shop and the inventory through the buttons a player would press, then checks the
 * outcome in the wallet, in the operator's stored data and in what another player sees at the
 * table. Order matters in these steps: a link fault is set before the call it should hit and
 * lifted before the retry.
 */
namespace Zandoria.Game.Tests.Economy;

public sealed class ItemTests : EconomyTest
{
    [Fact]
    public void Another_player_sees_the_item_that_was_bought_and_then_the_one_that_was_selected()
    {
        world.Services.Rooms.Options.BotCount = 0;
        var buyer = Player().OpenStore().BuyItem("CARS", "Hatchback");
        buyer.WaitFor("You have successfully purchased HATCHBACK");
        buyer.Press("OK");
        buyer.BuyItem("TOKENS", "Diya").Press("OK");
        // Both purchases come off together: 255,000 chips is the price of the car and the token
        // combined.
        AssertChips(buyer, Start - 255_000);
        buyer.PressBack();

        var other = Player().SitDownWith(buyer.SitDown());
        other.RunUntil(() => Shows(other, "token1"));

        buyer.Press("OK");
        buyer.Press(buyer.MySeat.itemDisplayController);
        buyer.Press("CARS");
        buyer.Press("Hatchback");
        other.RunUntil(() => Shows(other, "car2"), withinSeconds: 2);
        buyer.RunUntil(() => !buyer.Shows<InventoryScreenController>(), withinSeconds: 1.1f);
        Assert.Equal("car2", world.Operator.UserData(buyer.PlayerId, "SelectedItem"));

        static bool Shows(TestApp app, string id) =>
            app.All<InGameItemDisplayController>().Any(display => display.ItemShown == id);
    }

    [Fact]
    public void An_item_that_is_too_dear_leads_to_the_chip_packs()
    {
        var app = Player().OpenStore().BuyItem("CARS", "Limousine");

        Assert.True(app.Sees("Insufficient funds") && app.Shows<StoreScreenItemController>());
        Assert.Empty(PlayersManager.Instance.PlayerInventory);
        AssertChips(app, Start);
    }

    [Fact]
    public void The_inventory_keeps_an_id_that_lies_inside_another_and_outlives_a_lost_query()
    {
        var app = Player();
        world.Operator.GrantItems(app.PlayerId, "token10", "token1");
        // Loses the inventory read alone, so the other calls still go through while the store
        // opens.
        app.Link.Loses = call => call.Operation == nameof(ReadInventory);
        app.OpenStore().WaitFor("Please check your internet settings");
        app.Link.Loses = null;

        VirtualItemPurchaseManager.Instance.GetInventoryList();
        app.Run(0.2f);

        // token1 is a part of token10, so a search for it as plain text would take it as listed
        // already and leave it out.
        Assert.Equal("token10,token1,", PlayersManager.Instance.InventoryData);
    }
}
