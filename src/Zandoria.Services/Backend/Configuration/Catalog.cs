using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Services.Backend.Configuration;

/// <summary>What is for sale: chip packs through the app store, and items for chips.</summary>
sealed record Catalog(string Version, IReadOnlyList<ChipPack> Packs, string StoreId, IReadOnlyList<VirtualItem> Items)
{
    public CatalogResult Read(string version)
    {
        Refusal.Unless(version == Version, BackendErrorCode.NotFound, "Catalog not found");
        return new([.. Packs.Select(pack => pack.ToCatalogItem()), .. Items.Select(item => item.ToCatalogItem())]);
    }

    public StoreResult ReadStore(string storeId)
    {
        Refusal.Unless(storeId == StoreId, BackendErrorCode.NotFound, "Store not found");
        return new([
            .. Items
                .Select(item => item.ToCatalogItem())
                .Select(item => new StoreItem(item.ItemId, item.VirtualCurrencyPrices, item.CustomData)),
        ]);
    }
}

/// <summary>Chips for money. With <paramref name="BelowLakhs"/> it is the starter pack of smaller wallets; -1 means any.</summary>
sealed record ChipPack(
    string Id,
    string Name,
    long Chips,
    uint Rupees,
    string Picture,
    string Description = "",
    int? BelowLakhs = null
)
{
    public CatalogItem ToCatalogItem()
    {
        var customData = new JsonObject { ["IMG"] = Picture };
        if (BelowLakhs is { } lakhs)
            customData["WALLET"] = lakhs.ToString(CultureInfo.InvariantCulture);
        return new(
            Id,
            Name,
            Description,
            customData.ToJsonString(),
            new Dictionary<string, uint> { ["RM"] = Rupees },
            new(Currency.Amount(Chips))
        );
    }
}

/// <summary>A car or a token, shown at its owner's seat.</summary>
sealed record VirtualItem(string Id, string Name, string Type, long Chips)
{
    public CatalogItem ToCatalogItem() =>
        new(Id, Name, "", JsonSerializer.Serialize(new { Name, Type }), Currency.Amount(Chips));
}
