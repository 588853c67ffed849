using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// The service's SQLite file, for a server of one process and the game's own. Each statement is prepared once. A write that SQLite refuses, for a full or read-only disk or a
/// lock held too long, is a <see cref="StoreRefusedException"/>.
/// </summary>
sealed class SqliteDatabase : Database, IStoreSession
{
    readonly SqliteConnection connection;
    readonly Dictionary<string, SqliteCommand> prepared = [];
    readonly Checkpointer? checkpointer;
    readonly Transactions transactions;

    /// <summary>About 40 MB, ten times SQLite's own.</summary>
    const int JournalPages = 10_000;

    /// <summary>How long a write waits for a lock that another program holds, before it counts as refused.</summary>
    const int LockSeconds = 3;

    // SQLite's codes for a write that the disk or another program refused, rather than one that the program got wrong.
    const int Busy = 5,
        Locked = 6,
        ReadOnly = 8,
        IoError = 10,
        Corrupt = 11,
        Full = 13,
        CannotOpen = 14,
        NotADatabase = 26;

    // The shared-memory file could not be grown, which on a full disk comes before any write fails.
    const int SharedMemoryFull = 4874;

    /// <param name="path">Null keeps everything in memory.</param>
    public SqliteDatabase(string? path)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Pooling = false,
            DefaultTimeout = LockSeconds,
        };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
        transactions = new(this);
        using var setUp = connection.CreateCommand();
        setUp.CommandText = Schema.Text;
        setUp.ExecuteNonQuery();
        if (path is null)
            return;
        // A commit writes back what the checkpoints left only once the journal is this long, and then starts it over.
        setUp.CommandText = $"PRAGMA wal_autocheckpoint = {JournalPages}";
        setUp.ExecuteNonQuery();
        checkpointer = new(path);
    }

    /// <summary>Sets aside the part of the work that a test wants refused, before SQLite sees it.</summary>
    internal Func<string, SqliteException?>? Refuse { get; set; }

    bool IStoreSession.IsInTransaction => raw.sqlite3_get_autocommit(connection.Handle) == 0;

    /// <summary>How many rows this connection has changed since it opened.</summary>
    public long Changes => Number($"SELECT total_changes()") ?? 0;

    public override int Execute(FormattableString sql)
    {
        var changed = Kept(sql, command => command.ExecuteNonQuery());
        // Last, so that a transaction's end, which commits it, is written back too.
        checkpointer?.Written();
        return changed;
    }

    public override List<T> Rows<T>(FormattableString sql, Func<DbDataReader, T> read) => Kept(sql, command =>
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    /// <exception cref="StoreRefusedException">The disk or another program refused a write; nothing is kept.</exception>
    public override T Transact<T>(Func<T> work) => transactions.Run(work);

    /// <summary>The last connection to close writes the journal back, so the checkpoints' own closes first.</summary>
    public override void Dispose()
    {
        checkpointer?.Dispose();
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    void IStoreSession.Begin() => Execute($"BEGIN IMMEDIATE");

    void IStoreSession.Commit() => Execute($"COMMIT");

    void IStoreSession.Rollback() => Execute($"ROLLBACK");

    void IStoreSession.Savepoint() => Execute($"SAVEPOINT work");

    void IStoreSession.RollbackToSavepoint() => Execute($"ROLLBACK TO work");

    void IStoreSession.ReleaseSavepoint() => Execute($"RELEASE work");

    protected override object? Scalar(FormattableString sql) => Kept(sql, command => command.ExecuteScalar());

    /// <summary>Runs a statement, and names a refusal of the disk or of another program's lock as the store's.</summary>
    T Kept<T>(FormattableString sql, Func<SqliteCommand, T> run)
    {
        try
        {
            if (Refuse?.Invoke(sql.Format) is { } refused)
                throw refused;
            return run(Bind(sql));
        }
        catch (SqliteException e) when (FaultOf(e) is { } fault)
        {
            throw new StoreRefusedException(fault, isSound: true, e);
        }
    }

    static StoreFault? FaultOf(SqliteException e) =>
        (e.SqliteErrorCode, e.SqliteExtendedErrorCode) switch
        {
            (Full, _) or (_, SharedMemoryFull) => StoreFault.Full,
            (ReadOnly or CannotOpen, _) => StoreFault.ReadOnly,
            (Busy or Locked, _) => StoreFault.Locked,
            (IoError or Corrupt or NotADatabase, _) => StoreFault.Failed,
            _ => null,
        };

    SqliteCommand Bind(FormattableString sql)
    {
        if (!prepared.TryGetValue(sql.Format, out var command))
        {
            var names = Enumerable.Range(0, sql.ArgumentCount).Select(i => $"$p{i}").ToArray();
            prepared[sql.Format] = command = connection.CreateCommand();
            command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
            command.Parameters.AddRange(names.Select(name => new SqliteParameter(name, null)));
        }

        for (var i = 0; i < sql.ArgumentCount; i++)
            command.Parameters[i].Value = sql.GetArgument(i) ?? DBNull.Value;
        return command;
    }
}
