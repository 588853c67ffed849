/*
 * Proves that books lacking the ledger's trimming trigger are trimmed again after the service
 * reopens them. The trigger can only be dropped while the service is stopped, and the stakes that
 * follow go through the reopened service.
 */
using Microsoft.Data.Sqlite;
using Zandoria.Services.Backend;

namespace Zandoria.Services.Tests.Backend;

/// <summary>Books on disk that an earlier version of the service wrote, opened by this one.</summary>
public sealed class OlderBooksTests : BackendFixture
{
    [Fact]
    public void A_ledger_written_before_it_trimmed_itself_keeps_the_latest_rows_once_opened()
    {
        var file = Path.Combine(UseDisk(), "backend.db");
        var asha = Player();
        Stop();
        using (var older = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            older.Open();
            using var drop = older.CreateCommand();
            drop.CommandText = "DROP TRIGGER ledger_trim";
            drop.ExecuteNonQuery();
        }

        // The bound is inclusive, so this stakes one hand more than the ledger may hold and at
        // least one row has to go.
        for (var hand = 0; hand <= Limits.LedgerRows; hand++)
            Bank.Stake($"hand-{hand}", asha.Id, 1);

        var rows = Operator.LedgerOf(asha.Id);
        Assert.Equal(Limits.LedgerRows, rows.Count);
        // Rows come oldest first, so the newest stake is the last one.
        Assert.Equal("hand-" + Limits.LedgerRows, rows[^1].Reference);
    }
}
