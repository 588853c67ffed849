namespace Zandoria.Game.Account.Statistics;

/// <summary>Games played, won and lost, and chips won and bet, under the short names that the backend stores.</summary>
public sealed record GameStats(int GP = 0, int GW = 0, int GL = 0, long CW = 0, long CB = 0)
{
    public static GameStats AllTime(TableKind table) =>
        new(
            Metrics.Instance[StatKind.Games, table],
            Metrics.Instance[StatKind.Wins, table],
            Metrics.Instance[StatKind.Losses, table],
            Wallet.Instance[StatKind.ChipsWon, table],
            Wallet.Instance[StatKind.ChipsBet, table]
        );

    public static GameStats Today(TableKind table) =>
        new(
            Metrics.Instance[StatKind.GamesPerDay, table],
            Metrics.Instance[StatKind.WinsPerDay, table],
            Metrics.Instance[StatKind.LossesPerDay, table],
            Wallet.Instance[StatKind.ChipsWonPerDay, table],
            Wallet.Instance[StatKind.ChipsBetPerDay, table]
        );

    /// <summary>Makes these the device's all-time statistics of a kind of table.</summary>
    internal void Restore(TableKind table)
    {
        Metrics.Instance[StatKind.Games, table] = GP;
        Metrics.Instance[StatKind.Wins, table] = GW;
        Metrics.Instance[StatKind.Losses, table] = GL;
        Wallet.Instance[StatKind.ChipsWon, table] = CW;
        Wallet.Instance[StatKind.ChipsBet, table] = CB;
    }
}
