namespace Zandoria.Game.Economy.Purchases;

/// <summary>A pack of chips that the app store sells.</summary>
public sealed record CustomProduct(string id, string name, long amountToAward)
{
    const string Money = "RM";
    const long BucketUnit = 100_000;

    public uint? rupees { get; init; }
    public string price
    {
        get => field ?? (rupees is { } amount ? $"₹ {amount}" : "");
        private set;
    }

    /// <summary>The store's ISO code; empty until the store is ready.</summary>
    public string currency { get; set; } = "";
    public string description { get; init; } = "";

    /// <summary>The name of its picture, "pile1" to "pile7".</summary>
    public string img { get; init; } = "";
    public ProductKind type { get; init; } = ProductKind.Consumable;
    public GameConfig.StoreCategory category { get; init; } = GameConfig.StoreCategory.Chips;

    /// <summary>Months without ads that come with it.</summary>
    public int removeAdsFor { get; init; }
    public bool isStarterPack { get; init; }

    /// <summary>A starter pack is offered while the wallet is below this.</summary>
    public long walletSizeBucket { get; init; }

    public Sprite? Picture => img.StartsWith("pile", StringComparison.Ordinal) ? Art.Find("chips/" + img) : null;

    public void UpdatePrice(string price, string currency) => (this.price, this.currency) = (price, currency);

    /// <summary>The pack that a catalogue item describes; none if it is bought with chips or is not sold here.</summary>
    public static CustomProduct? From(CatalogItem item)
    {
        var custom = CustomData.Read(item.CustomData);
        if (item.VirtualCurrencyPrices.ContainsKey(Wallet.Currency) || custom.GetValueOrDefault("OS") == "IOS")
            return null;

        var units = item.Bundle?.BundledVirtualCurrencies.GetValueOrDefault(Wallet.Currency) ?? 0;
        _ = int.TryParse(custom.GetValueOrDefault("WALLET"), CultureInfo.InvariantCulture, out var bucket);
        return new(item.ItemId, item.DisplayName, units * Wallet.ChipsPerUnit)
        {
            rupees = item.VirtualCurrencyPrices.TryGetValue(Money, out var amount) ? amount : null,
            description = item.Description,
            img = custom.GetValueOrDefault("IMG", ""),
            isStarterPack = custom.ContainsKey("WALLET"),
            walletSizeBucket = bucket < 0 ? long.MaxValue : bucket * BucketUnit,
        };
    }
}
