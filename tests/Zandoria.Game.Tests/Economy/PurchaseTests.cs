/*
 * Buys chip packs through the store, the starter offer, the club's offer and a targeted offer, and
 * checks that each purchase is paid exactly as often as it should be. Most tests bring the app to
 * a screen, set a billing or link fault, buy, and then compare the wallet with the starting chips
 * plus the pack. UnconfirmedCount is the other half of the check: a purchase stays unconfirmed
 * until it has been credited, and that is what lets a killed game finish it at its next start.
 * Faults must be set before the step they should disturb.
 */
using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Storage;
using Zandoria.Services.Backend.Economy;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Tests.Economy;

public sealed class PurchaseTests : EconomyTest
{
    const string Pack = "Handful of chips";
    /// <summary>
    /// Screens write this as 64.00 L, as a lakh (L) is 100,000; a crore (Cr) is 10,000,000.
    /// </summary>
    const long PackChips = 6_400_000;

    [Fact]
    public void A_pack_is_credited_and_tallied_once_however_many_screens_listen()
    {
        var app = Player().AtStarterOffer();
        // Opens the chip packs while the starter offer is still up, so two screens listen for the
        // one purchase, and crediting it once per listener would pay twice.
        UiManager.Instance.storeScreen.OpenOnChips();
        Assert.True(app.Run(0.5f).Shows<StaterPackPurchaseScreen>());
        Assert.Equal(7, app.All<StoreScreenItemController>().Count());

        app.BuyPack(Pack).WaitFor("You got 64.00 L Chips.");

        AssertChips(app, Start + PackChips);
        Assert.Equal(PackChips, Wallet.Instance.GetAnalyticsValue(IAP));
        // The starter offer was open but was not what was sold, so neither its tally nor its flag
        // may change.
        Assert.Equal(0, Wallet.Instance.GetAnalyticsValue(IAP_STARTER_PACK));
        Assert.False(BackendManager.Instance.hasPurchasedStarterPack);
        Assert.Equal(0, app.Facilities.Billing.UnconfirmedCount);
    }

    [Fact]
    public void A_damaged_store_file_strands_no_purchase_of_an_account_that_has_bought_before()
    {
        var app = Player().OpenStore();
        app.BuyPack(Pack).WaitFor("You got 64.00 L Chips.");
        app.Quit();
        // The JSON breaks off before its closing brace, so the stored key cannot be read back at
        // the next start.
        app.Device.Storage.Write(StoredFiles.Billing, "{ \"privateKey\": \"AAAA\"");

        app = app.Restart().PastLogin().Run(1);
        Assert.True(app.Facilities.Billing.KeyLost);
        app.PressBack();
        app.Run(1).OpenStore();
        app.BuyPack(Pack).WaitFor("You got 64.00 L Chips.");

        AssertChips(app, Start + 2 * PackChips);
        // Two equal entries show that the second purchase was paid as a new one and not taken for
        // a repeat of the first.
        Assert.Equal([PackChips, PackChips], PaidFor(ChipSource.ChipPack));
        Assert.Equal(0, app.Facilities.Billing.UnconfirmedCount);
    }

    [Fact]
    public void A_purchase_counts_as_recent_at_once_and_picks_the_bots_for_it()
    {
        var app = Player().OpenStore();
        Assert.False(Metrics.Instance.HasPurchasedInLastXTime());

        app.BuyPack(Pack).WaitFor("You got 64.00 L Chips.");

        Assert.True(Metrics.Instance.HasPurchasedInLastXTime());
        BotOperationController.Instance.DetermineBotCategoryToDeploy(VariationType.Classic, VariationSubType.Normal);
        // The rule's name ends in a space, and the comparison is exact.
        Assert.Equal("IAP Purchase ", BotOperationController.Instance.BotCategoryRuleApplied);
    }

    [Fact]
    public void A_pack_bought_at_a_table_reaches_the_seat()
    {
        world.Services.Rooms.Options.BotCount = 0;
        var app = Player().SitDown();
        app.Press("OK");

        app.OpenStore().BuyPack(Pack);

        AssertChips(app, Start + PackChips);
        // The seat carries its own balance, which has to follow the wallet while the player stays
        // seated.
        Assert.Equal(Start + PackChips, app.MySeat.playerData!.Bank);
    }

    [Theory]
    [InlineData(BillingFault.None, false, "Purchase cancelled")]
    [InlineData(BillingFault.Declines, true, "Purchase failed.")]
    [InlineData(BillingFault.ForgesReceipt, true, "Purchase failed.")]
    [InlineData(BillingFault.NothingAvailable, null, "Purchase failed.")]
    [InlineData(BillingFault.SetupFails, null, "Purchase failed.")]
    public void A_purchase_that_does_not_happen_says_so_and_pays_nothing(BillingFault fault, bool? pays, string alert)
    {
        var app = world.Launch();
        // Set before home and the store are reached, so that a fault in the setup of billing can
        // take effect.
        app.Facilities.Billing.Fault = fault;
        app.AtHome().WithChips(Start).OpenStore();

        // A null answer stands for the faults that bring up no dialog to answer: there the pack is
        // only pressed and the alert awaited.
        if (pays is { } answer)
            app.BuyPack(Pack, answer);
        else
            app.Press(Pack);
        app.WaitFor(alert);
        app.Press("OK");

        AssertChips(app, Start);
        Assert.Equal(0, app.Facilities.Billing.UnconfirmedCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_after_paying_is_credited_once_at_its_next_start(bool backendHadPaid)
    {
        var app = Player().OpenStore();
        var id = app.PlayerId;
        app.Press(Pack);
        // When the backend is not to have paid, the receipt check is lost on its way. Otherwise it
        // arrives, and the game is killed after the balance has risen.
        app.Link.Loses = call => !backendHadPaid && call.Operation == nameof(ValidateReceipt);
        app.Press(app.WaitFor<PurchaseDialog>().BuyButton);
        // Waits for whichever comes first in the case at hand: the alert after the lost call, or
        // the backend's raised balance.
        app.RunUntil(() => app.Sees("Purchase failed.") || world.Operator.Balance(id) > Start);
        // In both cases the store still holds the purchase as unconfirmed, so the next start takes
        // it up again. Where the backend had already paid, that second pass must add nothing.
        Assert.Equal(1, app.Facilities.Billing.UnconfirmedCount);
        app.Kill();

        app = app.Restart().PastLogin().Run(1);

        AssertChips(app, Start + PackChips);
        Assert.Equal(0, app.Facilities.Billing.UnconfirmedCount);
    }

    [Fact]
    public void The_starter_pack_survives_a_failure_and_is_sold_once()
    {
        var app = Player().AtStarterOffer();
        app.Facilities.Billing.Fault = BillingFault.Declines;
        app.BuyPack("BUY NOW");
        app.Facilities.Billing.Fault = BillingFault.None;

        app.BuyPack("BUY NOW").WaitFor("You got 1.25 Cr Chips.");

        AssertChips(app, Start + 12_500_000);
        Assert.False(app.Shows<StaterPackPurchaseScreen>());
        Assert.Equal("true", world.Operator.UserData(app.PlayerId, "StarterPackPurchased"));
        app.Press("OK");
        // One fewer than the seven store items of a player who has not bought the starter pack.
        Assert.Equal(6, app.OpenStore().All<StoreScreenItemController>().Count());
    }

    /// <summary>
    /// The pack on offer changes at 5,000,000 chips. One step below, 4,999,900 + 15,000,000 makes
    /// 19,999,900; at the limit, 5,000,000 + 10,000,000 makes 15,000,000.
    /// </summary>
    [Theory]
    [InlineData(4_999_900, "1.5 Crore Chips", 15_000_000)]
    [InlineData(5_000_000, "1 Crore Chips", 10_000_000)]
    public void The_club_pack_opens_the_club(long wallet, string pack, long chips)
    {
        var app = Player(wallet);
        app.Press("DIRODUZID EDEZ");

        app.BuyPack(pack);

        AssertChips(app, wallet + chips);
        Assert.Equal(chips, Wallet.Instance.GetAnalyticsValue(IAP_CC_PACK));
        app.Press("OK");
        app.Press("DIRODUZID EDEZ");
        app.RunUntil(() => app.MySeat.playerData is not null);
    }

    [Fact]
    public void A_short_targeted_offer_shows_its_bonus_and_sells_what_it_has()
    {
        world.Operator.SetTitleData("TARGETTED_IAPS", """{"com.quorvath.zandoria.offer0.a":"1","unknown":"1"}""");
        world.Operator.SetTitleValue("MISC_CONFIG", "TARGETTED_IAP_1", "50");
        var app = Player().AtTargetedOffer(bracket: 1);
        // Read only once the offer is up, so chips gained on the way there do not count as part of
        // the sale.
        var before = Banked;
        Assert.True(app.Sees("64.00 L") && app.Sees("32.00 L"));

        app.BuyPack("₹ 10");

        // The 50 set above is a percentage: 6,400,000 plus half of it, 3,200,000, makes 9,600,000.
        AssertChips(app, before + 9_600_000);
        Assert.False(app.Shows<TargettedIAPController>());
        Assert.Equal(-1, BackendManager.Instance.TargettedIAP);
    }

    [Fact]
    public void The_back_key_closes_a_starter_pack_whose_purchase_is_never_answered()
    {
        var app = Player().AtStarterOffer();
        app.Facilities.Billing.Fault = BillingFault.WithholdsDelivery;

        app.BuyPack("BUY NOW").PressBack();

        Assert.False(app.Run(1).Shows<StaterPackPurchaseScreen>());
    }

    [Fact]
    public void A_late_answer_with_the_old_balance_does_not_take_a_bought_pack_away()
    {
        var app = Player().OpenStore();
        var (atOnce, late) = (app.Link.CarriesReply, new List<Action>());
        // Holds back each reply instead of delivering it, so the balance it carries is the one
        // from before the purchase.
        app.Link.CarriesReply = (reply, deliver) => late.Add(() => deliver(reply));
        BackendManager.Instance.GetVirtualCurrency();
        VirtualItemPurchaseManager.Instance.GetInventoryList();
        // Restored before the purchase, whose own replies must arrive at once while the two older
        // ones are still waiting.
        app.Link.CarriesReply = atOnce;

        app.BuyPack(Pack);
        late.ForEach(deliver => deliver());

        AssertChips(app.Run(0.1f), Start + PackChips);
    }
}
