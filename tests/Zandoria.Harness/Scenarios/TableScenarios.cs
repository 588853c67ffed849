/*
 * Takes a Teen Patti table to one chosen state per scenario and returns the app standing there,
 * while the attribute names the screen and usually a text that belong to that state. The usual
 * path is to stage hands on the world, launch an app through Player, sit down, then play or wait.
 * The hands and the bots' moves are set on the world, not on the app. MidHand and PlayToPotLimit
 * hold the longer courses that several scenarios share.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Harness.Scenarios;

/// <summary>The Teen Patti table, from waiting for a hand to its winner, and in each of its looks.</summary>
static class TableScenarios
{
    const string Best = "AS KS QS";
    const string Second = "JH JD 4C";

    /// <summary>
    /// The player's hand comes first. A pure sequence beats a pair of jacks, and the other three
    /// have no pair, run or flush, so by classic rules the player wins a show. A slice such as
    /// [..4] cuts from the end and keeps that.
    /// </summary>
    static readonly string[] FullTable = [Best, Second, "9C 7D 2H", "TD 8C 3S", "KH 6D 5C"];

    [Scenario(
        "table-waiting",
        Settle = 0.2f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Waiting for the next hand"
    )]
    static TestApp Waiting(World world)
    {
        var app = Player(world.StageHands(Best)).SitDown();
        return app.Run(5);
    }

    [Scenario(
        "table-dealing",
        Settle = 1.45f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Your next bet"
    )]
    static TestApp Dealing(World world)
    {
        var app = Player(world.StageHands(FullTable)).SitDown();
        world.BotsPlay(_ => BotMove.Pack);
        // The banner is also absent before the hand ends, so UntilResult must come first, or the
        // last wait would be met at once, in the first hand.
        return app.Play("PACK").UntilResult().RunUntil(() => !app.Shows<WinnerBannerController>());
    }

    [Scenario("table-turn-blind", Settle = 2, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "SEE")]
    static TestApp Blind(World world) => Player(world.StageHands(FullTable[..4])).SitDown().UntilMyTurn();

    [Scenario("table-turn-seen", Settle = 9, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "CHAAL")]
    static TestApp Seen(World world) => MidHand(world);

    [Scenario(
        "table-crowded",
        Settle = 0.3f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Venkatanarasimha Rajuvaripeta"
    )]
    static TestApp Crowded(World world)
    {
        var app = MidHand(world).Run(1);
        // Each seat gets its own item and gift number: slot 0 takes car2 and 8, slot 1 takes car3
        // and 10.
        foreach (var (slot, seat) in app.Table.UIControllers.Index())
        {
            seat.nameText.Text = "Venkatanarasimha Rajuvaripeta";
            seat.itemDisplayController.Populate($"car{slot + 2}");
            seat.chatController.Populate("That was my pot, and you know it! Play fast, the tea is getting cold");
            seat.giftController.DisplayGift("", 2 * slot + 8);
        }
        app.Play("SIDESHOW").Run(0.7f).SendGift(app.SeatAfterMine(3), "Tomato");
        return app;
    }

    [Scenario(
        "table-other-turn",
        Settle = 0.5f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "You played a chaal of 8,000"
    )]
    static TestApp OtherTurn(World world) => MidHand(world).Play("CHAAL").Run(0.1f);

    [Scenario("table-packed", Settle = 1.5f, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "PACKED")]
    static TestApp Packed(World world) => MidHand(world).Play("PACK");

    [Scenario(
        "table-show",
        Settle = 1.6f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Guesth2N asked for a show"
    )]
    static TestApp Show(World world) => Player(world.StageHands(Second, Best)).SitDown().SeeCards().Play("SHOW");

    [Scenario("table-win", Settle = 0.8f, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "WINNER!")]
    static TestApp Win(World world) => Player(world.StageHands(Best, Second)).SitDown().Play("SHOW").UntilResult();

    /// <summary>
    /// Reversed, the list gives the player king high and the last bot the pure sequence. No bot
    /// packs, so that hand is still in at the end.
    /// </summary>
    [Scenario(
        "table-lose",
        Settle = 1.6f,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "Vikram won with a Pure Sequence!"
    )]
    static TestApp Lose(World world) => PlayToPotLimit(Player(world.StageHands([.. FullTable.Reverse()])).SitDown());

    [Scenario("table-big-win", Settle = 0.7f, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "BIG WIN!")]
    static TestApp BigWin(World world) => PlayToPotLimit(Player(world.StageHands(FullTable)).SitDown());

    /// <summary>
    /// Ace, king and nine in both hands, neither of one suit, so nothing separates them.
    /// </summary>
    [Scenario("table-draw", Settle = 1.5f, Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "DRAW!")]
    static TestApp Draw(World world) =>
        Player(world.StageHands("AS KD 9C", "AH KC 9D")).SitDown().Play("SHOW").UntilResult();

    [Scenario("table-standing", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "Pick a free seat to play")]
    static TestApp Standing(World world) =>
        Player(world.StageHands(FullTable[..3])).SitDown().UntilMyTurn().StandUp().Run(2);

    [Scenario(
        "table-joined-mid-hand",
        Settle = 5,
        Shows = typeof(GamePlayScreenController_ZaviVovuz),
        Says = "GuestJF1"
    )]
    static TestApp Joined(World world)
    {
        // Both apps are launched before the host sits down. The host's whole course is an
        // argument, so it runs before the guest sits, who then finds a hand already under way.
        var (host, guest) = (Player(world.StageHands(FullTable[..3])), Player(world));
        return guest.SitDownWith(host.SitDown().SeeCards().Play("CHAAL").UntilMyTurn());
    }

    [Scenario("table-out-of-chips", Shows = typeof(InsufficientFundsPopUp))]
    static TestApp OutOfChips(World world)
    {
        var app = Player(world.StageHands(Best, Second)).WithChips(200).SitDown().UntilMyTurn();
        return app.SeeCards();
    }

    [Scenario("table-meter-notice", Shows = typeof(HandStrengthMeterPopUp))]
    static TestApp MeterNotice(World world)
    {
        var app = Player(world.StageHands(Best, Second));
        // The manager is the current app's, so it is set after the launch, and before SeeCards,
        // which brings up the notice.
        HandStrengthMeterManager.Instance.NumberOfFreeHandStrengthMetersAllowed = 1;
        return app.SitDown().UntilMyTurn().SeeCards();
    }

    [Scenario("table-joker", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "JOKER")]
    static TestApp Joker(World world) => MidHand(world, VariationType.Joker);

    [Scenario("table-muflis", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "MUFLIS")]
    static TestApp Muflis(World world) => MidHand(world, VariationType.Muflis);

    [Scenario("table-no-limits", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "NO LIMITS")]
    static TestApp NoLimits(World world) => MidHand(world, subType: VariationSubType.NoLimits);

    [Scenario("table-event", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "REROD AVERO")]
    static TestApp SpecialEvent(World world) => MidHand(world, roomType: RoomType.SpecialEvent);

    [Scenario("table-club", Shows = typeof(GamePlayScreenController_ZaviVovuz), Says = "DIRODUZID EDEZ")]
    static TestApp Club(World world) => MidHand(world, roomType: RoomType.VuzurOduvoVere, chips: 24_000_000);

    static TestApp Player(World world, long chips = 480_000)
    {
        // Launch makes the new app current, so the Instance on the next line is its own. With two
        // players in one world, each must be set up before the next launch.
        var app = world.Launch().AtHome().WithChips(chips);
        PlayersManager.Instance.PicName = "avatar3";
        return app;
    }

    /// <summary>The second turn at a full table, where one bot has packed, two have seen and one is blind.</summary>
    static TestApp MidHand(
        World world,
        VariationType variation = VariationType.Classic,
        VariationSubType subType = VariationSubType.Normal,
        RoomType roomType = RoomType.Public,
        long chips = 480_000
    )
    {
        // The first matching case wins. Seat 2 is asked while blind and sees, then is asked again
        // with HasSeen true and raises; seat 3 raises blind at once.
        world
            .StageHands(FullTable)
            .BotsPlay(bot =>
                bot switch
                {
                    { Seat: 1 } => BotMove.Pack,
                    { Seat: 2 or 4, HasSeen: false } => BotMove.See,
                    _ => BotMove.Raise,
                }
            );
        return Player(world, chips).SitDown(variation, subType, roomType).Play("BLIND").UntilMyTurn().SeeCards();
    }

    static TestApp PlayToPotLimit(TestApp app)
    {
        app.World.BotsPlay(_ => BotMove.Raise);
        // The condition also plays: while the bet button can be pressed it is pressed, which runs
        // a frame, and the wait goes on. The banner is looked for only when the button takes no
        // press. The 120 seconds of game time replace the usual 30.
        return app.RunUntil(() => !app.TryPress(app.Table.betButton) && app.Shows<WinnerBannerController>(), 120);
    }
}
