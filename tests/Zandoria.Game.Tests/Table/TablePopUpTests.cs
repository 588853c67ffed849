using Zandoria.Engine.Drawing;
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>The dealer shop, the rank notice, the sideshow question, the gauge and the private table's set-up.</summary>
public sealed class TablePopUpTests : TableTest
{
    [Theory]
    [InlineData(5000, "Zolvie", 0)]
    [InlineData(4999, "Ravessa", 4999)]
    public void A_dealer_is_granted_only_when_the_wallet_covers_the_price(long wallet, string deals, long left)
    {
        var app = AtMyTurn(Trail, Pair).WithChips(wallet);

        app.Press(app.Table.dealerShopButton);
        app.Press("Zolvie");
        app.Run(0.5f);

        Assert.Equal((deals, left, left), (Dealer.Persona, Purse, Banked));
        Assert.Same(Dealer.PictureOf(deals), app.Table.dealer.Sprite);
    }

    [Fact]
    public void The_back_key_closes_what_is_open_and_at_the_table_asks_before_leaving()
    {
        var app = AtMyTurn(Trail, Pair);
        app.Press(app.Table.menuButton);
        app.PressBack();
        Assert.False(app.Run(1).Shows<MenuController>());
        Assert.False(app.Shows<ExitLobbyController>());

        app.PressBack();
        app.WaitFor("Do you want to leave this table?");
        app.PressBack();
        Assert.False(app.Run(1).Shows<ExitLobbyController>());
        Assert.True(app.Shows<GamePlayScreenController_ZaviVovuz>());

        app.PressBack();
        app.Press("YES");
        app.RunUntil(() => app.Shows<MainMenuController>());
    }

    /// <summary>
    /// Home is painted ahead as the table asks whether to leave it, and a second before the countdown of a player who
    /// stood up sends them home, so that its entrance paints little of it: here, a window resized at the table, which
    /// lets every picture go, stands for one whose cache let home's go during a long stay.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Home_is_painted_ahead_of_the_way_home(bool standsUp, bool isNewcomer)
    {
        // Read before the game starts, as the desktop reads them while the window opens.
        Art.WarmUpAll();
        var app = isNewcomer ? FirstTable() : AtMyTurn(Trail, Pair);
        using var renderer = RendererLetGo(app);
        if (standsUp)
        {
            app.Press(app.Table.menuButton);
            app.Press("STAND UP");
            // A minute standing sends the player home.
            app.Run(59.5f);
        }
        else
        {
            app.PressBack();
            app.WaitFor("Do you want to leave this table?");
        }
        AwaitPaintedAhead(renderer);
        var painted = renderer.Painted.InFrame;

        if (!standsUp)
            app.Press("YES");
        app.RunUntil(() => app.Shows<MainMenuController>());
        // Through home's entrance, as its tiles rise in, with what is painted ahead meanwhile, such as the visit's
        // summary, in time for the frame after.
        for (var frame = 0; frame < 40; frame++)
        {
            renderer.Render();
            AwaitPaintedAhead(renderer);
            app.Run(1 / 30f);
        }
        // Some eighty pictures when home was not painted ahead; what is left is what home changes as it opens.
        Assert.InRange(renderer.Painted.InFrame - painted, 0, 20);
    }

    /// <summary>
    /// A player who stays at the table, answering NO or the back key, or sitting back in the countdown's last second,
    /// leaves nothing of home held: held, its pictures would crowd out the table's.
    /// </summary>
    [Theory]
    [InlineData("NO")]
    [InlineData("back")]
    [InlineData("sit")]
    public void Home_painted_ahead_is_let_go_by_a_player_who_stays(string stays)
    {
        Art.WarmUpAll();
        var app = AtMyTurn(Trail, Pair);
        using var renderer = RendererLetGo(app);
        var held = renderer.HeldAhead;
        if (stays == "sit")
            app.StandUp().Run(59.2f);
        else
        {
            app.PressBack();
            app.WaitFor("Do you want to leave this table?");
        }
        AwaitPaintedAhead(renderer);
        Assert.InRange(renderer.HeldAhead, held + 20, int.MaxValue);

        if (stays == "sit")
        {
            app.Press(app.SeatAfterMine(3).sitButton);
            app.RunUntil(() => !app.Table.isPlayerMeStanding).Run(1);
        }
        else if (stays == "NO")
            app.Press("NO");
        else
            app.PressBack();
        AwaitPaintedAhead(renderer);
        Assert.True(app.Table.IsActive);
        // Home's seventy-odd are let go; the chips of a hand begun meanwhile may be held for it.
        Assert.InRange(renderer.HeldAhead, 0, held + 20);
    }

    /// <summary>
    /// The visit's summary comes in once home has risen; until then nothing of it is there to press, and neither a click
    /// where its OK will be nor the back key, meant for what the player sees, closes it unseen.
    /// </summary>
    [Fact]
    public void The_summary_waiting_to_come_in_takes_no_press_and_no_back_key()
    {
        var app = AtMyTurn(Trail, Pair);
        app.PressBack();
        app.Press("YES");
        app.RunUntil(() => app.Shows<MainMenuController>());
        var ok = app.ButtonFor("OK");
        app.Run(0.35f);
        app.PressBack();
        app.Run(0.05f);
        Assert.Equal((true, false), (app.Shows<RoomSummaryScreenController>(), app.CanPress(ok)));

        app.Run(0.5f);
        Assert.True(app.CanPress(ok));
        app.PressBack();
        Assert.False(app.Run(1).Shows<RoomSummaryScreenController>());
    }

    /// <summary>A newcomer at the one table that the guide leads to, whose home then opens with all its tables.</summary>
    TestApp FirstTable()
    {
        world.StageHands(Trail, Pair);
        var app = world.Launch().PastWelcome();
        app.Press("TAP TO PLAY");
        return app.UntilMyTurn();
    }

    /// <summary>
    /// A renderer at the table that has painted what it was asked to paint ahead, and then let every picture go in a
    /// resize of the window, as a long stay lets home's go.
    /// </summary>
    static Renderer RendererLetGo(TestApp app)
    {
        var renderer = new Renderer(app.App);
        renderer.Render();
        AwaitPaintedAhead(renderer);
        app.App.Stage.Resize(1600, 900);
        renderer.Render();
        AwaitPaintedAhead(renderer);
        return renderer;
    }

    static void AwaitPaintedAhead(Renderer renderer)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            Thread.Sleep(10);
            renderer.Render();
        } while (renderer.IsPaintingAhead && waited.Elapsed < TimeSpan.FromSeconds(20));
    }

    [Fact]
    public void A_rank_that_only_becomes_known_is_no_fall_and_a_change_shows_for_two_seconds()
    {
        var rival = world.Operator.SignIn("rival's device").PlayerId;
        world.Operator.SetTrophies(rival, 900_000);
        world.StageHands(Trail, Pair);
        var app = world.Launch();
        app.Link.Loses = call => call.Operation == nameof(ReadLeaderboardAround);
        app.AtHome().WithChips(Chips).SitDown().UntilMyTurn();
        Assert.Equal(LeaderboardBackendManager.Unknown, LeaderboardBackendManager.Instance.CurrentLBRank);
        app.Link.Loses = null;

        Assert.False(app.RankWith(800_000).Sees("Weekly rank"));
        Assert.True(app.RankWith(1_000_000).Sees("Weekly rank"));
        Assert.False(app.Run(2).Sees("Weekly rank"));
    }

    [Theory]
    [InlineData("ACCEPT", true)]
    [InlineData("REJECT", false)]
    [InlineData(null, false)]
    public void A_sideshow_is_asked_over_the_open_chat_and_compared_only_when_accepted(string? answer, bool compared)
    {
        var app = AtMyTurn(Trail, Pair, Rubbish).SeeCards();
        world.BotsPlay(bot =>
            bot.Seat != 1 ? BotMove.Wait
            : bot.HasSeen ? BotMove.AskSideshow
            : BotMove.See
        );
        app.Play("CHAAL").Press(app.Table.chatButton);
        app.WaitFor<SideshowUiController>();

        if (answer is not null)
            app.Press(answer);
        app.RunUntil(() => app.SeatAfterMine(2).timerImage.IsShown);

        Assert.False(app.Shows<SideshowUiController>());
        Assert.Equal(compared, app.SeatAfterMine(1).statusText.Text == "PACKED");
    }

    [Theory]
    [InlineData(VariationType.Classic, 11311f, 0)]
    [InlineData(VariationType.Classic, 11311.5f, 1)]
    [InlineData(VariationType.Joker, 104350f, null)]
    [InlineData(VariationType.Muflis, 10000.1f, 10)]
    [InlineData(VariationType.Muflis, 70000f, 2)]
    [InlineData(VariationType.Muflis, 90000f, 0)]
    public void The_gauge_takes_the_first_step_that_holds_the_strength(
        VariationType variation,
        float strength,
        int? index
    ) => Assert.Equal(index, StrengthMeterController.IndexFor(strength, variation));

    [Theory]
    [InlineData(100, "100 200 400 800 1000")]
    [InlineData(300, "100 300 600 1200 2400 3000")]
    [InlineData(1000, "100 200 400 800 1000 2000 4000 8000 10000")]
    [InlineData(5000, "500 1000 2000 4000 5000 10000 20000 40000 50000")]
    public void A_private_boot_is_chosen_from_a_ladder_around_the_public_one(long boot, string ladder) =>
        Assert.Equal(ladder, string.Join(' ', BootLadder.Around(boot)));

    [Fact]
    public void A_private_table_is_played_on_the_chosen_terms_and_cannot_be_switched()
    {
        var app = Player();
        foreach (var button in new[] { "PRIVATE", "GAME down", "BOOT up", "MAX BLINDS down", "START" })
            app.Press(button);

        app.WaitFor("₹ 1,000");
        var table = TableManager.Instance;
        app.Run(1).Press("OK");

        Assert.Equal(
            (2 * Boot, 3, "PRIVATE TABLE: MUFLIS"),
            (table.BootAmount, (int)table.maxBlind, app.Table.tableTypeText.Text)
        );
        Assert.Throws<TimeoutException>(() => app.PickFromMenu("SWITCH TABLE"));
    }
}
