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
    const long MaxBoot = 1_000_000_000_000;
    const float MeterFeeRate = 0.05f;

    public bool HasLimits => SubType == VariationSubType.Normal;
    public long ChaalLimit => HasLimits ? Boot * 128 : long.MaxValue;
    public long PotLimit => HasLimits ? Boot * 1024 : long.MaxValue;

    /// <summary>Null when the room's properties describe no playable table.</summary>
    public static TableRules? From(ValueTable properties)
    {
        var rules = new TableRules(
            (VariationType)properties.GetOr(RoomKeys.GameType, -1),
            (VariationSubType)properties.GetOr(RoomKeys.GameSubType, -1),
            (RoomType)properties.GetOr(RoomKeys.RoomType, -1),
            properties.GetOr(RoomKeys.BootAmount, 0L),
            properties.GetOr(RoomKeys.MaxBlinds, (byte)4)
        );
        var known = Enum.IsDefined(rules.Variation) && Enum.IsDefined(rules.SubType) && Enum.IsDefined(rules.RoomType);
        return known && rules.Boot is > 0 and <= MaxBoot ? rules : null;
    }

    /// <summary>In single precision, so that it matches to the chip what the winner's seat shows. The club pays none.</summary>
    public long MeterFee(long won, long staked) =>
        RoomType == RoomType.VuzurOduvoVere ? 0 : Math.Max(0, (long)MathF.Floor((won - staked) * MeterFeeRate));
}
