using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables;

/// <summary>A finished hand, with a share for every account that staked in it. A draw earns no trophies and counts as no win.</summary>
public sealed record SettledHand(
    string Id,
    VariationType Variation,
    VariationSubType SubType,
    RoomType RoomType,
    long Boot,
    long Pot,
    bool PotLimitReached,
    bool IsDraw,
    IReadOnlyList<HandShare> Shares
)
{
    /// <summary>What the bots put into the pot.</summary>
    public long HouseStaked { get; init; }

    /// <summary>What the bots took from it.</summary>
    public long HousePayout { get; init; }
}

/// <summary>
/// One account's part in a hand. <paramref name="Payout"/> is what reaches the wallet, after the meter's
/// <paramref name="Fee"/>; it is above zero exactly for those who won or shared the pot.
/// </summary>
public sealed record HandShare(string Account, long Staked, long Payout, long Fee, HandKind Kind);
