using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables.Rules;

/// <summary>What is played at a table, and for how much.</summary>
public sealed record TableRules(
    VariationType Variation,
    VariationSubType SubType,
    RoomType RoomType,
    long Boot,
    int MaxBlinds
)
{
    const float MeterFeeRate = 0.05f;

    /// <summary>The properties that a founder may give a table, and the values that each may take at its kind.</summary>
    static readonly Dictionary<string, Func<TableRules, object?, bool>> Options = new()
    {
        [RoomKeys.GameType] = (_, value) => value is int kind && Enum.IsDefined((VariationType)kind),
        [RoomKeys.GameSubType] = (_, value) => value is int kind && Enum.IsDefined((VariationSubType)kind),
        [RoomKeys.RoomType] = (_, value) => value is int kind && Enum.IsDefined((RoomType)kind),
        [RoomKeys.BootAmount] = (_, value) => value is long boot and > 0 and <= TableLimits.HighestBoot,
        [RoomKeys.MaxBlinds] = (rules, value) =>
            value is byte limit && TableLimits.AllowsBlindLimit(rules.RoomType, limit),
        [RoomKeys.BotCategory] = (_, value) => value is int category and >= 0 and <= 4,
        [RoomKeys.SpecialEventRewardPercent] = (rules, value) =>
            rules.RoomType == RoomType.SpecialEvent && value is int percent and >= 0 and <= 100,
        [RoomKeys.BootAmountMultiplier] = (rules, value) =>
            rules.RoomType == RoomType.SpecialEvent && value is int multiplier and >= 0,
        [RoomKeys.TitleId] = (_, value) => value is string,
        [RoomKeys.BeginnerLuckNoOfGames] = (_, value) => value is int games and >= 0,
        [RoomKeys.BeginnerLuckHandProbability] = (_, value) => value is int chance and >= -1 and <= 100,
        [RoomKeys.BotItemPossessionProbability] = (_, value) => value is int chance and >= 0 and <= 100,
        [RoomKeys.BotRareItemPossessionProbability] = (_, value) => value is int chance and >= 0 and <= 100,
    };

    /// <summary>A property that says how the table is played, which only its founder may give it.</summary>
    public static bool IsOption(string key) => Options.ContainsKey(key);

    public bool HasLimits => TableLimits.HasLimits(SubType);
    public long ChaalLimit => TableLimits.ChaalLimit(SubType, Boot);
    public long PotLimit => TableLimits.PotLimit(SubType, Boot);

    /// <summary>
    /// Reads a table from the properties that its founder gave its room. Null, with the reason, when any of them is not
    /// one that the table's kind allows, or is missing; the blind limit alone may be left to the kind's.
    /// </summary>
    public static TableRules? From(ValueTable properties, out string refusal)
    {
        var rules = new TableRules(
            (VariationType)properties.GetOr(RoomKeys.GameType, -1),
            (VariationSubType)properties.GetOr(RoomKeys.GameSubType, -1),
            (RoomType)properties.GetOr(RoomKeys.RoomType, -1),
            properties.GetOr(RoomKeys.BootAmount, 0L),
            properties.GetOr(RoomKeys.MaxBlinds, TableLimits.DefaultBlindLimit)
        );
        refusal = "";
        foreach (
            var needed in new[] { RoomKeys.GameType, RoomKeys.GameSubType, RoomKeys.RoomType, RoomKeys.BootAmount }
        )
            if (!properties.ContainsKey(needed))
                refusal = $"A table needs the option {needed}";
        foreach (var (key, value) in properties)
            if (!Options.TryGetValue(key, out var allows))
                refusal = $"A table takes no option {key}";
            else if (!allows(rules, value))
                refusal = $"This kind of table cannot have {key} {value}";
        return refusal == "" ? rules : null;
    }

    /// <summary>A client may tell its wish for the pot limit, as long as it wishes for the table's own, or for none.</summary>
    public bool AllowsPotLimit(int wish) => wish == 0 || wish == PotLimit;

    /// <summary>In single precision, so that it matches to the chip what the winner's seat shows. The club pays none.</summary>
    public long MeterFee(long won, long staked) =>
        RoomType == RoomType.VuzurOduvoVere ? 0 : Math.Max(0, (long)MathF.Floor((won - staked) * MeterFeeRate));
}
