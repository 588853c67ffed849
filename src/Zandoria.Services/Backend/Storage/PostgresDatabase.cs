using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Net.Sockets;
using Npgsql;

namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// The books on a PostgreSQL server, which every member of a cluster shares. Each statement runs in a transaction;
/// one that the server's restart or a lost line ends before its commit is run again, whole, on a new connection, for
/// as long as <see cref="WaitOut"/>; the server itself sees to it that none is ever half kept. So is one whose commit
/// the server refused, as it does when it shuts down. One whose commit was sent and not answered is not run again,
/// since it may have been kept: its caller is told that it failed.
/// </summary>
/// <remarks>
/// Two members may act for one player at once: a wallet changes only in one <c>UPDATE</c> that checks what it holds,
/// which takes the row's lock, so the second waits for the first and sees its result. A transaction that the server
/// ends as a deadlock or a conflict is run again as well.
/// </remarks>
sealed class PostgresDatabase : Database, IStoreSession
{
    /// <summary>How long a server that is away is waited for before a call fails.</summary>
    public static readonly TimeSpan WaitOut = TimeSpan.FromSeconds(30);

    static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(1);
    static readonly ConcurrentDictionary<string, string> Texts = [];

    readonly NpgsqlDataSource source;
    readonly Transactions transactions;
    readonly Action<string> log;
    NpgsqlConnection? connection;
    NpgsqlTransaction? transaction;
    bool isCommitSent;
    int depth;

    /// <param name="createsTables">False for a connection beside one that has made sure of the tables already.</param>
    public PostgresDatabase(string address, Action<string> log, bool createsTables = true)
    {
        this.log = log;
        transactions = new(this);
        var settings = PostgresAddress.Parse(address);
        // Every statement is prepared on the server once its connection has run it twice.
        settings.MaxAutoPrepare = 200;
        settings.AutoPrepareMinUsages = 2;
        settings.Pooling = false;
        settings.ApplicationName ??= "zandoria";
        source = NpgsqlDataSource.Create(settings);

        // Members that start together take turns at creating the tables.
        if (createsTables)
            Transact(() => Run(PostgresSchema.Text));
    }

    public override bool WritesInWithClauses => true;

    bool IStoreSession.IsInTransaction => transaction is not null && connection?.FullState == ConnectionState.Open;

    public override int Execute(FormattableString sql) => Statement(sql, command => command.ExecuteNonQuery());

    public override List<T> Rows<T>(FormattableString sql, Func<DbDataReader, T> read) => Statement(sql, command =>
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    /// <exception cref="StoreRefusedException">The server refused a write, or stayed away; nothing is kept.</exception>
    public override T Transact<T>(Func<T> work) => depth > 0 ? Nested(work) : Retried(() => transactions.Run(work));

    /// <summary>Runs the attempt on the connection, opened again if need be, until it is done or not worth trying again.</summary>
    T Retried<T>(Func<T> attempt)
    {
        var waitingSince = DateTime.UtcNow;
        for (var delay = FirstRetry; ; delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, LongestRetry.Ticks)))
        {
            try
            {
                isCommitSent = false;
                connection ??= source.OpenConnection();
                depth = 1;
                return attempt();
            }
            catch (Exception failure) when (!IsPerhapsKept(failure) && IsWorthRetrying(failure, waitingSince))
            {
                log($"The database is away ({Reason(failure)}); trying again");
                Drop();
                Thread.Sleep(delay);
            }
            catch (Exception failure) when (CauseOf(failure) is NpgsqlException cause)
            {
                Drop();
                throw failure as StoreRefusedException ?? new StoreRefusedException(FaultOf(cause), true, cause);
            }
            finally
            {
                depth = 0;
            }
        }
    }

    public override void Dispose()
    {
        Drop();
        source.Dispose();
    }

    void IStoreSession.Begin()
    {
        isCommitSent = false;
        transaction = connection!.BeginTransaction();
    }

    void IStoreSession.Commit()
    {
        isCommitSent = true;
        try
        {
            transaction!.Commit();
        }
        finally
        {
            // Kept or not, the server has ended it.
            transaction = null;
        }
    }

    void IStoreSession.Rollback()
    {
        transaction?.Rollback();
        transaction = null;
    }

    void IStoreSession.Savepoint() => transaction!.Save("work");

    void IStoreSession.RollbackToSavepoint() => transaction!.Rollback("work");

    void IStoreSession.ReleaseSavepoint() => transaction!.Release("work");

    protected override object? Scalar(FormattableString sql) => Statement(sql, command => command.ExecuteScalar());

    T Nested<T>(Func<T> work)
    {
        depth++;
        try
        {
            return transactions.Run(work);
        }
        finally
        {
            depth--;
        }
    }

    /// <summary>
    /// A statement outside any transaction is one of its own, which the server commits as it runs it, in one round
    /// trip. A read is run again after a lost line like any transaction; a write, once sent, is not.
    /// </summary>
    T Statement<T>(FormattableString sql, Func<NpgsqlCommand, T> run)
    {
        if (depth > 0)
            return run(Bind(sql));

        var isRead = sql.Format.AsSpan().TrimStart().StartsWith("SELECT", StringComparison.OrdinalIgnoreCase);
        return Retried(() =>
        {
            using var command = Bind(sql);
            isCommitSent = !isRead;
            return run(command);
        });
    }

    void Run(string sql)
    {
        using var command = new NpgsqlCommand(sql, connection, transaction);
        command.ExecuteNonQuery();
    }

    NpgsqlCommand Bind(FormattableString sql)
    {
        var text = Texts.GetOrAdd(
            sql.Format,
            static (format, count) =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    format,
                    [.. Enumerable.Range(1, count).Select(i => (object)$"${i}")]
                ),
            sql.ArgumentCount
        );
        var command = new NpgsqlCommand(text, connection, transaction);
        for (var i = 0; i < sql.ArgumentCount; i++)
            command.Parameters.Add(new NpgsqlParameter { Value = sql.GetArgument(i) ?? DBNull.Value });
        return command;
    }

    /// <summary>
    /// A commit that the server answered with an error was not kept: it says so before the commit's point of no
    /// return, and not after. Only a line lost with the commit unanswered leaves it unknown.
    /// </summary>
    bool IsPerhapsKept(Exception failure) => isCommitSent && CauseOf(failure) is not PostgresException;

    static Exception CauseOf(Exception failure) =>
        failure is StoreRefusedException { InnerException: { } inner } ? CauseOf(inner) : failure;

    /// <summary>A connection lost, a server shutting down or starting, or a conflict that the server resolved.</summary>
    static bool IsWorthRetrying(Exception failure, DateTime waitingSince) =>
        DateTime.UtcNow - waitingSince < WaitOut
        && CauseOf(failure) switch
        {
            PostgresException server => server.SqlState is "40001" or "40P01"
                || server.SqlState.StartsWith("57P", StringComparison.Ordinal)
                || server.SqlState.StartsWith("08", StringComparison.Ordinal),
            NpgsqlException lost => lost.IsTransient || lost.InnerException is IOException or SocketException,
            _ => false,
        };

    /// <summary>The server's codes for a full disk, a server that takes no writes, and a lock not had in time.</summary>
    static StoreFault FaultOf(NpgsqlException failure) =>
        (failure as PostgresException)?.SqlState switch
        {
            ['5', '3', ..] => StoreFault.Full,
            "25006" => StoreFault.ReadOnly,
            "55P03" => StoreFault.Locked,
            _ => StoreFault.Failed,
        };

    static string Reason(Exception failure) =>
        CauseOf(failure) is PostgresException server ? server.SqlState : CauseOf(failure).GetType().Name;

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
public static class PostgresAddress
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
