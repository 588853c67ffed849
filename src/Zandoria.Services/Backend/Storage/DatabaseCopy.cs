using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// A verified copy of the database beside it, so that a damaged file costs at most what changed since the copy.
/// It is refreshed while the services run and as they stop, and is brought back when the file cannot be read.
/// </summary>
/// <remarks>
/// The copy is a snapshot of committed transactions, so the books it brings back balance, and whatever was paid
/// after it is gone together with the record that it was paid: nothing can be claimed twice within one set of books.
/// </remarks>
sealed partial class DatabaseCopy(SqliteDatabase database, string path, TimeProvider clock, Action<string> log)
    : IDisposable
{
    public const string Extension = ".copy";
    const string DamagedExtension = ".damaged";
    const int Corrupt = 11;
    const int NotADatabase = 26;

    static readonly TimeSpan RefreshEvery = TimeSpan.FromMinutes(1);
    static readonly TimeSpan DraftsLeftAfter = TimeSpan.FromHours(1);
    static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    readonly string copy = path + Extension;
    Task? refreshing;
    DateTimeOffset due;
    long copiedChanges = -1;

    /// <summary>
    /// Sets a database that cannot be read aside and brings back its copy; null when it was sound, or is new.
    /// A database that is gone while its copy is not counts as damaged.
    /// </summary>
    public static DataRestore? Mend(string path, Action<string> log)
    {
        var copy = path + Extension;
        var health = HealthOf(path);
        if (health == Health.Sound || (health == Health.Missing && !File.Exists(copy)))
            return null;

        var name = Path.GetFileName(path);
        SetAside(path);
        // Only a file that was there has been set aside.
        var found =
            health == Health.Missing
                ? $"{name} was missing"
                : $"{name} could not be read and is set aside as {name}{DamagedExtension}";
        if (HealthOf(copy) == Health.Sound)
        {
            File.Copy(copy, path);
            var takenAt = File.GetLastWriteTimeUtc(copy);
            log($"{found}; the copy of {takenAt:u} is back");
            return new(takenAt);
        }

        SetAside(copy);
        log($"{found}; no sound copy was left");
        return new(null);
    }

    /// <summary>Starts a new copy, away from the caller's thread, if a minute has passed and anything changed.</summary>
    public void RefreshWhenDue()
    {
        if (refreshing is { IsCompleted: true } ended)
        {
            refreshing = null;
            if (ended.Exception?.InnerException is { } problem)
                Failed(problem);
        }
        // A clock set back would otherwise hold the next copy off for as long.
        var now = clock.GetUtcNow();
        if (refreshing is not null || (now < due && due - now <= RefreshEvery))
            return;

        due = now + RefreshEvery;
        var changes = database.Changes;
        if (changes == copiedChanges)
            return;
        copiedChanges = changes;
        refreshing = Task.Run(() => Write(path, copy));
    }

    /// <summary>Makes the last copy, of everything the database holds as it closes. Call it before closing it.</summary>
    public void Dispose()
    {
        try
        {
            refreshing?.Wait();
        }
        catch (AggregateException) { }
        if (database.Changes == copiedChanges && refreshing?.IsFaulted != true && File.Exists(copy))
            return;

        try
        {
            Write(path, copy);
        }
        catch (Exception e)
            when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            Failed(e);
        }
    }

    /// <summary>The next chance makes a copy even if nothing changes in between.</summary>
    void Failed(Exception problem)
    {
        copiedChanges = -1;
        log($"The copy of the database could not be made: {problem.Message}");
    }

    /// <summary>
    /// Copies through SQLite's own backup, checks the copy, and only then puts it in the old one's place. Each copy is
    /// drafted under a name of its own, since two services that share the books may make theirs at the same moment.
    /// </summary>
    static void Write(string path, string copy)
    {
        ClearLeftDrafts(copy);
        var draft = $"{copy}.{Guid.NewGuid():N}.new";
        try
        {
            using (var source = Open(path, SqliteOpenMode.ReadWrite))
            using (var target = Open(draft, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(target);
                Run(target, "PRAGMA journal_mode = DELETE");
                if (!IsIntact(target))
                    throw new InvalidDataException("the copy did not read back whole");
            }
            File.Move(draft, copy, overwrite: true);
        }
        finally
        {
            foreach (var companion in Companions)
                File.Delete(draft + companion);
        }
    }

    /// <summary>
    /// Removes the drafts that a service stopped partway through a copy left behind, named as they are now or by the one
    /// name that every copy was once drafted under. One untouched for an hour is no longer being written: a draft is
    /// written from start to end within the copy that makes it.
    /// </summary>
    static void ClearLeftDrafts(string copy)
    {
        var name = Path.GetFileName(copy);
        var left = DateTime.UtcNow - DraftsLeftAfter;
        foreach (var file in Directory.EnumerateFiles(Path.GetDirectoryName(Path.GetFullPath(copy))!, name + ".*"))
        {
            if (!Draft().IsMatch(Path.GetFileName(file)[name.Length..]) || File.GetLastWriteTimeUtc(file) > left)
                continue;
            try
            {
                File.Delete(file);
            }
            // One that cannot be removed now is tried again with the next copy, which it does not stop.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"^(\.[0-9a-f]{32})?\.new(-wal|-shm|-journal)?$")]
    private static partial Regex Draft();

    static Health HealthOf(string file)
    {
        if (!File.Exists(file))
            return Health.Missing;
        try
        {
            using var connection = Open(file, SqliteOpenMode.ReadWrite);
            return
                IsIntact(connection)
                && Run(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'account'") is 1L
                ? Health.Sound
                : Health.Damaged;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return Health.Damaged;
        }
    }

    static bool IsIntact(SqliteConnection connection) => Run(connection, "PRAGMA integrity_check") is "ok";

    /// <summary>Moves the file and its journal out of the way, replacing whatever was set aside before.</summary>
    static void SetAside(string file)
    {
        foreach (var companion in Companions)
            if (File.Exists(file + companion))
                File.Move(file + companion, file + DamagedExtension + companion, overwrite: true);
    }

    static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    static object? Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    enum Health
    {
        Missing,
        Sound,
        Damaged,
    }
}
