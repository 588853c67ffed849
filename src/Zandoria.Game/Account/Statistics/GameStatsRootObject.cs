namespace Zandoria.Game.Account.Statistics;

/// <summary>The statistics of one room type. Of the tables without limits, only Classic is recorded.</summary>
public sealed record GameStatsRootObject(GameStats? Classic, GameStats? Muflis, GameStats? Joker, GameStats? NoLimits)
{
    /// <summary>The kinds of table behind the four members, in their order.</summary>
    public static TableKind[] TablesOf(RoomType room) =>
        [
            new(VariationType.Classic, VariationSubType.Normal, room),
            new(VariationType.Muflis, VariationSubType.Normal, room),
            new(VariationType.Joker, VariationSubType.Normal, room),
            new(VariationType.Classic, VariationSubType.NoLimits, room),
        ];

    public static GameStatsRootObject Of(RoomType room, Func<TableKind, GameStats> read)
    {
        var stats = Array.ConvertAll(TablesOf(room), table => read(table));
        return new(stats[0], stats[1], stats[2], stats[3]);
    }

    /// <summary>Writes the record back to the device; of the club's, only Classic.</summary>
    internal void Restore(RoomType room)
    {
        GameStats?[] entries = room == RoomType.VuzurOduvoVere ? [Classic] : [Classic, Muflis, Joker, NoLimits];
        foreach (var (stats, table) in entries.Zip(TablesOf(room)))
            stats?.Restore(table);
    }
}
