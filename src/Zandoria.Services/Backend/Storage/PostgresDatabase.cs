using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// The books on a PostgreSQL server, which every member of a cluster shares. Each statement runs in a transaction;
/// one that the server's restart or a lost line ends before its commit is run again, whole, on a new connection, for
/// as long as <see cref="WaitOut"/>; the server itself sees to it that none is ever half applied.
/// </summary>
/// <remarks>
/// Two members may act for one player at once: a wallet changes only in one <c>UPDATE</c> that checks what it holds,
/// which takes the row's lock, so the second waits for the first and sees its result. A transaction that the server
/// ends as a deadlock or a conflict is run again as well.
/// </remarks>
sealed class PostgresDatabase : Database
{
    /// <summary>How long a server that is away is waited for before a call fails.</summary>
    public static readonly TimeSpan WaitOut = TimeSpan.FromSeconds(30);

    static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(1);
    static readonly ConcurrentDictionary<string, string> Texts = [];

    readonly NpgsqlDataSource source;
    readonly Action<string> log;
    NpgsqlConnection? connection;
    NpgsqlTransaction? transaction;
    int depth;

    public PostgresDatabase(string address, Action<string> log)
    {
        this.log = log;
        var settings = PostgresAddress.Parse(address);
        // Every statement is prepared on the server once its connection has run it twice.
        settings.MaxAutoPrepare = 200;
        settings.AutoPrepareMinUsages = 2;
        settings.Pooling = false;
        settings.ApplicationName ??= "zandoria";
        source = NpgsqlDataSource.Create(settings);
        // Members that start together take turns at creating the tables.
        Transact(() =>
        {
            using var schema = new NpgsqlCommand(PostgresSchema.Text, connection, transaction);
            schema.ExecuteNonQuery();
        });
    }

    public override int Execute(FormattableString sql) => Run(sql, command => command.ExecuteNonQuery());

    public override List<T> Rows<T>(FormattableString sql, Func<DbDataReader, T> read) => Run(sql, command =>
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    public override T Transact<T>(Func<T> work)
    {
        if (depth > 0)
            return Nested(work);

        var waitingSince = DateTime.UtcNow;
        for (var delay = FirstRetry; ; delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, LongestRetry.Ticks)))
        {
            var isCommitting = false;
            try
            {
                connection ??= source.OpenConnection();
                transaction = connection.BeginTransaction();
                depth = 1;
                var result = work();
                isCommitting = true;
                transaction.Commit();
                return result;
            }
            catch (Exception failure) when (!isCommitting && IsWorthRetrying(failure, waitingSince))
            {
                log($"The database is away ({Reason(failure)}); trying again");
                Drop();
                Thread.Sleep(delay);
            }
            catch
            {
                Drop();
                throw;
            }
            finally
            {
                depth = 0;
                transaction?.Dispose();
                transaction = null;
            }
        }
    }

    public override void Dispose()
    {
        Drop();
        source.Dispose();
    }

    protected override object? Scalar(FormattableString sql) => Run(sql, command => command.ExecuteScalar());

    T Nested<T>(Func<T> work)
    {
        var name = $"work{depth}";
        transaction!.Save(name);
        depth++;
        try
        {
            var result = work();
            transaction.Release(name);
            return result;
        }
        catch
        {
            // After a lost line there is nothing to roll back to: the whole transaction is gone, and runs again.
            if (connection?.FullState == System.Data.ConnectionState.Open)
                transaction.Rollback(name);
            throw;
        }
        finally
        {
            depth--;
        }
    }

    T Run<T>(FormattableString sql, Func<NpgsqlCommand, T> run) =>
        depth == 0 ? Transact(() => Run(sql, run)) : run(Bind(sql));

    NpgsqlCommand Bind(FormattableString sql)
    {
        var text = Texts.GetOrAdd(sql.Format, format =>
            string.Format(
                CultureInfo.InvariantCulture,
                format,
                [.. Enumerable.Range(1, sql.ArgumentCount).Select(i => (object)$"${i}")]
            )
        );
        var command = new NpgsqlCommand(text, connection, transaction);
        for (var i = 0; i < sql.ArgumentCount; i++)
            command.Parameters.Add(new NpgsqlParameter { Value = sql.GetArgument(i) ?? DBNull.Value });
        return command;
    }

    /// <summary>A connection lost, a server shutting down or starting, or a conflict that the server resolved.</summary>
    static bool IsWorthRetrying(Exception failure, DateTime waitingSince) =>
        DateTime.UtcNow - waitingSince < WaitOut
        && failure switch
        {
            PostgresException server => server.SqlState is "40001" or "40P01"
                || server.SqlState.StartsWith("57P")
                || server.SqlState.StartsWith("08"),
            NpgsqlException lost => lost.IsTransient
                || lost.InnerException is IOException or System.Net.Sockets.SocketException,
            _ => false,
        };

    static string Reason(Exception failure) =>
        failure is PostgresException server ? server.SqlState : failure.GetType().Name;

    void Drop()
    {
        try
        {
            transaction?.Dispose();
            connection?.Dispose();
        }
        catch (Exception e) when (e is NpgsqlException or IOException or InvalidOperationException)
        {
            // It is gone already.
        }
        transaction = null;
        connection = null;
    }
}

/// <summary>A server's address, as <c>postgres://user:password@host:port/database</c> or in Npgsql's own form.</summary>
static class PostgresAddress
{
    public static NpgsqlConnectionStringBuilder Parse(string address)
    {
        if (!address.StartsWith("postgres://") && !address.StartsWith("postgresql://"))
            return new(address);

        var url = new Uri(address);
        var settings = new NpgsqlConnectionStringBuilder
        {
            Host = url.Host,
            Port = url.IsDefaultPort || url.Port < 0 ? 5432 : url.Port,
            Database = Uri.UnescapeDataString(url.AbsolutePath.TrimStart('/')) is { Length: > 0 } name ? name : null,
        };
        if (url.UserInfo.Split(':', 2) is [var user, ..] && user.Length > 0)
            settings.Username = Uri.UnescapeDataString(user);
        if (url.UserInfo.Split(':', 2) is [_, var password])
            settings.Password = Uri.UnescapeDataString(password);
        foreach (var pair in url.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.Split('=', 2) is [var k, var v] ? (k, v) : (pair, "");
            settings[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
        return settings;
    }
}
