using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Progress;

/// <summary>Experience and levels. Experience counts from the start of the present level.</summary>
sealed class Experience(LevelRules rules, PlayerData data, Ledger ledger)
{
    const string LevelKey = "Level";
    const string XpKey = ReadOnlyKeys.XP;

    public long Level(string player) => Math.Max(1, data.Internal.Number(player, LevelKey));

    public void Start(string player) => Grant(player, "");

    /// <param name="outcome">"Win", "Lose", or anything else to only read the standing.</param>
    public LevelStanding Grant(string player, string? outcome)
    {
        var level = Level(player);
        var xp =
            data.ReadOnly.Number(player, XpKey)
            + outcome switch
            {
                "Win" => rules.XpForWin,
                "Lose" => rules.XpForLoss,
                _ => 0,
            };

        var reward = 0L;
        if (xp >= rules.XpToLeave(level))
        {
            xp -= rules.XpToLeave(level++);
            reward = rules.RewardFor(level);
            ledger.Pay(player, reward, ChipSource.LevelUp, $"level {level}");
        }

        var standing = new LevelStanding(xp, level, reward, rules.XpToLeave(level), rules.RewardFor(level + 1));
        data.Internal.Set(player, LevelKey, level);
        data.ReadOnly.Set(player, XpKey, xp);
        data.ReadOnly.Set(player, ReadOnlyKeys.RequiredXPForNextLevel, standing.RequiredXPForNextLevel);
        data.ReadOnly.Set(player, ReadOnlyKeys.RewardForNextLevel, standing.RewardForNextLevel);
        return standing;
    }
}

/// <summary>Where a player stands after a hand, under the names that the game reads.</summary>
sealed record LevelStanding(long EXP, long Level, long Reward, long RequiredXPForNextLevel, long RewardForNextLevel);
