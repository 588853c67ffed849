namespace Zandoria.Game.Table.Screen;

/// <summary>Reads the price lists of dealers and gifts.</summary>
static class Prices
{
    /// <summary>Names and their prices in chips, in the order of the text; a price that is no number is left out.</summary>
    public static OrderedDictionary<string, long> In(string json)
    {
        OrderedDictionary<string, long> prices = [];
        foreach (var (name, text) in json == "" ? [] : ConfigJson.ReadTexts(json))
        {
            if (long.TryParse(text, CultureInfo.InvariantCulture, out var price))
                prices[name] = price;
        }
        return prices;
    }
}
