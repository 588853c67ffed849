/*
 * Presses the home screen's tiles and shortcuts with different wallets, connections, clock times
 * and server settings, and checks whether the player lands at a table, stays at home or is shown a
 * pop-up. A visit counts as begun once MySeat has player data, which is why several tests run
 * until then. Server settings are changed before Player() starts the app, so that they are in
 * place when home opens. Tests about time move the world's clock and let the app run briefly
 * before looking at the screen again.
 */
using Zandoria.Game.Table.Engine.Events;
using Zandoria.Game.Tests.Table;

namespace Zandoria.Game.Tests.Lobby;

/// <summary>The home screen's tiles, what keeps a player from them, and how a newcomer is let in.</summary>
public sealed class HomeTests : TableTest
{
    /// <summary>
    /// The wallet at which the club lets a player in: exactly this much gets a seat, and 100 less
    /// brings up the offer of its pack.
    /// </summary>
    const long ClubCutOff = 10_000_000;

    [Theory]
    [InlineData("CLASSIC", VariationType.Classic, VariationSubType.Normal, RoomType.Public)]
    [InlineData("JOKER", VariationType.Joker, VariationSubType.Normal, RoomType.Public)]
    [InlineData("MUFLIS", VariationType.Muflis, VariationSubType.Normal, RoomType.Public)]
    [InlineData("NO LIMITS", VariationType.Classic, VariationSubType.NoLimits, RoomType.Public)]
    [InlineData("DIRODUZID EDEZ", VariationType.Classic, VariationSubType.Normal, RoomType.VuzurOduvoVere)]
    [InlineData("SPECIAL EVENT", VariationType.Classic, VariationSubType.Normal, RoomType.SpecialEvent)]
    public void A_tile_leads_to_a_seat_at_its_kind_of_table(
        string tile,
        VariationType variation,
        VariationSubType subType,
        RoomType roomType
    )
    {
        var app = Player(ClubCutOff);

        app.Press(tile);

        app.RunUntil(() => app.MySeat.playerData is not null);
        var table = TableManager.Instance;
        // Compared as one tuple, because tiles share values: CLASSIC, the club and the event
        // differ only in the type of room.
        Assert.Equal((variation, subType, roomType), (table.GameMode, table.GameSubMode, table.RoomType));
        Assert.False(app.Shows<MainMenuController>());
    }

    /// <summary>Made where the table opens, each would take its share of the table's first frames.</summary>
    [Fact]
    public void Home_makes_the_managers_of_a_table_before_a_tile_is_pressed()
    {
        var app = Player().Run(1);

        var core = app.Use().App.Scenes.Find("Core");
        Assert.NotNull(core?.Find<GameManager>());
        Assert.NotNull(core.Find<StandardEventSender>());
        Assert.NotNull(core.Find<StandardEventReceiver>());
        Assert.NotNull(core.Find<ZaviVovuzEventReceiver>());
        Assert.NotNull(core.Find<ZaviVovuzEventSender>());
    }

    /// <summary>
    /// The tables open at 100 chips: 99 is turned away from all five tiles, and 100 gets in.
    /// </summary>
    [Fact]
    public void A_short_wallet_stays_at_home_and_is_offered_the_clubs_pack()
    {
        var app = Player(99);
        foreach (var tile in new[] { "CLASSIC", "JOKER", "MUFLIS", "NO LIMITS", "SPECIAL EVENT" })
        {
            app.Press(tile);
            // The tile is passed as the message, so a failure inside the loop says which one let
            // the player through.
            Assert.True(app.Shows<MainMenuController>(), tile);
        }

        app.WithChips(ClubCutOff - 100).Press("DIRODUZID EDEZ");
        Assert.True(app.Shows<VuzuroduvoVereBuyMessagePopUp>());
        app.PressBack();

        app.WithChips(100).Press("CLASSIC");
        Assert.False(app.Shows<MainMenuController>());
    }

    [Fact]
    public void A_tile_pressed_without_a_connection_says_so_and_works_after_reconnecting()
    {
        var app = Player();
        Host.Rooms.Disconnect();

        app.Press("CLASSIC");
        app.Press("RECONNECT");
        // The tile must be pressed again after reconnecting; the wait comes first because a press
        // before the rooms are ready would meet the same refusal.
        app.RunUntil(() => Host.Rooms.IsConnectedAndReady).Press("CLASSIC");

        app.RunUntil(() => app.MySeat.playerData is not null);
    }

    [Fact]
    public void The_profile_deals_the_tokens_round_its_slots_and_leads_from_an_empty_garage_to_the_store()
    {
        var app = Player();
        world.Operator.GrantItems(app.PlayerId, "token1", "token2", "token3", "token4", "token5");
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        app.Run(0.5f).Press("my profile");
        app.PressBack();

        // Opened a second time on purpose: tokens dealt again on top of the first deal would show
        // up twice in the slots.
        app.Press("my profile");
        Assert.Equal(
            ["token1 token5", "token2", "token3", "token4"],
            app.All<TokenCycler>().Select(slot => string.Join(' ', slot.tokens.Select(token => token.Name)))
        );

        app.Press("BUY NOW");
        Assert.True(StoreScreen.IsOpen);
        Assert.False(app.Shows<ProfilePopUp>());
    }

    [Fact]
    public void The_event_is_announced_then_opens_then_goes()
    {
        // 65 minutes ahead is near enough for the announcement, yet leaves the event closed until
        // the clock is moved.
        var start = world.Clock.GetUtcNow().AddMinutes(65);
        world.Operator.SetTitleValue("SPECIAL_EVENT_CONFIG", "event_start_time_in_ticks", $"{start.UtcTicks}");
        var app = Player();
        Assert.True(app.Sees("Starts in"));

        app.Press("SPECIAL EVENT");
        Assert.True(app.Run(0.1f).Shows<SpecialEventInfoDisplayController>());
        Assert.False(app.Sees("Starts in"));
        // While the event is only announced, its tile explains it and takes no seat in a room.
        Assert.Null(RoomName);

        // Brings the clock to the start: the countdown turns into the one to the end, and the open
        // explanation closes by itself.
        world.Clock.Advance(TimeSpan.FromMinutes(65));
        Assert.True(app.Run(0.5f).Sees("Ends in"));
        Assert.False(app.Shows<SpecialEventInfoDisplayController>());

        world.Clock.Advance(TimeSpan.FromHours(20));
        Assert.False(app.Run(0.5f).Sees("SPECIAL EVENT"));
    }

    [Fact]
    public void A_newcomer_goes_from_the_welcome_through_a_first_table_to_the_open_lobby()
    {
        var app = world.Launch().PastWelcome();
        app.PressBack();
        Assert.False(app.Shows<ModeTile>());
        // Until the first table has been played, this is the one button that can be pressed, and
        // no tile is shown.
        Assert.Equal(
            ["TAP TO PLAY"],
            app.All<GameButton>().Where(app.CanPress).Select(button => button.Caption.Phrase)
        );

        app.Visit("TAP TO PLAY", wins: true).WaitFor("WON");
        // The tiles exist again behind the summary but stay locked until it is closed, so that
        // nothing can be opened from beneath it.
        Assert.All(app.All<ModeTile>(), tile => Assert.False(tile.Interactable));
        app.Press("OK");
        Assert.True(app.Sees("The whole house is open to you now!"));
        app.PressBack();
        Assert.False(app.Run(1).Shows<WeeklyTeaser>());

        // The first day's bonus is waiting too.
        if (app.Run(1).Shows<DailyBonusScreenController>())
            app.PressBack();
        // Counts what can be pressed, not what is shown, so a tile that is visible but still
        // locked would fail this.
        Assert.Equal((7, 4), (app.All<ModeTile>().Count(app.CanPress), app.All<Shortcut>().Count(app.CanPress)));
        Assert.Equal(Banked, Purse);

        app.Visit("JOKER", wins: false).WaitFor("LOST");
        // The guide belongs to the first table; a second visit, at another kind of table, must not
        // bring it back.
        Assert.False(app.Shows<FirstVisitGuide>());

        // Where nothing failed, the log's errors are only the routine lines the game keeps at that level.
        string[] routine = ["CreateUIObjects", "Fetching my rank", "VIP.updating item with "];
        Assert.Empty(
            app.Log.Where(entry => entry.Kind >= LogKind.Error && !routine.Any(entry.Message.StartsWith))
                .Select(entry => entry.Message)
        );
    }

    [Fact]
    public void The_coming_soon_banner_shows_once_a_day()
    {
        world.Operator.SetTitleData("KILL_SWITCH", "LEADERBOARD");
        var app = Player();
        Assert.True(app.Shows<ComingSoonPopUp>());
        Assert.False(app.Shows<WeeklyTeaser>());

        app = app.Restart().PastLogin();
        // A restart on the same day must not show it again, so the showing is remembered across
        // starts.
        Assert.False(app.Shows<ComingSoonPopUp>());

        world.Clock.Advance(TimeSpan.FromDays(1));
        // The streak is set between loading and login, before home opens on the new day.
        Assert.True(app.Restart().PastLoading().WithBonusStreak(1, 0).PastLogin().Shows<ComingSoonPopUp>());
    }

    [Fact]
    public void An_item_is_listed_for_the_bots_beside_one_whose_id_begins_like_its_own()
    {
        Player();
        var store = VirtualItemPurchaseManager.Instance;

        // The two lists are joined and split at the commas, so ids are compared whole and an empty
        // entry at the end does not count.
        var listed = (store.items_D + store.items_E).Split(',', StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("token1", listed);
        // Compared as sets: order and repeats do not matter, but a missing or unknown id does.
        Assert.Equal(store.itemProducts.Keys.ToHashSet(), listed.ToHashSet());
    }
}
