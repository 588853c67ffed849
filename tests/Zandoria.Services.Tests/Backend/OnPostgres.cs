/*
 * Runs the backend's test classes a second time with their books on PostgreSQL. The collection
 * fixture gives them one server between them, and each test's PostgresBooks makes a schema of its
 * own on it, so that tests don't see each other's rows. Each derived class only sets Books; the
 * test methods are inherited. Disposal runs the other way: a schema is dropped after its test, and
 * a throwaway server after the whole collection.
 */
using Npgsql;
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Backend;

/// <summary>
/// One PostgreSQL server for the tests that keep their books there: the one that <c>ZANDORIA_POSTGRES</c> names, or
/// else a throwaway server of this run's own.
/// </summary>
public sealed class PostgresServer : IDisposable
{
    public const string Collection = "PostgreSQL";

    /// <summary>
    /// Null when the environment names a server, which Dispose then leaves running.
    /// </summary>
    readonly ThrowawayPostgres? own;

    public PostgresServer()
    {
        // An empty variable counts as unset, so it leads to a throwaway server too.
        if (Environment.GetEnvironmentVariable("ZANDORIA_POSTGRES") is { Length: > 0 } shared)
            Address = shared;
        else
            Address = (own = new()).Address;
    }

    public string Address { get; }

    public void Dispose() => own?.Dispose();
}

/// <summary>
/// xUnit makes one PostgresServer for the collection and runs the classes in it one after another.
/// </summary>
[CollectionDefinition(PostgresServer.Collection)]
public sealed class PostgresCollection : ICollectionFixture<PostgresServer>;

/// <summary>A test's own books on the shared server: a schema that is dropped at the end.</summary>
sealed class PostgresBooks : IDisposable
{
    readonly string server;
    /// <summary>
    /// The "N" format has no hyphens, so the name can stand unquoted in the SQL below.
    /// </summary>
    readonly string schema = $"test_{Guid.NewGuid():N}";

    public PostgresBooks(PostgresServer server)
    {
        this.server = server.Address;
        Run($"CREATE SCHEMA {schema}");
        // The search path makes unqualified table names resolve to this schema, so the service's
        // SQL needs no prefix. The schema is created first, over a connection without that path.
        var settings = new NpgsqlConnectionStringBuilder(Settings().ConnectionString) { SearchPath = schema };
        Address = settings.ConnectionString;
    }

    public string Address { get; }

    /// <summary>Every row of every table, as text.</summary>
    public string Dump()
    {
        using var connection = new NpgsqlConnection(Address);
        connection.Open();
        var tables = new List<string>();
        // The reader has to be closed before the next commands, because a connection serves one
        // open reader at a time.
        using (
            var list = new NpgsqlCommand($"SELECT tablename FROM pg_tables WHERE schemaname = '{schema}'", connection)
        )
        using (var reader = list.ExecuteReader())
            while (reader.Read())
                tables.Add(reader.GetString(0));
        // For an empty table string_agg gives a database null, which the cast turns into null and
        // Join into an empty line.
        return string.Join(
            '\n',
            tables.Select(table =>
                new NpgsqlCommand($"SELECT string_agg(t::text, ' ') FROM {table} t", connection).ExecuteScalar()
                as string
            )
        );
    }

    /// <summary>
    /// CASCADE takes the tables in the schema with it; without it the server refuses to drop a
    /// schema that isn't empty.
    /// </summary>
    public void Dispose() => Run($"DROP SCHEMA {schema} CASCADE");

    /// <summary>
    /// Npgsql wants keywords rather than a URL, so the parts are copied over: a path of "/books"
    /// becomes the database "books". With pooling off, disposing a connection really ends its
    /// session on the server.
    /// </summary>
    NpgsqlConnectionStringBuilder Settings()
    {
        var url = new Uri(server);
        return new()
        {
            Host = url.Host,
            Port = url.Port,
            Username = url.UserInfo,
            Database = url.AbsolutePath.Trim('/'),
            Pooling = false,
        };
    }

    void Run(string sql)
    {
        using var connection = new NpgsqlConnection(Settings().ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}

// The backend's tests, each class again with its books on PostgreSQL.

[Collection(PostgresServer.Collection)]
public sealed class AccountTestsOnPostgres : AccountTests
{
    /// <summary>
    /// The base constructor has already run when Books is set, so set-up there can't use these
    /// books.
    /// </summary>
    public AccountTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class ConfigurationTestsOnPostgres : ConfigurationTests
{
    public ConfigurationTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class FriendTestsOnPostgres : FriendTests
{
    public FriendTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class LeaderboardTestsOnPostgres : LeaderboardTests
{
    public LeaderboardTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class RewardTestsOnPostgres : RewardTests
{
    public RewardTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class ShopTestsOnPostgres : ShopTests
{
    public ShopTestsOnPostgres(PostgresServer server) => Books = new(server);
}

[Collection(PostgresServer.Collection)]
public sealed class TableBankTestsOnPostgres : TableBankTests
{
    public TableBankTestsOnPostgres(PostgresServer server) => Books = new(server);
}
