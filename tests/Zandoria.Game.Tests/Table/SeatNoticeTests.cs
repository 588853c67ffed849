/*
 * Checks how seats and the table around them react to single notices about a hand. Four of the
 * five tests broadcast a notice by hand, addressed to a seat by its player's PlayerRealtimeID, and
 * the other sees the cards through the game itself. Each first puts the widgets in a known state,
 * so that what is read afterwards comes from the notice. The service does not take part in a
 * broadcast, so its own view of the hand stays as it was.
 */
namespace Zandoria.Game.Tests.Table;

/// <summary>What a seat makes of the table's notices about the hand.</summary>
public sealed class SeatNoticeTests : TableTest
{
    /// <summary>
    /// Only the word for blind is replaced: a seat that reads chaal or nothing keeps its text, yet
    /// is marked as seen in all three rows.
    /// </summary>
    [Theory]
    [InlineData(StatusBox.Blind, StatusBox.Seen)]
    [InlineData(StatusBox.Chaal, StatusBox.Chaal)]
    [InlineData("", "")]
    public void The_blind_limit_turns_another_seats_blind_into_seen_and_leaves_any_other_word(
        string before,
        string after
    )
    {
        var seat = AtMyTurn(Trail, Pair).SeatAfterMine(1);
        seat.statusText.Text = before;

        Notices.MaxBlindReached.Broadcast(seat.playerData!.PlayerRealtimeID);

        Assert.Equal((after, true), (seat.statusText.Text, seat.seen));
    }

    [Theory]
    [InlineData(RoomType.Public, false)]
    [InlineData(RoomType.SpecialEvent, true)]
    [InlineData(RoomType.VuzurOduvoVere, true)]
    public void The_event_and_the_club_show_their_statistics_at_each_dealer_announcement(RoomType room, bool shown)
    {
        world.StageHands(Trail, Pair);
        var app = Player(24_000_000).SitDown(roomType: room).UntilMyTurn();
        // Hidden first, so that statistics on show afterwards can only come from the announcement.
        app.Table.tableStats.Hide();

        Notices.DealerForHand.Broadcast(app.SeatAfterMine(1).playerData!.PlayerRealtimeID);

        Assert.Equal(shown, app.Table.tableStats.IsShown);
        Assert.True(app.SeatAfterMine(1).dealerIcon.IsShown);
    }

    /// <summary>
    /// With one free meter the first use is also the last and brings the pop-up; with two, one is
    /// left and nothing is said. The meter appears and the use is counted in every row, the club's
    /// included.
    /// </summary>
    [Theory]
    [InlineData(RoomType.Public, 1, true)]
    [InlineData(RoomType.Public, 2, false)]
    [InlineData(RoomType.VuzurOduvoVere, 1, false)]
    public void Seeing_with_the_last_free_meter_says_so_except_at_the_club(RoomType room, int free, bool told)
    {
        world.StageHands(Trail, Pair);
        var app = Player(24_000_000);
        HandStrengthMeterManager.Instance.NumberOfFreeHandStrengthMetersAllowed = free;

        app.SitDown(roomType: room).UntilMyTurn().SeeCards().Run(0.5f);

        Assert.Equal(told, app.Shows<HandStrengthMeterPopUp>());
        Assert.True(app.MySeat.strengthMeter!.IsShown);
        Assert.Equal(1, HandStrengthMeterManager.Instance.PlayerUsedHandStrengthMeterCount);
    }

    /// <summary>
    /// A banner holds back the ring, the buzz and the buttons alike. With one active player the
    /// ring still runs, but there is no buzz and nothing to press.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true, true)]
    [InlineData(true, 2, false, false)]
    [InlineData(false, 1, true, false)]
    public void A_turn_buzzes_and_offers_the_buttons_only_while_others_play_and_no_banner_is_up(
        bool banner,
        int active,
        bool timed,
        bool offered
    )
    {
        var app = AtMyTurn(Trail, Pair);
        var (seat, buzzes) = (app.MySeat, app.Device.Vibrations);
        // It is already the player's turn, so the buttons are live and must be switched off for
        // the notice to prove anything.
        app.Table.ToggleActionButtons(false);
        seat.winnerBanner.IsShown = banner;
        Multiplayer.Instance.totalActivePlayerCount = active;

        // Stamped with the service's present time, so the turn counts as just begun.
        Notices.PlayerTurnStarted.Broadcast(seat.playerData!.PlayerRealtimeID, Host.Rooms.ServiceTimestamp);
        app.Run(0.3f);

        Assert.Equal(timed, seat.timerImage.IsShown);
        Assert.Equal(offered, app.Device.Vibrations > buzzes);
        Assert.Equal(offered, app.Table.packButton.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_turns_the_own_hand_face_up_under_its_cover_and_takes_other_hands_off_the_table(bool seenFirst)
    {
        // Three hands, so that two bots are still in at the service after the player packs and the
        // hand does not end.
        var app = AtMyTurn(Trail, Pair, Rubbish);
        if (seenFirst)
            app.SeeCards();
        var other = app.SeatAfterMine(1);

        // Told to the screen only, whereas the player's own pack below goes through the button.
        Notices.PlayerFolded.Broadcast(other.playerData!.PlayerRealtimeID);
        app.Play("PACK").Run(1);

        Assert.True(app.MySeat.cards.IsFaceUp);
        Assert.False(other.cards.IsShown);
        Assert.Equal(StatusBox.Packed, other.statusText.Text);
    }
}
