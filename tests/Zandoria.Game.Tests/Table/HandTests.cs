/*
 * Plays whole hands with staged cards and checks the screen, the purse and the bank together. A
 * test usually fixes the cards, sits down, waits for its turn, presses controls and runs time
 * until the expected state appears. Amounts follow from the boot, which is also the first blind
 * stake; a player who has seen the cards pays double. The cases cover results per variation,
 * limits on stakes, draws, timeouts, switching and gifts.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>Hands played through the table screen against the real table service.</summary>
public sealed class HandTests : TableTest
{
    /// <summary>
    /// Muflis turns the Classic ranking round. In the two Joker rows the opponent holds the same
    /// ranks in another arrangement and the winner changes, so the order in which cards are staged
    /// matters.
    /// </summary>
    [Theory]
    [InlineData(VariationType.Classic, VariationSubType.Normal, Trail, Rubbish, true, "CLASSIC")]
    [InlineData(VariationType.Classic, VariationSubType.NoLimits, Rubbish, Pair, false, "NO LIMITS")]
    [InlineData(VariationType.Muflis, VariationSubType.Normal, Rubbish, Trail, true, "MUFLIS")]
    [InlineData(VariationType.Joker, VariationSubType.Normal, "QS QH 2D", "KS KH 3D", false, "JOKER")]
    [InlineData(VariationType.Joker, VariationSubType.Normal, "QS QH 2D", "KS 3H KD", true, "JOKER")]
    public void A_hand_is_played_from_the_boot_to_the_show(
        VariationType variation,
        VariationSubType subType,
        string mine,
        string theirs,
        bool wins,
        string title
    )
    {
        // Staged before sitting down, so that the first deal already uses them.
        world.StageHands(mine, theirs);
        var app = Player().SitDown(variation, subType).UntilMyTurn();
        Assert.Equal(title, app.Table.tableTypeText.Text);
        // Two boots of 500.
        Assert.Equal("₹ 1,000", app.Table.potContainer.potAmountText.Text);
        Assert.All(app.All<CardView>(), card => Assert.False(card.IsFaceUp));

        app.Play("BLIND").UntilMyTurn().SeeCards().Run(1);
        Assert.Equal(3, app.All<CardView>().Count(card => card.IsFaceUp));
        // Seeing the cards doubles the stake from 500 to 1,000.
        Assert.Equal(("CHAAL", "₹ 1,000"), (app.Table.betButton.Caption.Text, app.Table.betButton.Detail));

        app.Play("SHOW").UntilResult();
        Assert.Equal(6, app.All<CardView>().Count(card => card.IsFaceUp));
        // Boots 1,000, one blind from each player 1,000, and the show at the seen price 1,000.
        Assert.Equal("₹ 3,000", app.Table.potContainer.potAmountText.Text);
        Assert.Equal((wins, !wins), (app.MySeat.winnerBanner.IsShown, app.SeatAfterMine(1).winnerBanner.IsShown));
        // The player paid 500 for the boot, 500 blind and 1,000 for the show, and a winner takes
        // the whole pot.
        Assert.Equal(Chips - 2_000 + (wins ? 3_000 : 0), Purse);
        Assert.Equal(Banked, Purse);

        // Once the banner is gone the next hand begins, and cards, caption and stake must all be
        // back to their blind state.
        app.RunUntil(() => !app.Shows<WinnerBannerController>()).UntilMyTurn();
        Assert.All(app.All<CardView>(), card => Assert.False(card.IsFaceUp));
        Assert.Equal(("BLIND", "₹ 500"), (app.Table.betButton.Caption.Text, app.Table.betButton.Detail));
        Assert.Equal(Banked, Purse);
    }

    [Fact]
    public void The_own_seat_words_only_its_bets()
    {
        var app = AtMyTurn(Trail, Pair);
        Assert.Equal("", app.MySeat.statusText.Text);

        // Looking at the cards is no bet, so the status must stay empty until the chaal.
        app.SeeCards().Run(1);
        Assert.Equal("", app.MySeat.statusText.Text);

        app.Play("CHAAL").Run(0.5f);
        Assert.Equal(StatusBox.Chaal, app.MySeat.statusText.Text);
    }

    [Fact]
    public void A_table_with_limits_allows_one_raise()
    {
        var app = AtMyTurn(Trail, Pair);
        Assert.False(app.CanPress(app.Table.decreaseBetButton));

        // One entry in the list means the button was disabled after a single press.
        Assert.Equal([1_000], StakesOnPressing(app, app.Table.increaseBetButton));
        Assert.Equal([500], StakesOnPressing(app, app.Table.decreaseBetButton));

        app.Press("raise");
        app.Play("BLIND").UntilMyTurn();
        Assert.Equal(Chips - Boot - 1_000, Purse);
        // The raised stake becomes the minimum for the next turn and does not fall back to the
        // boot.
        Assert.Equal(1_000, app.Table.minBet);
    }

    [Fact]
    public void At_No_Limits_the_stake_doubles_while_the_wallet_covers_it()
    {
        world.StageHands(Trail, Pair);
        var app = Player(1_000).SitDown(subType: VariationSubType.NoLimits).UntilMyTurn();

        // The boot of 100 leaves 900 chips. Doubling stops at 800 because 1,600 is not covered;
        // the fourth press still goes through but leaves the stake alone, and only then is the
        // button disabled.
        Assert.Equal([200, 400, 800, 800], StakesOnPressing(app, app.Table.increaseBetButton));
        Assert.Equal([400, 200, 100], StakesOnPressing(app, app.Table.decreaseBetButton));

        // Back up to 800, so that the blind leaves 1,000 - 100 - 800 = 100 chips.
        StakesOnPressing(app, app.Table.increaseBetButton);
        app.Play("BLIND").WaitFor<InsufficientFundsPopUp>();
        app.Press("close");
        app.UntilMyTurn();
        Assert.Equal(100, Purse);
        // The remaining 100 cannot meet the stake, so neither betting nor a show is on offer.
        Assert.False(app.Table.betButton.Interactable || app.Table.showButton.Interactable);
    }

    [Fact]
    public void The_blind_limit_turns_the_cards_and_doubles_the_stake()
    {
        var app = AtMyTurn(Trail, Pair);
        for (var blinds = 0; blinds < 4; blinds++)
            app.Play("BLIND");

        app.UntilMyTurn().Run(1);
        // Nobody pressed the see button: the fourth blind turns the cards by itself, while the
        // status still words the last bet.
        Assert.All(app.MySeat.cards.cards, card => Assert.True(card.IsFaceUp));
        Assert.False(app.MySeat.seeButton!.IsShown);
        Assert.Equal(StatusBox.Blind, app.MySeat.statusText.Text);
        app.Play("CHAAL").Run(0.5f);
        // One boot, four blinds and a chaal at double stake make seven boots.
        Assert.Equal(Chips - 7 * Boot, Purse);
    }

    [Fact]
    public void The_stake_stops_at_the_chaal_limit_and_the_pot_limit_ends_the_hand()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish).SeeCards();
        // Constant raising brings the stake to its limit.
        world.BotsPlay(_ => BotMove.Raise);
        var notices = 0;
        Notices.MaxChaalReached.AddListener(() => notices++);

        // The limit is 128 boots, which is 64,000 at a boot of 500.
        while (app.UntilMyTurn().Table.minBet < 128 * Boot)
            app.Play("CHAAL");
        Assert.Equal("₹ 64,000", app.Table.betButton.Detail);
        Assert.False(app.CanPress(app.Table.increaseBetButton));

        // The condition itself presses the bet button whenever it can, so betting continues while
        // waiting. The pot notice is looked for only when no press went through.
        app.RunUntil(() => !app.TryPress(app.Table.betButton) && app.Sees("Max pot reached"), 60).UntilResult();
        // Betting went on at the limit, yet the notice may come only once.
        Assert.Equal(1, notices);
        Assert.Equal("BIG WIN!", app.MySeat.winnerBanner.winnerText.Text);
        Assert.Equal(Banked, Purse);
    }

    [Fact]
    public void A_draw_shares_the_pot_and_the_meter_takes_its_rake_from_each_hand_alone()
    {
        // Equal ranks in different suits, so neither hand is better.
        world.StageHands("AS KD 9C", "AH KC 9D");
        var app = Player();
        var meter = HandStrengthMeterManager.Instance;
        // Uses up the free hand strength meters, here and in the backend, so that the meter has to
        // be paid for by a rake.
        meter.PlayerUsedHandStrengthMeterCount = meter.NumberOfFreeHandStrengthMetersAllowed;
        BackendManager.Instance.SetPlayerHandStrengthMeterSetting(new(meter.PlayerUsedHandStrengthMeterCount));

        app.SitDown().Play("SHOW").UntilResult();
        Assert.Equal(["DRAW!", "DRAW!"], app.All<WinnerBannerController>().Select(banner => banner.winnerText.Text));
        // Boot and show cost 1,000, and half of the 1,500 pot comes back as 750.
        Assert.Equal((Chips - 250, Banked), (Purse, Purse));
        app.Run(1.3f);
        Assert.Equal(["₹ 750", "₹ 750"], app.All<BetContainer>().Select(share => share.value.Text));

        world.StageHands(Trail, Pair);
        app.Play("SHOW").UntilResult();
        // The shares of the draw added up to its full pot, so this rake must come from the second
        // hand alone, with nothing carried over.
        Assert.Equal(50, PlayersManager.Instance.CurrentHSRakeOnPotWon);
        Assert.Equal(Banked, Purse);
    }

    [Fact]
    public void A_turn_that_runs_out_buzzes_once_more_and_packs()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish);
        // Taken once the turn has begun, so a buzz at its start is not counted.
        var buzzes = app.Device.Vibrations;

        // Half of the turn is gone, as the timer fill shows, and there is no further buzz yet.
        app.Run(7.5f);
        Assert.InRange(app.MySeat.timerImage.Fill, 0.45f, 0.52f);
        Assert.Equal(buzzes, app.Device.Vibrations);
        // 16.5 seconds in all, which is past the end of the turn.
        app.Run(9);

        Assert.Equal(buzzes + 1, app.Device.Vibrations);
        Assert.Equal("PACKED", app.MySeat.statusText.Text);
        Assert.All(app.MySeat.cards.cards, card => Assert.True(card.IsFaceUp));
        Assert.False(app.Table.actionButtonsContainer.IsShown);
        // Running out of time costs nothing beyond the boot.
        Assert.Equal(Chips - Boot, Purse);
    }

    [Fact]
    public void A_seat_emptied_during_the_winner_sequence_lets_the_rooms_messages_through_again()
    {
        var app = AtMyTurn(Trail, Pair).Play("SHOW").RunUntil(() => Host.Rooms.IsDeliveryPaused);

        // The winner sequence holds back the room's messages. Emptying the seat cuts it short, so
        // the seat must release them or they would stay held.
        app.MySeat.DefaultState();
        Assert.False(Host.Rooms.IsDeliveryPaused);
    }

    [Fact]
    public void A_switch_takes_its_stakes_from_the_new_table()
    {
        // The larger wallet is what makes the new table's boot 2,000 instead of 500.
        var app = AtMyTurn(Trail, Pair).WithChips(1_500_000);
        UiManager.Instance.ShowMessagePopUpScreen(true, "Table is full. Continue Playing?", true);
        app.Press("SWITCH TABLE");

        app.RunUntil(() => TableManager.Instance.BootAmount == 2_000).UntilMyTurn();
        // Both must be recomputed from the new boot: 128 * 2,000 = 256,000.
        Assert.Equal((2_000, 256_000), (app.Table.baseBet, TableManager.Instance.maxChaal));
    }

    /// <summary>
    /// The first row is the valid gift, which proves that the path works. The others each spoil one
    /// thing: a number out of range, text in place of a number, and a flag that is neither true nor
    /// false.
    /// </summary>
    [Theory]
    [InlineData(3, "True", true)]
    [InlineData(18, "True", false)]
    [InlineData("3", "True", false)]
    [InlineData(3, "perhaps", false)]
    public void A_malformed_gift_is_dropped(object gift, string toAll, bool arrives)
    {
        var app = AtMyTurn(Trail, Pair);
        var me = PlayersManager.Instance.LocalPlayerRealtimeID;
        var arrived = false;
        Notices.GotGift.AddListener((_, _, _, _) => arrived = true);

        Multiplayer.Instance.Sync(
            new()
            {
                [RoomKeys.Gift] = gift,
                [RoomKeys.GiftFrom] = me,
                [RoomKeys.GiftTo] = me,
                [RoomKeys.GiftAll] = toAll,
            }
        );
        app.Run(1);

        Assert.Equal(arrives, arrived);
    }

    /// <summary>Presses a button until it is disabled, and notes the stake after each press.</summary>
    static List<long> StakesOnPressing(TestApp app, Button button)
    {
        List<long> stakes = [];
        app.Run(0.5f);
        // A disabled button ends the loop, so one disabled from the start gives an empty list. The
        // button must disable itself eventually, or this would not end.
        while (app.TryPress(button))
            stakes.Add(app.Table.currentBet);
        return stakes;
    }
}
