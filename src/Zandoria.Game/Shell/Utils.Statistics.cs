/*
 * Serialises game and chip statistics to JSON and counts the games played. Room-type strings go
 * through GameStatsRootObject, while the cumulative ones take their game count from Metrics and
 * their chips from Wallet. Figures are read at the time of the call and nothing is kept here. The
 * counting methods differ only in the tables they hand to GamesAt.
 */
using System.Text.Json;

namespace Zandoria.Game.Shell;

public static partial class Utils
{
    public static string GetStatJsonString(RoomType roomType) =>
        JsonSerializer.Serialize(GameStatsRootObject.Of(roomType, GameStats.AllTime));

    public static string GetPerDayStatJsonString(RoomType roomType) =>
        JsonSerializer.Serialize(GameStatsRootObject.Of(roomType, GameStats.Today));

    /// <summary>
    /// Takes no room type: these are the running totals of the two singletons, not a sum worked out
    /// here.
    /// </summary>
    public static string GetCumulativeStatJsonString() =>
        JsonSerializer.Serialize(
            new GameStats(GP: Metrics.Instance.TotalGames, CW: Wallet.Instance.ChipsWon, CB: Wallet.Instance.ChipsBet)
        );

    public static string GetPerDayCumulativeStatJsonString() =>
        JsonSerializer.Serialize(
            new GameStats(
                GP: Metrics.Instance.TotalGamesPerDay,
                CW: Wallet.Instance.ChipsWonPerDay,
                CB: Wallet.Instance.ChipsBetPerDay
            )
        );

    /// <summary>The games of a room type, and the Classic games of the Special Event and the club.</summary>
    public static int GetTotalGamesPlayed(RoomType roomType) =>
        GamesAt([
            .. GameStatsRootObject.TablesOf(roomType),
            new(VariationType.Classic, VariationSubType.Normal, RoomType.SpecialEvent),
            new(VariationType.Classic, VariationSubType.Normal, RoomType.VuzurOduvoVere),
        ]);

    public static int GetGamesPlayedSpecialEvent() => GamesAt(GameStatsRootObject.TablesOf(RoomType.SpecialEvent));

    public static int GetGamesPlayedVuzurOduvoVere() => GamesAt(GameStatsRootObject.TablesOf(RoomType.VuzurOduvoVere));

    /// <summary>
    /// Reads one Games counter per table and adds them up; an empty array gives 0.
    /// </summary>
    static int GamesAt(TableKind[] tables) => tables.Sum(table => Metrics.Instance[StatKind.Games, table]);
}
