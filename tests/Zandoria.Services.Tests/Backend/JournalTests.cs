namespace Zandoria.Services.Tests.Backend;

/// <summary>The database's journal is written back beside the commits, and still starts over, however busy the tables.</summary>
public sealed class JournalTests : BackendFixture
{
    /// <summary>Well past the forty-odd megabytes at which a commit starts the journal over.</summary>
    const long MostJournalBytes = 48L << 20;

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
}
