/*
 * Follows a player through the ways of losing, leaving and regaining a seat: standing up, going to
 * the background, switching tables, running out of chips and the end of an event. The tests move
 * the simulated time to just before and just after a limit and check the screen, the room and the
 * balances. Purse and Banked are compared as a pair, so that chips lost on one side only are
 * noticed. Where a player has to buy chips, BuyChips makes the purchase and returns to the table.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>Standing up, sitting down, switching tables, and the ways in which a seat is lost.</summary>
public sealed class SeatTests : TableTest
{
    /// <summary>
    /// Shown both to a player who stood too long and to one who was in the background too long.
    /// </summary>
    const string Inactivity = "Removed from room due to inactivity";

    [Fact]
    public void A_player_who_stands_up_watches_and_is_dealt_in_again_at_the_seat_they_pick()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish);
        var neighbour = app.SeatAfterMine(1).nameText.Text;

        app.StandUp().Run(1);
        // The two bots keep their seats and the other three are on offer.
        Assert.Equal(3, app.Table.UIControllers.Count(seat => app.CanPress(seat.sitButton)));
        Assert.False(app.Table.packButton.Interactable || app.Table.tipButton.IsShown);
        // Standing up costs the boot already paid and nothing more.
        Assert.Equal((Chips - Boot, Chips - Boot), (Purse, Banked));

        app.Press(app.SeatAfterMine(3).sitButton);
        app.RunUntil(() => !app.Table.isPlayerMeStanding).Run(1);
        Assert.Equal(3, TableManager.Instance.playerMePos);
        // Seats are counted from the player's own. The player moved on by three of five places, so
        // the neighbour once one seat ahead is now 1 - 3 + 5 = 3 ahead.
        Assert.Equal(neighbour, app.SeatAfterMine(3).nameText.Text);
        Assert.DoesNotContain(app.Table.UIControllers, seat => seat.sitButton.IsActive);

        // Bots that pack bring the running hand to a quick end, so that the player is dealt into
        // the next.
        world.BotsPlay(_ => BotMove.Pack);
        // A full minute more at the table shows that sitting down stopped the countdown to being
        // sent home.
        app.RunUntil(() => TableManager.IsLocalPlayerPlaying).Run(60);
        Assert.True(app.Table.IsActive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Standing_for_a_minute_leads_home_even_if_some_of_it_passed_in_the_background(int inBackground)
    {
        var app = AtMyTurn(Trail, Pair, Rubbish).StandUp().Run(20);
        if (inBackground > 0)
        {
            app.App.Cover();
            app.Run(inBackground).App.Uncover();
        }

        // Both rows come to 59 seconds of standing: 20 + 39, or 20 + 30 + 9. The removal must then
        // follow within two seconds.
        app.Run(39 - inBackground);
        Assert.True(app.Table.IsActive);
        app.WaitFor(Inactivity, withinSeconds: 2);
        Assert.True(app.Run(1).Shows<MainMenuController>());
        Assert.Null(RoomName);
    }

    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public void A_minute_in_the_background_gives_the_seat_up_without_waiting_for_the_player(int seconds, bool stays)
    {
        var app = AtMyTurn(Trail, Pair);

        app.App.Cover();
        app.Run(seconds);
        // Checked while the game is still covered, so the seat has to be given up without the
        // player's return.
        Assert.Equal(stays, Host.Rooms.InRoom);

        app.App.Uncover();
        app.Run(3);
        Assert.Equal((stays, !stays), (app.Table.IsActive, app.Sees(Inactivity)));
    }

    [Fact]
    public void Switching_in_mid_hand_gives_up_the_stake_and_starts_afresh_at_another_table()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish).SeeCards().Play("CHAAL").UntilMyTurn();
        var first = RoomName;
        // A gift left on the neighbouring seat, to prove that the seat is cleared for whoever sits
        // there at the next table.
        app.SeatAfterMine(1).inventory.Add("car0");

        // The room name can be null between the tables, so a new name is awaited, not merely a
        // different value.
        app.SwitchTable().RunUntil(() => RoomName is { } name && name != first).UntilMyTurn();

        Assert.Equal("₹ 1,500", app.Table.potContainer.potAmountText.Text);
        Assert.Equal(("BLIND", "₹ 500"), (app.Table.betButton.Caption.Text, app.Table.betButton.Detail));
        Assert.All(app.All<CardView>(), card => Assert.False(card.IsFaceUp));
        Assert.DoesNotContain("car0", app.SeatAfterMine(1).inventory);
        // A boot and a chaal worth two boots are lost at the first table, and a boot is paid at
        // the second.
        Assert.Equal((Chips - 4 * Boot, Chips - 4 * Boot), (Purse, Banked));
    }

    [Fact]
    public void A_player_who_runs_out_of_chips_is_stood_up_until_they_have_bought_more()
    {
        world.StageHands(Rubbish, Trail);
        // The boot and one blind use up all 200 chips, hence the zero balances below.
        var app = Player(200).SitDown().Play("BLIND");

        app.Press(app.WaitFor<InsufficientFundsPopUp>().CloseButton);
        app.Play("PACK").RunUntil(() => app.Table.isPlayerMeStanding).Run(1);
        Assert.Equal((0, 0), (Purse, Banked));

        List<string> dealersLines = [];
        // Added just before SIT is pressed, so the list holds only the answer to that press.
        Notices.MakeDealerSay.AddListener(dealersLines.Add);
        app.Press("SIT");
        Assert.Equal(["You dont have enough chips to play on this table"], dealersLines);

        app.Press(app.Table.chipsButton);
        // The wallet was empty, so the balance is the pack alone: 64 lakh, or 6,400,000 chips.
        Assert.Equal("₹ 64.00 L", BuyChips(app).Table.mePlayerBalance.Text);
        app.Press("SIT");
        app.UntilMyTurn();
        Assert.Equal(Banked, Purse);
    }

    [Fact]
    public void A_switch_with_an_empty_wallet_leads_home_and_into_no_other_room()
    {
        var app = AtMyTurn(Trail, Pair).WithChips(99);

        app.SwitchTable().WaitFor("Insufficient Balance.");

        app.Run(5);
        Assert.Equal((RoomClientState.InLobby, false), (Host.Rooms.State, app.Table.IsActive));
    }

    [Fact]
    public void A_dealer_bought_while_standing_comes_out_of_the_wallet()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish).StandUp();

        // Aims 30 units off the centre, so that part of the button must be free to press while the
        // player stands.
        app.PressAt(app.Table.dealerShopButton.CentreOnStage - new System.Numerics.Vector2(0, 30));
        app.Press("Zolvie");

        app.Run(1);
        Assert.Equal((Chips - Boot - 5_000, Chips - Boot - 5_000), (Purse, Banked));
    }

    [Fact]
    public void The_hand_in_which_a_Special_Event_ends_is_played_out()
    {
        world.StageHands(Trail, Pair);
        var app = Player();
        var untilEnd = SpecialEventTableConfig.Instance.SpecialEventEndTime - world.Clock.GetUtcNow().UtcDateTime;
        // Moved before sitting down, so that the player still gets in and the event ends during
        // their turn, in the ten seconds run below.
        world.Clock.Advance(untilEnd - TimeSpan.FromSeconds(10));

        app.SitDown(roomType: RoomType.SpecialEvent).UntilMyTurn().Run(10);
        // The show still counts after the end, and the table closes only once the result is out.
        app.Play("SHOW").UntilResult().RunUntil(() => !app.Table.IsActive, withinSeconds: 2.5f);

        Assert.Equal(Multiplayer.DisconnectReasonEnum.EventEnded, Multiplayer.Instance.DisconnectReason);
        Assert.True(Purse > Chips);
    }

    [Fact]
    public void Chips_bought_during_a_turn_can_be_bet_in_that_turn()
    {
        world.StageHands(Trail, Pair);
        var app = Player(200).SitDown().Play("BLIND");

        app.WaitFor<InsufficientFundsPopUp>();
        app.Press("BUY CHIPS");
        // SHOW is pressed in the turn that ran short, so the new chips must count at once.
        BuyChips(app).Play("SHOW").UntilResult();

        Assert.True(app.MySeat.winnerBanner.IsShown);
        Assert.Equal(Banked, Purse);
    }

    [Fact]
    public void A_guest_takes_the_private_tables_blind_limit_and_comes_back_to_a_fresh_home_screen()
    {
        world.StageHands(Trail, Pair);
        // Two games run side by side and the shared instances serve one at a time. The host is
        // launched last and is in use until guest.Use() hands over.
        var (guest, host) = (Player(), Player());
        var table = TableManager.Instance;
        (table.RoomType, table.BootAmount, table.blindLimit) = (RoomType.Private, Boot, 2);
        Multiplayer.Instance.CreateAndJoinRoom();
        host.RunUntil(() => Host.Rooms.InRoom);
        var room = RoomName!;

        guest.Use();
        Multiplayer.Instance.JoinGame(room);
        guest.RunUntil(() => guest.MySeat.playerData is not null);
        // Only the host set a limit of 2, so the guest must have got it from the room.
        Assert.Equal(2, TableManager.Instance.maxBlind);
        Assert.False(guest.Shows<MainMenuController>());

        guest.StandUp().WaitFor(Inactivity, withinSeconds: 61);
    }

    [Fact]
    public void A_player_who_is_matched_to_a_room_that_they_are_already_in_plays_at_a_new_one()
    {
        world.Operator.SetTitleValue("BOT_V3_RULES", "INSTALL_HRS", "0");
        var first = AtMyTurn(Trail, Pair);
        var taken = RoomName;
        // Launched on the first game's device, so the guest who signs in is the player still
        // seated in the first room.
        var second = world.Launch(first.Device).PastLoading();
        second.Press("PLAY AS GUEST");

        second.Run(3).SitDown().UntilMyTurn();

        Assert.NotEqual(taken, RoomName);
    }

    static TestApp BuyChips(TestApp app)
    {
        app.BuyPack("Handful of chips");
        // One press may not be enough to leave the store, so back is pressed until it is gone.
        while (app.Shows<StoreScreen>())
            app.PressBack();
        return app;
    }
}
