namespace Zandoria.Game.Economy.Purchases;

/// <summary>A receipt as the store hands it over.</summary>
sealed record GooglePurchase(string Store, string TransactionID, PayloadData PayloadData)
{
    public static GooglePurchase FromJson(string receiptText)
    {
        var receipt = ConfigJson.ReadTexts(receiptText);
        var payload = ConfigJson.ReadTexts(receipt["Payload"]);
        return new(receipt["Store"], receipt["TransactionID"], new(payload["json"], payload["signature"]));
    }
}

/// <summary>The signed part of a receipt, which must reach the backend character for character.</summary>
sealed record PayloadData(string json, string signature)
{
    public JsonData? JsonData => System.Text.Json.JsonSerializer.Deserialize<JsonData>(json);
}

/// <summary>What the store has signed.</summary>
sealed record JsonData(
    string orderId,
    string packageName,
    string productId,
    long purchaseTime,
    int purchaseState,
    string purchaseToken
);
