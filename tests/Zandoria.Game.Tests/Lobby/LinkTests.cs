/*
 * Opens links to a table that a first player has set up, from home, from another table, from lobby
 * screens, over a summary and during the start. The constructor runs before each test and leaves
 * that player seated at a Joker table, whose room name goes into Link. AssertAtFriendsTable is the
 * common check that the second player has arrived there.
 */
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Lobby;

/// <summary>A table link, opened wherever the player happens to be.</summary>
public sealed class LinkTests : TableTest
{
    readonly string friendsRoom;

    public LinkTests()
    {
        world.StageHands(Trail);
        Player().SitDown(VariationType.Joker);
        // Read while the first player is still the one in play, since RoomName is later used for
        // the second player's room.
        friendsRoom = RoomName!;
    }

    string Link => $"zandoria://table/{friendsRoom}";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_leads_to_its_table_once(bool fromAnotherTable)
    {
        var app = Player();
        if (fromAnotherTable)
            app.SitDown(VariationType.Muflis);

        // The trailing space and line break must be trimmed away, or the id would match no room.
        app.Facilities.Device.OpenLink(Link + " \n");

        AssertAtFriendsTable(app);
        app.LeaveTable().Run(3);
        // After leaving, three seconds at home show that the link is used up and does not pull the
        // player back.
        Assert.True(app.Shows<MainMenuController>());
        Assert.Null(RoomName);
    }

    [Fact]
    public void A_link_that_starts_the_game_is_followed_even_before_the_rooms_are_connected()
    {
        // Without the Facebook button there is no login screen to wait on.
        world.Operator.SetTitleValue("MISC_CONFIG", "SHOW_FB_LOGIN", "false");
        var app = Player().Restart();

        // Sent right after the restart, before loading is over, so the link has to be kept until
        // the rooms can be joined.
        app.Facilities.Device.OpenLink(Link);

        AssertAtFriendsTable(app.PastLoading());
    }

    [Theory]
    [InlineData("my profile")]
    [InlineData("Items")]
    [InlineData("Quests")]
    [InlineData("this week")]
    [InlineData("settings")]
    [InlineData("DIRODUZID EDEZ")]
    [InlineData("PRIVATE")]
    public void A_link_leaves_no_lobby_screen_over_the_table(string opened)
    {
        var app = Player();
        app.Press(opened);

        app.Facilities.Device.OpenLink(Link);

        AssertAtFriendsTable(app);
    }

    [Fact]
    public void A_link_over_an_open_summary_does_not_carry_that_visit_into_the_next()
    {
        var app = Player();
        app.Facilities.Ads.IsOutOfAds = true;
        app.Visit("CLASSIC", wins: true).Run(1).WaitFor("WON");

        app.Facilities.Device.OpenLink(Link);

        app.RunUntil(() => RoomName == friendsRoom);
        // The win of the visit that was cut short must not be counted in the session that the link
        // begins.
        Assert.Equal(0, Wallet.Instance.WalletChangeThisSession);
    }

    [Fact]
    public void A_malformed_link_is_ignored_and_a_closed_table_is_reported()
    {
        var app = Player().SitDown(VariationType.Muflis);
        var room = RoomName;
        // No id, a blank id, an id with a path in it, one of 500 characters, and a valid id under
        // the wrong kind of link.
        string[] malformed =
        [
            "zandoria://table/",
            "zandoria://table/  ",
            "zandoria://table/../x",
            "zandoria://table/" + new string('x', 500),
            $"zandoria://chair/{friendsRoom}",
        ];

        foreach (var link in malformed)
            app.Facilities.Device.OpenLink(link);
        app.Run(3);
        Assert.Equal(room, RoomName);

        // Well formed but naming no open room, so unlike the others it does take the player from
        // the present table, back to home.
        app.Facilities.Device.OpenLink("zandoria://table/gone");
        app.WaitFor("The table is closed.");
        Assert.True(app.Shows<MainMenuController>());
        Assert.False(app.Table.IsActive);
    }

    void AssertAtFriendsTable(TestApp app)
    {
        app.RunUntil(() => RoomName == friendsRoom && app.MySeat.playerData is not null);
        // Being seated is not enough: a screen left over the table would keep its menu button from
        // being pressed.
        app.RunUntil(() => app.CanPress(app.Table.menuButton));
        Assert.False(app.Shows<MainMenuController>());
        // The first player's table is the Joker one, so this tells it from the Muflis table some
        // tests start at.
        Assert.Equal("JOKER", app.Table.tableTypeText.Text);
    }
}
