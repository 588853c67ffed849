using Microsoft.Data.Sqlite;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// Writes the journal's committed pages back into the file on a thread and a connection of its own, so that few
/// commits wait for that writing, and for the flushes to disk that go with it, while every table waits for them.
/// </summary>
/// <remarks>
/// A commit is whole in the journal before it returns, as before; a restart after a crash reads whatever the journal
/// still holds. Only a commit can start the journal over, so the database's own connection still writes back, now
/// and then, the little that is left: see <see cref="Database"/>.
/// </remarks>
sealed class Checkpointer : IDisposable
{
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    readonly SqliteConnection connection;
    readonly SqliteCommand checkpoint;
    readonly CancellationTokenSource stopping = new();
    readonly Thread thread;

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

    public void Dispose()
    {
        stopping.Cancel();
        thread.Join();
        checkpoint.Dispose();
        connection.Dispose();
        stopping.Dispose();
    }

    void Run()
    {
        while (!stopping.Token.WaitHandle.WaitOne(Interval))
        {
            try
            {
                checkpoint.ExecuteNonQuery();
            }
            // Busy, say, while the database's own connection writes back: the next round does what this one could not.
            catch (SqliteException) { }
        }
    }
}
