/*
 * Cuts the connection at different moments and checks where the player ends up and what it cost
 * them. The tests go offline for a given number of seconds or break the room connection directly,
 * then run the game on until it has rejoined or gone home. Purse and Banked are compared together,
 * so the wallet on screen and the one at the service must agree on each outcome.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>The line drops in the middle of a hand.</summary>
public sealed class RejoinTests : TableTest
{
    [Fact]
    public void A_player_who_is_back_within_their_turn_plays_the_hand_on()
    {
        var app = AtMyTurn(Trail, Pair).SeeCards().Play("CHAAL").UntilMyTurn();

        app.GoOffline(6);
        Assert.True(app.Sees("Reconnecting"));
        app.RunUntil(() => Host.Rooms.InRoom).Run(1.5f);

        Assert.Equal(3, app.All<CardView>().Count(card => card.IsFaceUp));
        // Two boots of 500, the player's chaal of 1,000 and the bot's blind of 500.
        Assert.Equal("₹ 2,500", app.Table.potContainer.potAmountText.Text);
        Assert.Equal(("CHAAL", "₹ 1,000"), (app.Table.betButton.Caption.Text, app.Table.betButton.Detail));
        // Neither end of the ring's range passes, so the turn must have run on during the absence
        // instead of starting again.
        Assert.InRange(app.MySeat.timerImage.Fill, 0.3f, 0.6f);
        app.Play("SHOW").UntilResult();
        // The player paid 500, 1,000 and 1,000 for the show, and wins a pot of 3,500.
        Assert.Equal((Chips + 1_000, Chips + 1_000), (Purse, Banked));
    }

    [Fact]
    public void Within_the_window_the_seat_is_kept_and_no_boots_are_paid_for_it()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish);
        // The bots bet twice and then pack, so the hand can end while the player is away.
        world.BotsPlay(bot => bot.Bets < 2 ? BotMove.Bet : BotMove.Pack);
        var room = RoomName;

        // 105 seconds falls inside the window and the 111 of the next test outside it, so together
        // they pin the limit between the two.
        app.GoOffline(105).RunUntil(() => Host.Rooms.InRoom);
        // Only the first boot is gone, although the table played on.
        Assert.Equal((room, Chips - Boot), (RoomName, Banked));

        app.UntilMyTurn();
        Assert.Equal((Chips - 2 * Boot, Chips - 2 * Boot), (Purse, Banked));
    }

    [Fact]
    public void Outside_the_window_the_player_is_sent_home_and_told_why()
    {
        var app = AtMyTurn(Trail, Pair);

        app.GoOffline(111).WaitFor("Removed from room due to lack of connectivity");

        Assert.Equal((true, false), (app.Shows<MainMenuController>(), app.Table.IsActive));
        Assert.Null(RoomName);
        Assert.Equal((Chips - Boot, Chips - Boot), (Purse, Banked));
    }

    [Fact]
    public void A_player_who_leaves_while_the_line_is_being_reopened_is_not_seated_again()
    {
        var app = AtMyTurn(Trail, Pair);
        Host.Rooms.Disconnect();
        // Leaving has to happen while the rejoin is under way, which is the race under test.
        app.RunUntil(() => Multiplayer.Instance.IsReconnectingAndRejoining);

        app.Table.LeaveTable(Multiplayer.DisconnectReasonEnum.Timeout);

        // Long enough for a rejoin still in progress to show itself; the player must be connected
        // but in no room.
        app.Run(30);
        Assert.Equal((RoomClientState.InLobby, Chips - Boot), (Host.Rooms.State, Banked));
    }

    [Fact]
    public void A_request_for_a_table_that_is_lost_with_the_line_leads_home()
    {
        var app = Player();
        app.Link.IsReachable = false;
        app.Press("CLASSIC");

        app.GoOffline(6).WaitFor("Removed from room due to lack of connectivity");

        Assert.Equal((true, false), (app.Shows<MainMenuController>(), app.Table.IsActive));
    }

    [Fact]
    public void A_private_table_is_not_started_without_a_line()
    {
        var app = Player();
        app.Press("PRIVATE");
        // The line lags until the room connection gives up, and only then is START pressed.
        app.Link.IsLagging = true;
        app.RunUntil(() => !Host.Rooms.IsConnected).Press("START");

        Assert.Equal((true, false), (app.Shows<NoInternetPopUp>(), app.Table.IsActive));
    }

    [Fact]
    public void An_avatar_screen_that_outlasts_a_rejoin_does_not_open_the_home_screen_at_the_table()
    {
        var app = AtMyTurn(Trail, Pair);
        // Opened straight over the table, with no drop of the line, since what counts is where OK
        // leads.
        UiManager.Instance.avatarScreen.Show();

        app.Press("OK");

        Assert.Equal((false, false), (app.Run(1).Shows<AvatarScreenController>(), app.Shows<MainMenuController>()));
    }
}
