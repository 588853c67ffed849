/*
 * Checks purchases with chips and with signed receipts: the server's own price counts, a purchase
 * is kept once, and a refused one changes nothing. Shop prices and currency requests are in units
 * of 100 chips, while the wallet counts single chips, so the starting 200,000 chips are 2,000
 * units.
 */
using Zandoria.Platform.Backend;
using Zandoria.Platform.Billing;
using Zandoria.Services.Backend;
using static Zandoria.Platform.Backend.BackendErrorCode;

namespace Zandoria.Services.Tests.Backend;

public class ShopTests : BackendFixture
{
    [Fact]
    public void An_item_is_sold_once_at_the_catalogues_price()
    {
        var asha = Player();

        // The caller sends the price it expects, and any other than the catalogue's is refused
        // before chips move.
        Refused(WrongPrice, () => asha.Ask(new BuyItem("2.0", "car1", 1, "CH")));
        Refused(NotFound, () => asha.Ask(new BuyItem("2.0", "car99", 500, "CH")));
        asha.Ask(new BuyItem("2.0", "car1", 500, "CH"));
        Refused(AlreadyTaken, () => asha.Ask(new BuyItem("2.0", "car1", 500, "CH")));
        // After the first car 1,500 units are left, so 2,500 is too much. The raw call is used
        // because the test needs the text of the error.
        var tooDear = Service.Handle(BackendWire.CallOf(new BuyItem("2.0", "car2", 2_500, "CH"), asha.Ticket));

        Assert.EndsWith(": Insufficient funds", tooDear.Error!.Report);
        Assert.Equal(["car1"], asha.Ask(new ReadInventory()).ItemIds);
        Assert.Equal(Start - 50_000, asha.Chips);
    }

    [Fact]
    public void A_subtraction_neither_adds_nor_overdraws_and_a_huge_balance_does_not_wrap()
    {
        var asha = Player();

        Refused(InvalidRequest, () => asha.Ask(new SubtractCurrency("CH", -1)));
        // One unit more than the wallet holds; the whole 2,000 is allowed and leaves 0.
        Refused(InsufficientFunds, () => asha.Ask(new SubtractCurrency("CH", 2_001)));
        Assert.Equal(0, asha.Ask(new SubtractCurrency("CH", 2_000)).Balance);

        Operator.SetBalance(asha.Id, 1_000_000_000_000);
        // The balance is 10,000,000,000 units, more than an int can hold, so the reply stops at
        // the largest int.
        Assert.Equal(int.MaxValue, asha.Ask(new ReadInventory()).Currencies["CH"]);
    }

    [Fact]
    public void A_receipt_pays_once_and_a_device_that_lost_its_key_goes_on_buying_with_a_new_one()
    {
        var (asha, bela) = (Player(), Player("Bela"));
        using var key = Receipt.CreateKey();
        using var otherKey = Receipt.CreateKey();
        var receipt = new Receipt("order 1", "app", "com.quorvath.zandoria.6400000chips", 0, 0, "token");
        static ValidateReceipt Of((string Json, string Signature) signed) =>
            new("INR", 1_000, signed.Json, signed.Signature);
        var genuine = Of(receipt.Sign(key));

        // The pack is changed after signing, so the signature no longer fits the text.
        Refused(InvalidReceipt, () =>
            asha.Ask(genuine with { ReceiptJson = genuine.ReceiptJson.Replace("6400000chips", "640000000chips") })
        );
        Refused(InvalidReceipt, () => asha.Ask(genuine with { Signature = "not base 64" }));
        asha.Ask(genuine);
        Refused(ReceiptAlreadyUsed, () => asha.Ask(genuine));
        // A used order is refused for other accounts as well, not just for the one it paid.
        Refused(ReceiptAlreadyUsed, () => bela.Ask(genuine));
        // A device that lost its store file signs with a new key, which the account takes on with its first receipt.
        asha.Ask(Of((receipt with { OrderId = "order 2" }).Sign(otherKey)));
        // The first key goes on working after the second was taken on.
        asha.Ask(Of((receipt with { OrderId = "order 3" }).Sign(key)));

        Assert.Equal((Start + 3 * 6_400_000, Start), (asha.Chips, bela.Chips));
        // Three receipts at a price of 1,000 add up to 30, so the profile counts in hundreds of
        // the receipt's price unit.
        Assert.Equal(30, asha.Ask(new ReadProfile(asha.Id)).LifetimePurchaseValue);
    }
}
