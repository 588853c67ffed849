namespace Zandoria.Platform.Billing;

/// <summary>How often a product can be bought.</summary>
public enum ProductKind
{
    Consumable,
    Permanent,
}

/// <summary>A product to register. The practice store has no catalogue of its own, so it is told the title and price.</summary>
/// <param name="Price">In rupees.</param>
public sealed record ProductListing(string Id, ProductKind Kind, string Title, decimal Price);

/// <summary>A product as the store lists it.</summary>
/// <param name="CurrencyCode">The ISO code of <paramref name="Price"/>.</param>
public sealed record StoreProduct(
    string Id,
    string Title,
    decimal Price,
    string PriceText,
    string CurrencyCode,
    bool IsAvailable = true
)
{
    /// <summary>The id of the attempt to buy it, once there is one.</summary>
    public string TransactionId { get; init; } = "";
}

/// <summary>A product that has been paid for.</summary>
/// <param name="ReceiptText">
/// A JSON object of the texts "Store", "TransactionID" and "Payload". The payload is itself a JSON object of the
/// texts "json" (a <see cref="Receipt"/>) and "signature".
/// </param>
public sealed record StorePurchase(StoreProduct Product, string ReceiptText);
