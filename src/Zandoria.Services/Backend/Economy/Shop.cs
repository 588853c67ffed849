using System.Globalization;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Billing;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Economy;

/// <summary>Sells items for chips and chip packs for receipts, and keeps each player's items.</summary>
sealed class Shop(Database db, Catalog catalog, Ledger ledger, Accounts accounts, PlayerData data)
{
    const string ReceiptKey = "ReceiptKey";
    const string ReceiptCountKey = "ReceiptCount";
    const int Purchased = 0;

    public IReadOnlyList<string> Items(string player) =>
        db.Rows($"SELECT id FROM item WHERE player = {player} ORDER BY rowid", row => row.GetString(0));

    public InventoryResult Inventory(string player) => new(Items(player), Currency.Balances(ledger.Balance(player)));

    public bool Grant(string player, string itemId) =>
        db.Execute($"INSERT INTO item VALUES ({player}, {itemId}) ON CONFLICT DO NOTHING") > 0;

    public void Buy(string player, BuyItem order)
    {
        var item = catalog.Items.FirstOrDefault(item => item.Id == order.ItemId);
        Refusal.Unless(
            item is not null && order.CatalogVersion == catalog.Version,
            BackendErrorCode.NotFound,
            "Item not found"
        );
        Refusal.Unless(
            order.Currency == Currency.Code && order.Price == Currency.Units(item.Chips),
            BackendErrorCode.WrongPrice,
            "The price has changed"
        );
        Refusal.Unless(Grant(player, item.Id), BackendErrorCode.AlreadyTaken, "You already own this item");
        Charge(player, order.Price, ChipSource.Item, item.Id);
    }

    public CurrencyBalance Subtract(string player, SubtractCurrency request)
    {
        Refusal.Unless(
            request is { Currency: Currency.Code, Amount: >= 0 },
            BackendErrorCode.InvalidRequest,
            "Invalid amount"
        );
        Charge(player, request.Amount, ChipSource.Subtraction, null);
        return new(Currency.Code, Currency.Units(ledger.Balance(player)));
    }

    public void Redeem(string player, ValidateReceipt request)
    {
        var receipt = Receipt.Verify(request.ReceiptJson, request.Signature);
        Refusal.Unless(receipt is { PurchaseState: Purchased }, BackendErrorCode.InvalidReceipt, "Invalid receipt");
        Register(player, receipt.DeviceKey);

        var pack = catalog.Packs.FirstOrDefault(pack => pack.Id == receipt.ProductId);
        Refusal.Unless(pack is not null, BackendErrorCode.NotFound, "Product not found");

        var order = Limits.Text(receipt.OrderId, Limits.KeyLength, "order id");
        Refusal.Unless(
            ledger.PayOnce(player, pack.Chips, ChipSource.ChipPack, order),
            BackendErrorCode.ReceiptAlreadyUsed,
            "Receipt already used"
        );
        accounts.AddPurchaseValue(player, pack.Rupees);
        CountReceipt(player);
    }

    /// <summary>Every paid receipt is remembered for good, so there is an end to how many one account may bring.</summary>
    void CountReceipt(string player)
    {
        var count = int.Parse(data.Internal[player, ReceiptCountKey] ?? "0", CultureInfo.InvariantCulture) + 1;
        Limits.Check(count, Limits.Receipts, "purchases");
        data.Internal[player, ReceiptCountKey] = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// No store vouches for a practice purchase, so an account keeps a record of the keys that its devices sign its
    /// receipts with. A device whose store file was lost makes a new key, which its first receipt registers, so that
    /// the account's purchases, and the order that the store delivers again, go on; there is an end to how many keys
    /// one account may bring.
    /// </summary>
    void Register(string player, string deviceKey)
    {
        var known = data.Internal[player, ReceiptKey]?.Split('\n') ?? [];
        if (known.Contains(deviceKey))
            return;
        Limits.Check(known.Length + 1, Limits.StoreKeys, "store keys");
        string[] registered = [.. known, Limits.Text(deviceKey, Limits.TextLength, "device key")];
        data.Internal[player, ReceiptKey] = string.Join('\n', registered);
    }

    void Charge(string player, int units, ChipSource source, string? reference) =>
        Refusal.Unless(
            ledger.TryTake(player, units * Currency.ChipsPerUnit, source, reference),
            BackendErrorCode.InsufficientFunds,
            "Insufficient funds"
        );
}
