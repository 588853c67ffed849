/*
 * Seats a player at a table and opens what belongs to it: information, menu, dialogs, notices,
 * chat, gifts and the dealer shop. Player stages the cards, launches the app and sets the chips;
 * AtMyTurn goes on to a seat and waits for the turn. Staged cards and chosen bot moves decide how
 * a hand runs, so the same screen comes up each time. Notices are raised by broadcasting them,
 * without playing up to the event itself.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Harness.Scenarios;

/// <summary>What hangs on the table: its dialogs, menu, notices, chat, gifts and dealer shop.</summary>
static class TablePopUpScenarios
{
    /// <summary>
    /// One hand for each seat in order. The first is a run of spades, which beats the pair and the
    /// high cards after it, so a hand played to a show has a known winner.
    /// </summary>
    static readonly string[] Hands = ["AS KS QS", "JH JD 4C", "9C 7D 2H", "TD 8C 3S", "KH 6D 5C"];

    [Scenario("table-info", Shows = typeof(TableInfoController), Says = "Lowest Hand Wins")]
    static TestApp Info(World world) => Player(world).SitDown(VariationType.Muflis);

    [Scenario("table-info-event", Shows = typeof(TableInfoController), Says = "REROD AVERO")]
    static TestApp EventInfo(World world) => Player(world).SitDown(roomType: RoomType.SpecialEvent);

    /// <summary>
    /// Sits down with 24,000,000 chips in place of the usual 480,000, as this room asks for more.
    /// </summary>
    [Scenario("table-info-club", Shows = typeof(TableInfoController), Says = "DIRODUZID EDEZ")]
    static TestApp ClubInfo(World world) => Player(world, 24_000_000).SitDown(roomType: RoomType.VuzurOduvoVere);

    /// <summary>
    /// With two seats SHOW can be played at once, as it takes just two players left in the hand.
    /// </summary>
    [Scenario("table-statistics", Settle = 3, Shows = typeof(TableStatsScreen), Says = "BIGGEST POT")]
    static TestApp Statistics(World world) =>
        Player(world, seats: 2).SitDown(roomType: RoomType.SpecialEvent).Play("SHOW").UntilResult();

    [Scenario("table-countdown", Settle = 1.4f, Shows = typeof(Game.Dormant.Table.Screen.CountdownController))]
    static TestApp Countdown(World world)
    {
        var app = Player(world, seats: 1).SitDown().Run(5);
        // The countdown is added to the table's board by hand. With one hand staged, the player
        // sits without opponents and no deal gets in its way.
        app.Table.board.Add(new Game.Dormant.Table.Screen.CountdownController()).Show();
        return app;
    }

    [Scenario("table-sideshow-asked", Shows = typeof(SideshowUiController))]
    static TestApp SideshowAsked(World world)
    {
        // A sideshow is between players who have seen their cards, so the player looks first. Each
        // bot then looks on its first move and asks on a later one, and the app runs until the
        // question reaches the player.
        var app = AtMyTurn(world).SeeCards();
        world.BotsPlay(bot => bot.HasSeen ? BotMove.AskSideshow : BotMove.See);
        return app.Play("CHAAL").RunUntil(app.Shows<SideshowUiController>);
    }

    [Scenario("table-menu", Shows = typeof(MenuController), Says = "LEAVE TABLE")]
    static TestApp Menu(World world)
    {
        var app = AtMyTurn(world);
        app.Press(app.Table.menuButton);
        return app;
    }

    [Scenario("table-leave", Shows = typeof(ExitLobbyController))]
    static TestApp Leave(World world) => AtMyTurn(world).PickFromMenu("LEAVE TABLE");

    [Scenario("table-switch", Shows = typeof(SwitchTableController))]
    static TestApp Switch(World world) => AtMyTurn(world).PickFromMenu("SWITCH TABLE");

    [Scenario("table-help", Shows = typeof(HelpController), Says = "The highest hand wins")]
    static TestApp Help(World world) => AtMyTurn(world).PickFromMenu("HOW TO PLAY");

    /// <summary>
    /// Sits at a table of the other variation, so the same menu entry opens the help with its rule
    /// turned round.
    /// </summary>
    [Scenario("table-help-muflis", Shows = typeof(HelpController), Says = "The lowest hand wins")]
    static TestApp MuflisHelp(World world) =>
        Player(world).SitDown(VariationType.Muflis).UntilMyTurn().PickFromMenu("HOW TO PLAY");

    [Scenario(
        "table-notice-experience",
        Settle = 0.5f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "WINNER!"
    )]
    static TestApp Experience(World world)
    {
        var app = Player(world, seats: 2).SitDown().Play("SHOW");
        // Waits for a second toast, because the win and the experience are told separately and the
        // picture needs both.
        return app.RunUntil(() => app.All<Toast>().Count() >= 2);
    }

    [Scenario(
        "table-notice-level",
        Settle = 2.4f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "LEVEL UP"
    )]
    static TestApp Level(World world)
    {
        // The level and its reward are set before the broadcast, since the notice carries no
        // values and its listeners read them from the player. Here they find level 7 and 15,000.
        var app = AtMyTurn(world);
        (PlayersManager.Instance.Level, PlayersManager.Instance.RewardForCurrentLevel) = (7, 15_000);
        Notices.LevelUp.Broadcast();
        return app;
    }

    /// <summary>
    /// Two ranks are reported one after the other, 1 and then 100,000, so the notice tells of a
    /// change and not of a first rank.
    /// </summary>
    [Scenario(
        "table-notice-rank",
        Settle = 0.4f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Weekly rank"
    )]
    static TestApp Rank(World world) => AtMyTurn(world).RankWith(1).RankWith(100_000);

    [Scenario("table-notice-achievement", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "QUEST COMPLETE")]
    static TestApp Achievement(World world)
    {
        var app = AtMyTurn(world);
        // The notice carries a list, here with the single entry 1.
        Notices.AchievementCompleted.Broadcast([1]);
        return app;
    }

    [Scenario("table-chat", Shows = typeof(ChatScreenController), Says = "Good luck, all")]
    static TestApp Chat(World world)
    {
        // Two apps share one world, so the guest's lines reach the host through the table. The
        // guest joins once the host's hand is under way, and a short run after each line lets it
        // arrive and keeps the order.
        var (host, guest) = (Player(world), Player(world));
        guest.SitDownWith(host.SitDown().UntilMyTurn()).Run(4.5f);
        guest.Say("Namaste! Room for one more?").Run(0.3f);
        host.Say("Of course. We deal you in on the next hand, so keep your chips ready").Run(0.3f);
        guest.Say("Good luck, all").Run(0.3f);
        // The host's chat is opened last and the host is returned, so the picture shows both sides
        // of the talk as the host sees it.
        host.Press(host.Table.chatButton);
        return host;
    }

    [Scenario("table-gift-picker", Shows = typeof(GiftScreenController))]
    static TestApp GiftPicker(World world)
    {
        var app = AtMyTurn(world);
        // The gift button belongs to the next seat after the player's, so an opponent has to be
        // sitting there; AtMyTurn stages three hands, which sees to that.
        app.Press(app.SeatAfterMine(1).giftButton);
        return app;
    }

    [Scenario("table-dealer-shop", Shows = typeof(DealerShopController))]
    static TestApp DealerShop(World world)
    {
        var app = AtMyTurn(world);
        app.Press(app.Table.dealerShopButton);
        return app;
    }

    [Scenario("private-table", Shows = typeof(PrivateTableSettingsController))]
    static TestApp PrivateTable(World world)
    {
        var app = Player(world);
        // Pressed on the home screen; no seat is taken, as these are the settings chosen before a
        // private table opens.
        app.Press("PRIVATE");
        return app;
    }

    /// <summary>
    /// Takes the first hands of the list, so seats: 2 stages the first two. The number must be from
    /// 0 to 5, or the slice throws. The hands are staged before the launch, and the chips set once
    /// the player is home.
    /// </summary>
    static TestApp Player(World world, long chips = 480_000, int seats = 3) =>
        world.StageHands(Hands[..seats]).Launch().AtHome().WithChips(chips);

    /// <summary>
    /// Waiting for the turn means that the cards are dealt and the table's buttons are in use
    /// before a scenario presses one.
    /// </summary>
    static TestApp AtMyTurn(World world) => Player(world).SitDown().UntilMyTurn();
}
