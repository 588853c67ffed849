using Microsoft.Data.Sqlite;

namespace Zandoria.Services.Tests.Backend;

/// <summary>The database's journal is written back beside the commits, and still starts over, however busy the tables.</summary>
public sealed class JournalTests : BackendFixture
{
    /// <summary>
    /// Twice the forty-odd megabytes at which a commit starts the journal over: on a busy machine the write-back can
    /// run late and the journal grow past that for a while. Never written back, these stakes leave it near 450 MB.
    /// </summary>
    const long MostJournalBytes = 96L << 20;

    /// <summary>What SQLite says of a file that it finds torn.</summary>
    const int Corrupt = 11,
        NotADatabase = 26;

    [Fact]
    public void Commits_without_a_pause_keep_the_journal_short()
    {
        var journal = Path.Combine(UseDisk(), "backend.db-wal");
        var asha = Player();

        // Each stake rewrites a handful of pages, so these come to several times the journal's length.
        for (var stake = 0; stake < 15_000; stake++)
            Assert.NotNull(Bank.Stake("hand", asha.Id, 1));

        Assert.InRange(new FileInfo(journal).Length, 1, MostJournalBytes);
        Assert.Equal(new(15_000, 1), Bank.ReturnOpenStakes());
        Assert.Equal(Start, asha.Chips);
    }

    [Fact]
    public void Each_lone_commit_is_written_back_into_the_file_soon()
    {
        var file = Path.Combine(UseDisk(), "backend.db");
        Player();
        Assert.Equal(1, AccountsInFileSoon(file, 1));
        Player("Ravi");
        Assert.Equal(2, AccountsInFileSoon(file, 2));
    }

    /// <summary>
    /// Read without the journal, since only the file itself holds what has been written back. A read that meets a page
    /// as the write-back rewrites it finds the file torn, and looks again.
    /// </summary>
    static long AccountsInFileSoon(string file, long expected)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        long? accounts;
        while ((accounts = AccountsInFile()) != expected && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        return accounts ?? -1;

        long? AccountsInFile()
        {
            try
            {
                return Count();
            }
            catch (SqliteException torn) when (torn.SqliteErrorCode is Corrupt or NotADatabase)
            {
                return null;
            }
        }

        long Count()
        {
            using var connection = new SqliteConnection($"Data Source=file:{file}?immutable=1;Pooling=False");
            connection.Open();
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'account'";
            if ((long)count.ExecuteScalar()! == 0)
                return 0;
            count.CommandText = "SELECT count(*) FROM account";
            return (long)count.ExecuteScalar()!;
        }
    }
}
