namespace Zandoria.Services.Backend.Configuration;

/// <summary>The amounts that only the service needs to know.</summary>
sealed record Rewards(long StartingChips, long FacebookBonus, LevelRules Levels, OfferRules TargetedOffer);

/// <summary>What a hand teaches, how much each level takes, and what reaching it pays.</summary>
sealed record LevelRules(int XpForWin, int XpForLoss, int XpForLevelTwo, int ExtraXpPerLevel, int ChipsPerLevel)
{
    public long XpToLeave(long level) => XpForLevelTwo + (level - 1) * ExtraXpPerLevel;

    public long RewardFor(long level) => level * ChipsPerLevel;
}

/// <summary>Who gets the targeted offer, how often, and the wallets at which the next bracket begins.</summary>
sealed record OfferRules(int FromLevel, int OpenMinutes, int EveryHours, IReadOnlyList<long> BracketsFromChips);
