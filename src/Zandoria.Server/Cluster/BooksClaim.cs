using Npgsql;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Server.Cluster;

/// <summary>
/// A server's claim on books kept on PostgreSQL, held on a connection of its own while it runs: a server of its own
/// claims them alone, and the members of a cluster share them. A server of its own would take another's open hands for
/// a crash's, and give their stakes back, as a second server on one folder would.
/// </summary>
sealed class BooksClaim : IDisposable
{
    const long Key = 2063544;

    readonly NpgsqlConnection connection;

    public BooksClaim(string database, bool isShared)
    {
        connection = new(PostgresAddress.Parse(database).ConnectionString);
        connection.Open();
        using var claim = new NpgsqlCommand(
            isShared ? "SELECT pg_try_advisory_lock_shared(@key)" : "SELECT pg_try_advisory_lock(@key)",
            connection
        );
        claim.Parameters.AddWithValue("key", Key);
        if (claim.ExecuteScalar() is true)
            return;
        connection.Dispose();
        throw new InvalidOperationException(
            isShared
                ? "a server of its own keeps its books in that database; stop it, or start it with --cluster too"
                : "other servers keep their books in that database; start this one with --cluster NAME to join them"
        );
    }

    public void Dispose() => connection.Dispose();
}
