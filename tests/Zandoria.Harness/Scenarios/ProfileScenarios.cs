/*
 * Opens the profile pop-ups for the player, for an opponent at the table and for the states of
 * fetching and restoring. The lobby ones are opened through UiManager after AtHome, the opponent's
 * by pressing a seat, and the restore dialog is added to the scene root by hand.
 */
using Zandoria.Game.Dormant.Lobby;

namespace Zandoria.Harness.Scenarios;

/// <summary>The profile pop-ups, in the lobby and at the table.</summary>
static class ProfileScenarios
{
    [Scenario("profile-new", Shows = typeof(MainMenuPlayerProfileController), Says = "Guesth2N")]
    static TestApp NewPlayer(World world)
    {
        // Nothing is changed after the launch, so the profile shows the name that the player was
        // given at the start.
        var app = world.Launch().AtHome();
        UiManager.Instance.SwitchOnOffProfile(true, "");
        return app;
    }

    [Scenario("profile", Shows = typeof(MainMenuPlayerProfileController), Says = "Meera")]
    static TestApp Collector(World world)
    {
        var app = world.Launch().AtHome();
        var me = PlayersManager.Instance;
        (me.UserName, me.PicName, me.GoldWreathsEarned, me.BronzeWreathsEarned) = ("Meera", "avatar1", 1, 3);
        world.Operator.GrantItems(BackendManager.Instance.BackendID, "car5", "car8", "token1", "token5", "token7");
        // The items were granted outside the app, so the list is fetched and given time to arrive
        // before car5, one of them, is selected. The profile opens last, when name, wreaths and
        // items are all in place.
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        app.Run(0.2f);
        VirtualItemPurchaseManager.Instance.UpdateSelectedInventory("car5");
        UiManager.Instance.SwitchOnOffProfile(true, "");
        return app;
    }

    [Scenario("profile-at-table", Shows = typeof(PlayerProfileController))]
    static TestApp Opponent(World world)
    {
        // Two hands are staged before the launch, for the player and one opponent. Waiting for the
        // player's turn makes sure that the seat pressed next is taken.
        var app = world.StageHands("AS KH TD", "2C 7D 9S").Launch().AtHome().SitDown().UntilMyTurn();
        app.Press(app.SeatAfterMine(1).profileContainer);
        return app;
    }

    [Scenario("profile-fetching", Shows = typeof(FetchingProfileController))]
    static TestApp Fetching(World world)
    {
        var app = world.Launch().AtHome();
        UiManager.Instance.ShowFetchingProfileScreen(BackendManager.Instance.BackendID);
        return app;
    }

    [Scenario("profile-restore", Shows = typeof(UserProfileRestoreScreen))]
    static TestApp Restore(World world)
    {
        var app = world.Launch().AtHome();
        var dialog = app.App.Scenes.Root.Add(new UserProfileRestoreScreen());
        dialog.Show();
        // Called by hand to put the dialog in its state without a connection; the app's own link
        // stays up.
        dialog.OnConnectionUnavailable();
        return app;
    }
}
