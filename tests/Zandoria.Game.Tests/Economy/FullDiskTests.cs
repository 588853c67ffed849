/*
 * Fills the disk just before a bonus, a bet or a purchase has to be saved, then frees it and
 * checks what the player ends up with. Each test waits for the notice, compares the wallet with
 * the backend's balance, and makes sure that the recovery pays or returns the chips once.
 */
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Game.Tests.Economy;

/// <summary>What the disk would not keep is neither paid nor shown as paid, and the player is told.</summary>
public sealed class FullDiskTests : EconomyTest
{
    const string Pack = "Handful of chips";
    /// <summary>
    /// The same amount as the 64.00 L in the store's message: 64 lakh of 100,000 each.
    /// </summary>
    const long PackChips = 6_400_000;

    [Fact]
    public void A_daily_bonus_that_is_not_kept_shows_nothing_collected_and_is_collected_once_when_space_is_back()
    {
        var app = Player();
        app.Quit();
        world.Clock.Advance(TimeSpan.FromHours(24));
        app = app.Restart().PastLogin().Run(1);
        // The disk fills after the restart, so starting up is saved and the collection is the step
        // that fails.
        world.IsDiskFull = true;

        app.Press("COLLECT");
        app.WaitFor(UnsavedNotice.DiskFull);

        AssertChips(app, Start);
        Assert.Empty(PaidFor(ChipSource.DailyBonus));
        app.Press("OK");
        world.IsDiskFull = false;
        app.Run(1);
        app.Press("COLLECT");
        app.Run(3);

        Assert.Single(PaidFor(ChipSource.DailyBonus));
        // The amount is read from the ledger, so the test holds whatever the day's reward is.
        AssertChips(app, Start + PaidFor(ChipSource.DailyBonus).Single());
    }

    [Fact]
    public void A_bet_that_is_not_kept_closes_the_table_shows_the_wallet_as_kept_and_is_told_at_home()
    {
        world.StageHands("AS AH AD", "2C 5D 9H");
        var app = Player().SitDown();
        app.Press("OK");
        // This first blind is kept; the one pressed after the disk fills is not.
        app.Play("BLIND");
        world.IsDiskFull = true;

        app.UntilMyTurn().Press("BLIND");
        app.WaitFor(UnsavedNotice.DiskFull, withinSeconds: 20);

        Assert.True(app.Shows<MainMenuController>());
        var totals = world.Operator.Totals();
        Assert.True(totals.Balanced);
        // The wallet is compared with the bank, not with Start, because chips staked earlier may
        // still be in the open hand.
        Assert.Equal(Banked, Wallet.Instance.Chips);

        world.IsDiskFull = false;
        app.Run(2);
        // Once saving works again the stake comes back: the full starting balance, and nothing
        // left in open hands.
        Assert.Equal((Start, 0L), (Banked, world.Operator.Totals().InOpenHands));
    }

    [Fact]
    public void A_pack_that_is_not_kept_is_not_credited_and_is_paid_once_when_delivered_again()
    {
        var app = Player().OpenStore();
        world.IsDiskFull = true;

        app.BuyPack(Pack).WaitFor(UnsavedNotice.DiskFull);

        Assert.False(app.Sees("You got 64.00 L Chips."));
        AssertChips(app, Start);
        // The purchase stays unconfirmed with billing, which is why it is delivered again after
        // the restart.
        Assert.Equal(1, app.Facilities.Billing.UnconfirmedCount);

        world.IsDiskFull = false;
        app.Quit();
        app = app.Restart().PastLogin().Run(2);

        Assert.Equal([PackChips], PaidFor(ChipSource.ChipPack));
        Assert.Equal(0, app.Facilities.Billing.UnconfirmedCount);
        AssertChips(app, Start + PackChips);
    }
}
