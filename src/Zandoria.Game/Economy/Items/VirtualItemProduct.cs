/*
 * Turns a store entry into an item with a name, price and category, filling gaps in its custom
 * data with defaults.
 */
namespace Zandoria.Game.Economy.Items;

/// <summary>A car or a token. Its price is in units of the backend's currency, as decimal text.</summary>
public sealed record VirtualItemProduct(string id, string name, string price, string category)
{
    public const string Car = "Car";
    public const string Token = "Token";

    public bool IsCar => category == Car;
    /// <summary>
    /// Throws if the price is not a whole number; From writes only whole numbers.
    /// </summary>
    public long Units => long.Parse(price, CultureInfo.InvariantCulture);
    public long Chips => Units * Wallet.ChipsPerUnit;

    public static Sprite? PictureOf(string? id) => Art.Find($"items/{id}");

    public static VirtualItemProduct From(StoreItem item)
    {
        var custom = CustomData.Read(item.CustomData);
        var prices = item.VirtualCurrencyPrices.Values.Select(units => units.ToString(CultureInfo.InvariantCulture));
        // With several currencies the last price is used. An entry without prices gets "00", which
        // parses to 0 units, and one without a type becomes a car.
        return new(
            item.ItemId,
            custom.GetValueOrDefault("Name", "NA"),
            prices.LastOrDefault("00"),
            custom.GetValueOrDefault("Type", Car)
        );
    }
}
