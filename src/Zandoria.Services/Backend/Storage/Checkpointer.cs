using Microsoft.Data.Sqlite;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// Writes the journal's committed pages back into the file on a thread and a connection of its own, so that few
/// commits wait for that writing, and for the flushes to disk that go with it, while every table waits for them.
/// </summary>
/// <remarks>
/// A commit is whole in the journal before it returns, as before; a restart after a crash reads whatever the journal
/// still holds. Only a commit can start the journal over, so the database's own connection still writes back, now
/// and then, the little that is left: see <see cref="Database"/>. While nothing is written, the thread sleeps.
/// </remarks>
sealed class Checkpointer : IDisposable
{
    /// <summary>At most one round in this time, so that a burst of commits is written back together.</summary>
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    readonly SqliteConnection connection;
    readonly SqliteCommand checkpoint;
    readonly CancellationTokenSource stopping = new();
    readonly AutoResetEvent written = new(false);
    readonly Thread thread;
    int isPending;

    public Checkpointer(string path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        thread = new(Run) { IsBackground = true, Name = "Database checkpoints" };
        thread.Start();
    }

    /// <summary>After a write: the next round writes back what it committed. Cheap enough to call on every one.</summary>
    public void Written()
    {
        if (Interlocked.Exchange(ref isPending, 1) == 0)
            written.Set();
    }

    public void Dispose()
    {
        stopping.Cancel();
        thread.Join();
        checkpoint.Dispose();
        connection.Dispose();
        written.Dispose();
        stopping.Dispose();
    }

    void Run()
    {
        WaitHandle[] wakers = [written, stopping.Token.WaitHandle];
        while (!stopping.Token.WaitHandle.WaitOne(Interval))
        {
            if (Interlocked.Exchange(ref isPending, 0) == 0)
            {
                // Nothing was written since the last round.
                if (WaitHandle.WaitAny(wakers) != 0)
                    return;
                continue;
            }
            try
            {
                checkpoint.ExecuteNonQuery();
            }
            // Busy, say, while the database's own connection writes back: the next round does what this one could not.
            catch (SqliteException)
            {
                Written();
            }
        }
    }
}
