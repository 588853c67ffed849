using Section = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Zandoria.Game.Social.Leaderboard;

/// <summary>
/// The trophies that a won hand earns in each of three tiers of boot, and the week's rewards. Results of three run
/// from low and bronze to high and gold, amounts are in hundreds of chips, and what is not configured reads as 0.
/// </summary>
public sealed class LeaderboardConfig
{
    const string BOOT_CUTTOFF = "boot_cuttoff";
    const string BOOT_CUTTOFF_LOWER_LIMIT = "boot_cuttoff_lower_limit";
    const string TROPHIES_PERGAME = "trophies_pergame";
    const string BONUS_TROPHIES = "trophies_bonus";
    const string BONUS_TROPHIES_CUTTOFF_CLASSIC = "trophies_bonus_multiplier_classic";
    const string BONUS_TROPHIES_CUTTOFF_JOKER = "trophies_bonus_multiplier_joker";
    const string BONUS_TROPHIES_CUTTOFF_MUFLIS = "trophies_bonus_multiplier_muflis";
    const string GOLD_REWARD = "gold";
    const string SILVER_REWARD = "silver";
    const string BRONZE_REWARD = "bronze";
    const string GOLD_MAX_RANK = "gold_last_rank";
    const string SILVER_MAX_RANK = "silver_last_rank";
    const string BRONZE_MAX_RANK = "bronze_last_rank";
    const long Hundred = 100;

    Section? _bronzeConfig;
    Section? _silverConfig;
    Section? _goldConfig;
    Section? _rewardConfig;

    public enum LeaderboardCategory
    {
        LOW,
        MID,
        HIGH,
    }

    public enum LeaderboardRank
    {
        BRONZE,
        SILVER,
        GOLD,
    }

    public static LeaderboardConfig Instance => App.Current.Local<LeaderboardConfig>();

    /// <summary>A section that the text lacks keeps its earlier values; a text that does not parse changes none.</summary>
    public string LBConfigJSON
    {
        get;
        set
        {
            field = value;
            var members = ConfigJson.ReadTexts(value);
            (_bronzeConfig, _silverConfig, _goldConfig, _rewardConfig) = (
                Read("LowTier") ?? _bronzeConfig,
                Read("MidTier") ?? _silverConfig,
                Read("HighTier") ?? _goldConfig,
                Read("Rewards") ?? _rewardConfig
            );

            Section? Read(string name) => members.TryGetValue(name, out var json) ? ConfigJson.ReadTexts(json) : null;
        }
    } = "";

    /// <summary>The settings of the highest tier that the boot reaches, or null when it reaches none.</summary>
    public Section? GetLeaderboardCategoryConfig(long bootAmount) =>
        bootAmount >= Find(_goldConfig, BOOT_CUTTOFF) * Hundred ? _goldConfig
        : bootAmount >= Find(_silverConfig, BOOT_CUTTOFF) * Hundred ? _silverConfig
        : bootAmount >= Find(_bronzeConfig, BOOT_CUTTOFF_LOWER_LIMIT) * Hundred ? _bronzeConfig
        : null;

    /// <summary>The trophies for the win and the bonus for a big one, or null when the boot is below every tier.</summary>
    public int[]? GetTrophiesToAward(long bootAmount, long winAmount, VariationType gameType, VariationSubType subType)
    {
        if (GetLeaderboardCategoryConfig(bootAmount) is not { } tier)
            return null;
        var isBigWin = winAmount > (Int128)bootAmount * BigWinBoots(tier, gameType);
        return [Number(tier, TROPHIES_PERGAME), isBigWin ? Number(tier, BONUS_TROPHIES) : 0];
    }

    /// <summary>How many boots a pot must exceed to be a big win.</summary>
    public long GetBonusWinMultiplierInfo(long bootAmount, VariationType gameType, VariationSubType subType) =>
        BigWinBoots(GetLeaderboardCategoryConfig(bootAmount), gameType) ?? 0;

    public int[] GetTrophiesPerGame() => OfEachTier(TROPHIES_PERGAME);

    public int[] GetBigWinTrophiesPerGame() => OfEachTier(BONUS_TROPHIES);

    public int[] GetBootConfig() =>
        [
            Number(_bronzeConfig, BOOT_CUTTOFF_LOWER_LIMIT),
            Number(_silverConfig, BOOT_CUTTOFF),
            Number(_goldConfig, BOOT_CUTTOFF),
        ];

    /// <summary>The last rank that earns each wreath.</summary>
    public int[] GetRankConfig() => OfRewards(BRONZE_MAX_RANK, SILVER_MAX_RANK, GOLD_MAX_RANK);

    public int[] GetRewardConfig() => OfRewards(BRONZE_REWARD, SILVER_REWARD, GOLD_REWARD);

    static long? BigWinBoots(Section? tier, VariationType gameType) =>
        Hundred
        * gameType switch
        {
            VariationType.Classic => Find(tier, BONUS_TROPHIES_CUTTOFF_CLASSIC),
            VariationType.Joker => Find(tier, BONUS_TROPHIES_CUTTOFF_JOKER),
            VariationType.Muflis => Find(tier, BONUS_TROPHIES_CUTTOFF_MUFLIS),
            _ => null,
        };

    static int? Find(Section? section, string key) =>
        int.TryParse(section?.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var number) ? number : null;

    static int Number(Section? section, string key) => Find(section, key) ?? 0;

    int[] OfEachTier(string key) => [Number(_bronzeConfig, key), Number(_silverConfig, key), Number(_goldConfig, key)];

    int[] OfRewards(params string[] keys) => Array.ConvertAll(keys, key => Number(_rewardConfig, key));
}
