/*
 * Covers the home screen, the video offer, the summaries after a visit to a table, the leaderboard
 * and the promotions. Most paths start from Home, which launches the app and gives the player a
 * name and a picture. Longer ones replay shorter ones: each video offer builds on the one before
 * it, and LastWeek continues from Rank. Values that the app should find at start-up are set on the
 * Operator before Home is called, whereas trophies need the player's id and so are set after it.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>The home screen, what it says unasked, and the way back to it from a table.</summary>
static class HomeScenarios
{
    [Scenario("home", Shows = typeof(MainMenuController), Says = "Meera")]
    static TestApp Home(World world)
    {
        // The name and picture are set after the launch, since the player's manager belongs to the
        // running app.
        var app = world.Launch().AtHome();
        (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName) = ("Meera", "avatar1");
        return app;
    }

    [Scenario("home-first-visit", Shows = typeof(FirstVisitGuide), Says = "TAP TO PLAY")]
    static TestApp FirstVisit(World world) => world.Launch().PastWelcome();

    /// <summary>
    /// Plays the first visit to its end with a win, then presses OK on what follows, so this guide
    /// is reached by playing and not by setting a flag.
    /// </summary>
    [Scenario("home-second-visit", Shows = typeof(FirstVisitGuide), Says = "The whole house is open to you now!")]
    static TestApp SecondVisit(World world) => Pressing(FirstVisit(world).Visit("TAP TO PLAY", wins: true), "OK");

    [Scenario("home-event-soon", Shows = typeof(SpecialEventInfoDisplayController), Says = "STARTS IN")]
    static TestApp EventSoon(World world)
    {
        // Set before Home launches the app, with the start 75 minutes ahead on the world's clock,
        // so the event is still to come and the screen counts down.
        var start = world.Clock.GetUtcNow().AddMinutes(75);
        world.Operator.SetTitleValue("SPECIAL_EVENT_CONFIG", "event_start_time_in_ticks", $"{start.UtcTicks}");
        return Pressing(Home(world), "SPECIAL EVENT");
    }

    [Scenario("home-coming-soon", Shows = typeof(ComingSoonPopUp))]
    static TestApp ComingSoon(World world)
    {
        // The switch has to be set before the launch; Home then ends under the pop-up that it
        // causes.
        world.Operator.SetTitleData("KILL_SWITCH", "LEADERBOARD");
        return Home(world);
    }

    /// <summary>
    /// OK closes the pop-up of ComingSoon, which leaves the home screen in front with its banner.
    /// </summary>
    [Scenario("home-coming-soon-banner", Shows = typeof(MainMenuController), Says = "Weekly leaderboard coming soon")]
    static TestApp ComingSoonBanner(World world) => Pressing(ComingSoon(world), "OK");

    [Scenario(
        "video-offer-0",
        Shows = typeof(LobbyVideoAdsUiController),
        Says = "Watch all four videos to collect every reward"
    )]
    static TestApp Offer(World world) => Pressing(Home(world), "WATCH AND EARN");

    [Scenario("video-offer-1", Shows = typeof(LobbyVideoAdsUiController), Says = "You earned")]
    static TestApp OfferAfterOne(World world) => Pressing(Offer(world), "video 1").SitThroughAd();

    [Scenario("video-offer-2", Shows = typeof(LobbyVideoAdsUiController), Says = "You earned")]
    static TestApp OfferAfterTwo(World world) => Pressing(OfferAfterOne(world), "video 2").SitThroughAd();

    [Scenario("video-offer-3", Shows = typeof(LobbyVideoAdsUiController), Says = "You earned")]
    static TestApp OfferAfterThree(World world) => Pressing(OfferAfterTwo(world), "video 3").SitThroughAd();

    /// <summary>
    /// Replays the whole chain: home, the offer, then videos 1 to 4 in turn, each sat through to
    /// its end. The earlier scenarios are the earlier stops on this path.
    /// </summary>
    [Scenario("video-offer-4", Shows = typeof(LobbyVideoAdsUiController), Says = "You earned")]
    static TestApp OfferAfterFour(World world) => Pressing(OfferAfterThree(world), "video 4").SitThroughAd();

    [Scenario("summary-win", Settle = 2, Shows = typeof(RoomSummaryScreenController), Says = "Shabash!")]
    static TestApp Win(World world) => Home(world).WithChips(50_000_000).Visit("CLASSIC", wins: true);

    [Scenario("summary-loss", Shows = typeof(RoomSummaryScreenController), Says = "Chin up!")]
    static TestApp Loss(World world) => Home(world).Visit("CLASSIC", wins: false);

    /// <summary>
    /// An ad comes between the end of this visit and the summary, so it is sat through first; the
    /// other summaries need no such step.
    /// </summary>
    [Scenario(
        "summary-event",
        Settle = 2,
        Shows = typeof(RoomSummaryScreenController),
        Says = "Credited Rerod Avero Reward"
    )]
    static TestApp SpecialEvent(World world) => Home(world).Visit("SPECIAL EVENT", wins: true).SitThroughAd();

    [Scenario(
        "summary-club",
        Settle = 2,
        Shows = typeof(RoomSummaryScreenController),
        Says = "Credited Diroduzid Edez Reward"
    )]
    static TestApp Club(World world) => Home(world).WithChips(50_000_000).Visit("DIRODUZID EDEZ", wins: true);

    [Scenario("leaderboard-trophy-info", Shows = typeof(TrophyInfoScreenController))]
    static TestApp TrophyInfo(World world) => Pressing(Home(world), "this week");

    [Scenario("leaderboard", Shows = typeof(LeaderboardScreenView), Says = "THIS WEEK")]
    static TestApp ThisWeek(World world)
    {
        var app = Home(world);
        // Gives the player as many trophies as the first entry of the board holds, so the two are
        // level at the top whatever that entry's value is. The board is read from the backend
        // directly, with the app's own session ticket.
        world.Operator.SetTrophies(
            app.PlayerId,
            world
                .Services.Backend.Ask(new ReadLeaderboard("Trophies", 1, 12), BackendManager.Instance.SessionTicket)
                .Entries[0]
                .Value
        );
        // The app runs for 61 before the board is opened, so the new trophies have had time to
        // count. Pressing "this week" also brings up the trophy information, as in TrophyInfo, and
        // PressBack closes that.
        Pressing(app.Run(61), "this week").PressBack();
        return app;
    }

    [Scenario("leaderboard-last-week", Shows = typeof(LeaderboardScreenView), Says = "LAST WEEK")]
    static TestApp LastWeek(World world)
    {
        // Rank ends on its pop-up, so OK and two steps back clear the way to the home screen. The
        // last PressBack then uncovers the board.
        var app = Pressing(Rank(world), "OK");
        app.PressBack();
        app.PressBack();
        Pressing(app, "last week").PressBack();
        return app;
    }

    [Scenario(
        "leaderboard-rank",
        Shows = typeof(LeaderboardMessagePopUpController),
        Says = "Leaderboard Rank 1 achieved!"
    )]
    static TestApp Rank(World world)
    {
        // A rank is reached by letting a week end: the trophies are set, the app quits, the clock
        // moves seven days while it is closed, and the player logs in again. The trophies must be
        // in place before the clock moves, or they would count for the wrong week.
        var app = Home(world);
        world.Operator.SetTrophies(app.PlayerId, 5_000);
        // Written before the app quits, so that the next log-in does not stop at the avatar
        // screen, which would be in front of the rank pop-up.
        Host.Preferences.SetSwitch(AvatarScreenController.NeverShownKey, false);
        app.Quit();
        world.Clock.Advance(TimeSpan.FromDays(7));
        return Pressing(app.Restart().PastLoading().WithBonusStreak(1, 0), "PLAY AS GUEST");
    }

    [Scenario("leaderboard-great-effort", Shows = typeof(LeaderboardMessagePopUpController), Says = "GREAT EFFORT")]
    static TestApp GreatEffort(World world)
    {
        var app = Home(world);
        // Opened directly with a rank of 142, so neither trophies nor a change of week are needed.
        UiManager.Instance.ShowRank100PlusPopUpScreen(142);
        return app;
    }

    /// <summary>
    /// The win comes first, so the quests are seen by a player who has played; the first OK closes
    /// the summary of that visit.
    /// </summary>
    [Scenario("quests", Shows = typeof(AchievementsScreenController))]
    static TestApp Quests(World world) => Pressing(Pressing(Home(world).Visit("CLASSIC", wins: true), "OK"), "Quests");

    [Scenario("promotion-panel", Shows = typeof(Game.Dormant.Social.CrossPromoController))]
    static TestApp PromotionPanel(World world)
    {
        var app = Home(world);
        app.App.Scenes.Root.Add(new Game.Dormant.Social.CrossPromoController()).Show();
        return app;
    }

    [Scenario("promotion", Shows = typeof(PopUp), Says = "GET IT NOW")]
    static TestApp Promotion(World world)
    {
        var app = Home(world);
        var promotion = Game.Dormant.Social.CrossPromotionManager.Instance;
        // The clock moves four days past the launch before the ad is asked for, so ShowAd is not
        // called in the player's first moments.
        world.Clock.Advance(TimeSpan.FromDays(4));
        promotion.ShowAd();
        return app;
    }

    static TestApp Pressing(TestApp app, string button)
    {
        app.Press(button);
        return app;
    }
}
