namespace Zandoria.Services.Backend.Economy;

/// <summary>Why chips entered or left a wallet. The ledger stores the names.</summary>
public enum ChipSource
{
    StartingChips,
    FacebookBonus,
    DailyBonus,
    LevelUp,
    Achievement,
    Referral,
    LobbyVideo,
    SummaryVideo,
    EventPot,
    ClubPot,
    WeeklyReward,
    ChipPack,
    Item,
    Subtraction,
    Operator,
    Stake,
    StakeReturned,
    Winnings,
    MeterFee,
    Tip,
    Gift,
    Dealer,
}
