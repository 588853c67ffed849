using Zandoria.Platform.Backend;

namespace Zandoria.Services.Backend.Progress;

/// <summary>
/// The regulars who fill the weekly board, which the game hides while it has fewer than twenty names.
/// Their trophies follow from the week and the hour alone, so they play on while the service is not running.
/// </summary>
sealed record HousePlayers(int BestWeek, int WorstWeek, IReadOnlyDictionary<string, string> Avatars)
{
    const double HeadStart = 0.05;
    const double SwingOfForm = 0.3;

    /// <param name="progress">How much of the week has passed, from 0 to 1.</param>
    public IEnumerable<LeaderboardEntry> Entries(int week, double progress) =>
        Avatars.Select(
            (player, index) =>
            {
                var usual = BestWeek * Math.Pow((double)WorstWeek / BestWeek, (double)index / Avatars.Count);
                var form = 1 + SwingOfForm * Math.Sin((week + 1.0) * (index + 7) * 12.9898);
                var trophies = Math.Ceiling(usual * form * (HeadStart + (1 - HeadStart) * progress));
                return new LeaderboardEntry($"HOUSE{index + 1}", player.Key, (int)trophies, Position: 0, player.Value);
            }
        );
}
