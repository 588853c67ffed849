using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// The service's SQLite file, for a server of one process and the game's own. Each statement is prepared once.
/// </summary>
sealed class SqliteDatabase : Database
{
    readonly SqliteConnection connection;
    readonly Dictionary<string, SqliteCommand> prepared = [];
    readonly Checkpointer? checkpointer;

    /// <summary>About 40 MB, ten times SQLite's own.</summary>
    const int JournalPages = 10_000;

    /// <param name="path">Null keeps everything in memory.</param>
    public SqliteDatabase(string? path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path ?? ":memory:", Pooling = false };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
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

    /// <summary>How many rows this connection has changed since it opened.</summary>
    public long Changes => Number($"SELECT total_changes()") ?? 0;

    public override int Execute(FormattableString sql)
    {
        var changed = Bind(sql).ExecuteNonQuery();
        // Last, so that a transaction's end, which commits it, is written back too.
        checkpointer?.Written();
        return changed;
    }

    public override List<T> Rows<T>(FormattableString sql, Func<DbDataReader, T> read)
    {
        using var reader = Bind(sql).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public override T Transact<T>(Func<T> work)
    {
        Execute($"SAVEPOINT work");
        try
        {
            return work();
        }
        catch
        {
            Execute($"ROLLBACK TO work");
            throw;
        }
        finally
        {
            Execute($"RELEASE work");
        }
    }

    /// <summary>The last connection to close writes the journal back, so the checkpoints' own closes first.</summary>
    public override void Dispose()
    {
        checkpointer?.Dispose();
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    protected override object? Scalar(FormattableString sql) => Bind(sql).ExecuteScalar();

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
