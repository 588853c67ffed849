/*
 * Checks who may sit at a table, what a player is sent on joining, leaving or coming back, and
 * what each of these does to the wallet. Most tests deal stacked hands, which leaves players[0] on
 * turn, then act through Do and read the events and views of the guests. Do empties every guest's
 * log first, so an assertion on Codes or Got covers what came since the last Do. Time moves only
 * in Run and RunUntil, so turns, new hands and time limits wait for those.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

public sealed class SeatingTests : TableFixture
{
    [Fact]
    public void A_latecomer_sees_the_hand_in_progress_and_plays_from_the_next()
    {
        var players = Deal(Classic, Trail, Pair);
        See(players[0]);

        var late = Join(players[0]);

        Assert.Equal([112, 121, 149, 120, 134, 135, 136], late.Codes);
        // The list is flat, 17 strings to a player, so each chunk is one player's record. The
        // latecomer's is the third, at seat 2, and its wallet is whole because no boot was paid
        // for the hand in progress.
        var records = late.Last<string[]>(Server_CurrentGamePlayersInfo).Chunk(17).ToArray();
        Assert.Equal(
            [players[0].Account, players[0].Id, "0", "0", "True", "", "", "", "", "", "", "True"],
            records[0][..12]
        );
        Assert.Equal(["2", "2", "False", ""], records[2][2..6]);
        Assert.Equal("1000000", records[2][13]);
        Assert.Equal(
            [late.Account, late.Id, "2", "1000000", $"Player {late.Account}", "avatar1"],
            players[1].Last<string[]>(Server_NewJoinedPlayerInfo)
        );

        // The fold leaves one player in the hand and so ends it; the next deal takes the latecomer
        // in.
        Do(players[0], Client_Fold);
        RunUntil(() => late.View.IsPlaying);
    }

    [Fact]
    public void Standing_up_gives_up_the_hand_and_only_a_free_seat_can_be_taken_again()
    {
        var players = Deal(Classic, Trail, Pair, HighCard);

        Do(players[0], Client_StandUp);
        Assert.Equal((players[0].Id, 2), players[1].Entry(Server_PlayerLeftTable));
        // It was players[0]'s turn after the deal, so standing up has to pass it on.
        Assert.True(players[1].View.IsMyTurn);

        // Seat 1 is held by players[1], so the answer is a single refusal. Seat 4, tried next, is
        // free, but sitting there does not bring the player back into the running hand.
        Do(() => players[0].Player.SitDown(1));
        Assert.Equal([192], players[0].Codes);
        Do(() => players[0].Player.SitDown(4));
        Assert.Equal(4, players[1].View.Seats[players[0].Id]);
        Assert.True(players[0].View is { IsSeated: true, IsPlaying: false });
    }

    [Fact]
    public void Walking_out_leaves_the_pot_to_the_last_player()
    {
        var players = Deal(Classic, Pair, Trail);

        // The player who leaves holds the trail, so the pot of 200 goes to the pair by default:
        // 100 paid and 200 won is one boot up.
        Do(() => players[1].Client.LeaveRoom());

        Assert.Equal((players[1].Id, 1), players[0].Entry(Server_LeftRoom));
        Assert.Equal([Wallet + Boot, Wallet - Boot], players.Select(Balance));
    }

    [Fact]
    public void A_short_wallet_loses_the_seat_whatever_the_join_request_claimed()
    {
        var players = Deal(Classic, Trail, Pair, HighCard);
        var broke = Join(players[0], Connect(chips: Boot - 1));
        Assert.True(broke.Got(Server_Error_InsufficientBalance) && !broke.View.IsSeated);

        // The balance drops to 99 in mid-hand, below any bet the call could make; the call is
        // refused and the 99 stay untouched.
        Host.Operator.SetBalance(players[0].Account, Boot - 1);
        Call(players[0]);
        Assert.Equal((players[0].Id, 2), players[1].Entry(Server_Error_InsufficientBalance));
        Assert.Equal(Boot - 1, Balance(players[0]));

        Do(players[1], Client_Fold);
        Host.Operator.SetBalance(players[1].Account, 0);
        // The hand ends with the fold, and an empty wallet cannot pay the next boot. RunUntil
        // clears no logs, so the check below covers the whole time since the fold.
        RunUntil(() => !players[1].View.IsSeated);
        Assert.False(players[1].Got(Server_CardsSent));
    }

    [Fact]
    public void A_sixth_player_is_told_that_the_table_is_full()
    {
        var (host, options) = (Connect(), HeadlessPlayer.RoomFor(Classic));
        // The room must admit a sixth client, so that the refusal comes from the table, which has
        // five seats, and not from the room.
        options.MaxPlayers = 6;
        Do(() => host.Client.CreateRoom("", options));

        var sixth = Enumerable.Range(0, 5).Select(_ => Join(host)).ToArray()[^1];
        Assert.True(sixth.Got(Server_Error_RoomFullOnJoin));
        Do(() => sixth.Player.SitDown(0));
        Assert.Equal([190], sixth.Codes);
    }

    [Fact]
    public void A_rejoin_brings_back_the_seat_the_cards_the_stake_and_the_turn()
    {
        var players = Deal(Classic, Trail, Pair);
        var lost = players[1];
        See(lost);
        lost.Line.Cut();
        Do(players[0], Client_PlaceBet, 200L);

        Run(5);
        Rejoin(lost);

        Assert.Equal([112, 149, 151, 120], lost.Codes[..4]);
        // The pot is two boots and the bet of 200. The bet was made blind, so a player who has
        // seen the cards owes twice as much, 400.
        Assert.True(lost.View is { IsMyTurn: true, HasSeen: true, MinBet: 400, Pot: 400 });
        // Rejoin cleared the log, so the fold awaited here is the one that ends the turn just
        // brought back.
        Assert.Equal(10, RunUntil(() => lost.Got(Server_Player_Fold)), 0.01);
    }

    [Fact]
    public void A_lost_player_pays_no_boots_and_keeps_the_seat_for_the_time_to_live()
    {
        var players = Deal(Classic, Trail, Pair, HighCard);
        var (watcher, lost) = (players[0], players[2]);
        lost.Line.Cut();
        Run(100);
        // While the line is down the watcher's view does not show the seat, yet it is kept: after
        // the rejoin the player is back at seat 2.
        Assert.DoesNotContain(lost.Id, watcher.View.Seats);
        // The other two let their turns run out, so the first pot was the lost player's; no boot has followed it.
        Assert.Equal(Wallet + 2 * Boot, Balance(lost));

        Rejoin(lost);
        Assert.Equal(2, watcher.View.Seats[lost.Id]);

        lost.Line.Cut();
        // The count starts afresh with the second cut; the 100 seconds lost before the rejoin are
        // not taken off the 120.
        Assert.Equal(120, RunUntil(() => watcher.Got(Server_LeftRoom)), 0.2);
        Rejoin(lost);
        Assert.Equal(RoomError.RoomNotFound, lost.Error?.Code);
        Assert.Equal(RoomClientState.InLobby, lost.Client.State);
    }

    [Fact]
    public void Tips_gifts_and_dealers_are_paid_from_the_wallet_and_announced()
    {
        var payer = Open();
        var other = Join(payer);

        // Each announcement carries the balance after payment, so the sums run on: 100, then 300,
        // then 5300 below the full wallet. The clock stands still here, so no boot gets in
        // between.
        Do(payer, Client_Tipped, payer.Player.Signed(PayloadKeys.TipAmount, 100L));
        Assert.Equal((payer.Id, Wallet - 100), other.Entry(Server_TipCollected));
        Do(
            payer,
            Client_GiveGift,
            new ValueTable { [PayloadKeys.GiftAmount] = 200L, [PayloadKeys.Sender] = payer.Account }
        );
        Assert.Equal((payer.Id, Wallet - 300), other.Entry(Server_GiftAmtCollected));
        Do(payer, Client_PurchaseDealer, payer.Player.Signed(PayloadKeys.DealerPrice, 5000L));
        Assert.Equal((payer.Id, Wallet - 5300), other.Entry(Server_DealerPurchaseAmtCollected));

        // The balance is changed behind the table's back; the two events that follow make the
        // table announce the wallet as it now stands.
        Host.Operator.SetBalance(payer.Account, 777);
        Do(payer, Client_ForceWalletUpdateOnPurchase);
        Assert.Equal((payer.Id, 777L), other.Entry(Server_ForceUpdateWalletOnPurchaseDone));
        Do(payer, Client_ForceWalletUpdateOnLevelUp);
        Assert.Equal((payer.Id, 777L), payer.Entry(Server_ForceUpdateWalletOnLevelUpDone));
    }

    [Theory]
    [InlineData("car1", "car1")]
    [InlineData("car8", TableProtocol.NoItem)]
    public void Only_an_item_that_the_player_owns_is_shown(string selected, string shown)
    {
        var owner = Open();
        Host.Operator.GrantItems(owner.Account, "car1");

        Do(owner, Client_Inventory, owner.Player.Signed(PayloadKeys.SelectedItem, selected));

        Assert.Equal([$"{owner.Account}||car1"], owner.Last<string[]>(Server_PlayerInventory));
        Assert.Equal([$"{owner.Account}||{shown}"], owner.Last<string[]>(Server_PlayerSelectedItem));
    }

    void Rejoin(Guest guest)
    {
        // The line must be up before the client can ask for its place again. As these are two
        // calls of Do, the logs afterwards hold only what the rejoin itself brought.
        Do(guest.Line.Restore);
        Do(guest.Player.Rejoin);
    }
}
