using System.Text.Json;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Tables.Bots;

/// <summary>
/// A bot's habits, each from 0 to 1: playing blind, raising a good hand, bluffing, the chance of winning it wants beyond
/// what the pot offers, asking for sideshows, refusing them, keeping a strong hand going rather than showing it, how
/// good a hand it believes a seen bet to be before that player's bets have been put to the test, and packing without
/// a look when the pot has grown too dear for most hands.
/// </summary>
sealed record Temperament(
    double Blind = 0.7,
    double Raise = 0.2,
    double Bluff = 0.15,
    double Caution = 0.05,
    double Sideshow = 0.3,
    double Refuse = 0.3,
    double Patience = 0.6,
    double Trust = 0.7,
    double BlindPack = 0.5
);

/// <summary>What one table's bots are like, from the title data for its kind of table and its bot category.</summary>
sealed record BotSettings(
    Temperament Temperament,
    double GiftChance,
    IReadOnlyList<string> Gifts,
    double ItemChance,
    double RareItemChance
)
{
    public const long MaxGiftPrice = 1000;

    /// <summary>From the easiest to the hardest, as the room property numbers them.</summary>
    static readonly string[] Categories = ["SE", "E", "F", "D", "SD"];

    public static BotSettings Read(ITableBank bank, TableRules rules, ValueTable room)
    {
        var category = Categories.ElementAtOrDefault(room.GetOr(RoomKeys.BotCategory, -1)) ?? "F";
        var temperaments = Parse<Dictionary<string, Temperament?>>(bank.TitleData(KeyFor(rules)));
        var giving = Parse<Giving>(bank.TitleData(TitleKeys.BotGifts));
        return new BotSettings(
            temperaments?.GetValueOrDefault(category) ?? new Temperament(),
            giving?.Gifts is [_, ..] ? giving.Chance : 0,
            giving?.Gifts ?? [],
            room.GetOr(RoomKeys.BotItemPossessionProbability, 0) / 100.0,
            room.GetOr(RoomKeys.BotRareItemPossessionProbability, 0) / 100.0
        );
    }

    static string KeyFor(TableRules rules) =>
        rules switch
        {
            { RoomType: RoomType.SpecialEvent } => TitleKeys.BotConfigSpecialEvent,
            { RoomType: RoomType.VuzurOduvoVere } => TitleKeys.BotConfigClub,
            { Variation: VariationType.Joker } => TitleKeys.BotConfigJoker,
            { Variation: VariationType.Muflis } => TitleKeys.BotConfigMuflis,
            { SubType: VariationSubType.NoLimits } => TitleKeys.BotConfigNoLimits,
            _ => TitleKeys.BotConfig,
        };

    /// <summary>An operator's slip in a bot setting leaves the bots at their defaults; it does not close the tables.</summary>
    static T? Parse<T>(string? json)
        where T : class
    {
        try
        {
            return json is null ? null : JsonSerializer.Deserialize<T>(json, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    sealed record Giving(double Chance, string[]? Gifts);
}
