namespace Zandoria.Platform.Backend;

/// <summary>Reads everything that can be owned or bought.</summary>
public sealed record ReadCatalog(string Version) : IBackendRequest<CatalogResult>;

/// <summary>The catalogue, in the operator's order.</summary>
public sealed record CatalogResult(IReadOnlyList<CatalogItem> Items);

/// <summary>A chip pack or a virtual item. <paramref name="CustomData"/> is a JSON object of texts.</summary>
public sealed record CatalogItem(
    string ItemId,
    string DisplayName,
    string Description,
    string? CustomData,
    IReadOnlyDictionary<string, uint> VirtualCurrencyPrices,
    CatalogBundle? Bundle = null
);

/// <summary>The currency that a pack pays out.</summary>
public sealed record CatalogBundle(IReadOnlyDictionary<string, uint> BundledVirtualCurrencies);

/// <summary>Reads the items that a store sells for virtual currency.</summary>
public sealed record ReadStore(string StoreId) : IBackendRequest<StoreResult>;

/// <summary>A store's items, in the operator's order.</summary>
public sealed record StoreResult(IReadOnlyList<StoreItem> Items);

/// <summary>An item on sale. <paramref name="CustomData"/> is a JSON object of texts.</summary>
public sealed record StoreItem(
    string ItemId,
    IReadOnlyDictionary<string, uint> VirtualCurrencyPrices,
    string? CustomData
);

/// <summary>Reads the player's items and balances.</summary>
public sealed record ReadInventory : IBackendRequest<InventoryResult>;

/// <summary>Owned items, oldest first, and balances by currency code.</summary>
public sealed record InventoryResult(IReadOnlyList<string> ItemIds, IReadOnlyDictionary<string, int> Currencies);

/// <summary>Buys an item with virtual currency; the price must be the catalogue's.</summary>
public sealed record BuyItem(string CatalogVersion, string ItemId, int Price, string Currency) : IBackendRequest<Done>;

/// <summary>Takes an amount of a currency from the player.</summary>
public sealed record SubtractCurrency(string Currency, int Amount) : IBackendRequest<CurrencyBalance>;

/// <summary>A balance after a change, in units of its currency.</summary>
public sealed record CurrencyBalance(string Currency, int Balance);

/// <summary>Has an app-store receipt checked and its pack paid out.</summary>
public sealed record ValidateReceipt(string CurrencyCode, uint PurchasePrice, string ReceiptJson, string Signature)
    : IBackendRequest<Done>;
