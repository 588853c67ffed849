/*
 * Prepares a PostgreSQL database for Orleans clustering by running one script, held in a constant,
 * inside one transaction. The script makes the tables, then the functions that change the member
 * list, then the rows of OrleansQuery, whose statements call those functions or use the tables
 * directly. A join or a status change goes from its stored statement to its function, which raises
 * the version before it touches the member's row and answers with a row count: 1 when it took
 * effect, 0 when not. The script has to have run on a database before Orleans looks up its
 * statements there.
 */
using Npgsql;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Server.Cluster;

/// <summary>
/// The tables in which the members of a cluster find each other, beside the books: who is a member, from where, since
/// when and how alive, and a version that every change of the list raises, so that two members never change it from
/// the same reading. Orleans' ADO.NET clustering reads and writes them only through the named statements in
/// <c>OrleansQuery</c>, whose parameters and columns are its own; each change of the list is one transaction, which
/// does nothing unless the version read is still the latest.
/// </summary>
static class MembershipSchema
{
    /// <summary>
    /// Can run again on a database already in use: member and version rows stay, while function
    /// bodies and stored statements are replaced by those of the script. Columns are different:
    /// CREATE TABLE IF NOT EXISTS skips a table that exists, so a column changed in the script does
    /// not reach it. PostgreSQL also refuses CREATE OR REPLACE FUNCTION when a parameter is renamed
    /// or the return type changes, and the whole call then throws with nothing applied.
    /// </summary>
    public static void Create(string database)
    {
        // The address goes through PostgresAddress first, so the caller passes the form that Parse
        // reads, and Npgsql gets the connection string made from it.
        using var connection = new NpgsqlConnection(PostgresAddress.Parse(database).ConnectionString);
        connection.Open();
        // The advisory lock that the script takes first belongs to this transaction and lasts
        // until it commits or rolls back. A second member starting meanwhile waits at that
        // statement, then finds the tables there. Without the lock, two sessions creating the same
        // table at once can collide in PostgreSQL's catalog despite IF NOT EXISTS.
        using var transaction = connection.BeginTransaction();
        using var command = new NpgsqlCommand(Text, connection, transaction);
        // Time spent waiting for another member's lock counts towards the command timeout, so a
        // long wait can end in an exception here.
        command.ExecuteNonQuery();
        // Publishes tables, functions and statements together and frees the lock for the next
        // member. When something above throws, this is not reached, and disposing the transaction
        // rolls it back.
        transaction.Commit();
    }

    /// <summary>
    /// Say two members both read version 7. The first update makes it 8; the second waits for that
    /// row, then finds no version 7 and returns 0. A join or change that fails after the raise has
    /// to throw: the EXCEPTION block undoes the raise, where a plain return of 0 would leave 8. The
    /// left joins give a cluster without members one row, its member columns null, so its version
    /// can still be read. Through greatest, a late, older alive time cannot move the stored one
    /// back. Members are deleted before the version row that they reference.
    /// </summary>
    const string Text = """
        -- Members that start together take turns here, as they do at the books' own tables.
        SELECT pg_advisory_xact_lock(2063543);

        CREATE TABLE IF NOT EXISTS OrleansQuery (
            QueryKey varchar(64) PRIMARY KEY,
            QueryText varchar(8000) NOT NULL
        );

        CREATE TABLE IF NOT EXISTS OrleansMembershipVersionTable (
            DeploymentId varchar(150) PRIMARY KEY,
            Timestamp timestamptz(3) NOT NULL DEFAULT now(),
            Version integer NOT NULL DEFAULT 0
        );

        CREATE TABLE IF NOT EXISTS OrleansMembershipTable (
            DeploymentId varchar(150) NOT NULL REFERENCES OrleansMembershipVersionTable (DeploymentId),
            Address varchar(45) NOT NULL,
            Port integer NOT NULL,
            Generation integer NOT NULL,
            SiloName varchar(150) NOT NULL,
            HostName varchar(150) NOT NULL,
            Status integer NOT NULL,
            ProxyPort integer,
            SuspectTimes varchar(8000),
            StartTime timestamptz(3) NOT NULL,
            IAmAliveTime timestamptz(3) NOT NULL,
            PRIMARY KEY (DeploymentId, Address, Port, Generation)
        );

        -- Raises the cluster's version from the one that the caller read; false when another member changed it since.
        CREATE OR REPLACE FUNCTION membership_raise_version(cluster varchar, read_version integer) RETURNS boolean
        LANGUAGE sql AS $$
            WITH raised AS (
                UPDATE OrleansMembershipVersionTable SET Version = Version + 1, Timestamp = now()
                WHERE DeploymentId = cluster AND Version = read_version
                RETURNING 1
            )
            SELECT count(*) = 1 FROM raised
        $$;

        CREATE OR REPLACE FUNCTION membership_join(
            cluster varchar, member_address varchar, member_port integer, member_generation integer,
            member_name varchar, host varchar, member_status integer, gateway_port integer,
            started timestamptz, alive timestamptz, read_version integer
        ) RETURNS TABLE (row_count integer) LANGUAGE plpgsql AS $$
        DECLARE
            added integer;
        BEGIN
            IF NOT membership_raise_version(cluster, read_version) THEN
                RETURN QUERY SELECT 0;
                RETURN;
            END IF;
            INSERT INTO OrleansMembershipTable (
                DeploymentId, Address, Port, Generation, SiloName, HostName, Status, ProxyPort, StartTime, IAmAliveTime
            )
            VALUES (
                cluster, member_address, member_port, member_generation, member_name, host, member_status,
                gateway_port, started, alive
            )
            ON CONFLICT DO NOTHING;
            GET DIAGNOSTICS added = ROW_COUNT;
            IF added = 0 THEN
                -- The member is listed already: the version goes back to what it was.
                RAISE EXCEPTION 'member listed already' USING ERRCODE = 'unique_violation';
            END IF;
            RETURN QUERY SELECT added;
        EXCEPTION WHEN unique_violation THEN
            RETURN QUERY SELECT 0;
        END
        $$;

        CREATE OR REPLACE FUNCTION membership_change(
            cluster varchar, member_address varchar, member_port integer, member_generation integer,
            member_status integer, suspicions varchar, alive timestamptz, read_version integer
        ) RETURNS TABLE (row_count integer) LANGUAGE plpgsql AS $$
        DECLARE
            changed integer;
        BEGIN
            IF NOT membership_raise_version(cluster, read_version) THEN
                RETURN QUERY SELECT 0;
                RETURN;
            END IF;
            UPDATE OrleansMembershipTable
            SET Status = member_status, SuspectTimes = suspicions, IAmAliveTime = greatest(IAmAliveTime, alive)
            WHERE DeploymentId = cluster AND Address = member_address AND Port = member_port
                AND Generation = member_generation;
            GET DIAGNOSTICS changed = ROW_COUNT;
            IF changed = 0 THEN
                RAISE EXCEPTION 'no such member' USING ERRCODE = 'no_data_found';
            END IF;
            RETURN QUERY SELECT changed;
        EXCEPTION WHEN no_data_found THEN
            RETURN QUERY SELECT 0;
        END
        $$;

        INSERT INTO OrleansQuery (QueryKey, QueryText) VALUES
        ('InsertMembershipVersionKey', '
            WITH added AS (
                INSERT INTO OrleansMembershipVersionTable (DeploymentId) VALUES (@DeploymentId)
                ON CONFLICT DO NOTHING
                RETURNING 1
            )
            SELECT count(*)::integer AS row_count FROM added;'),
        ('InsertMembershipKey', '
            SELECT row_count FROM membership_join(
                @DeploymentId, @Address, @Port, @Generation, @SiloName, @HostName, @Status, @ProxyPort,
                @StartTime, @IAmAliveTime, @Version);'),
        ('UpdateMembershipKey', '
            SELECT row_count FROM membership_change(
                @DeploymentId, @Address, @Port, @Generation, @Status, @SuspectTimes, @IAmAliveTime, @Version);'),
        ('UpdateIAmAlivetimeKey', '
            UPDATE OrleansMembershipTable SET IAmAliveTime = greatest(IAmAliveTime, @IAmAliveTime)
            WHERE DeploymentId = @DeploymentId AND Address = @Address AND Port = @Port
                AND Generation = @Generation;'),
        ('MembershipReadRowKey', '
            SELECT v.DeploymentId, m.Address, m.Port, m.Generation, m.SiloName, m.HostName, m.Status, m.ProxyPort,
                m.SuspectTimes, m.StartTime, m.IAmAliveTime, v.Version
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
                AND m.Address = @Address AND m.Port = @Port AND m.Generation = @Generation
            WHERE v.DeploymentId = @DeploymentId;'),
        ('MembershipReadAllKey', '
            SELECT v.DeploymentId, m.Address, m.Port, m.Generation, m.SiloName, m.HostName, m.Status, m.ProxyPort,
                m.SuspectTimes, m.StartTime, m.IAmAliveTime, v.Version
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
            WHERE v.DeploymentId = @DeploymentId;'),
        ('GatewaysQueryKey', '
            SELECT Address, ProxyPort, Generation FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND Status = @Status AND ProxyPort > 0;'),
        ('DeleteMembershipTableEntriesKey', '
            DELETE FROM OrleansMembershipTable WHERE DeploymentId = @DeploymentId;
            DELETE FROM OrleansMembershipVersionTable WHERE DeploymentId = @DeploymentId;'),
        -- Members long dead, and no longer suspected of anything, leave the list.
        ('CleanupDefunctSiloEntriesKey', '
            DELETE FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND IAmAliveTime < @IAmAliveTime AND StartTime < @IAmAliveTime
                AND coalesce(SuspectTimes, '''') = '''' AND Status = 6;'),
        ('CleanupDefunctSiloEntryKey', '
            DELETE FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND Address = @Address AND Port = @Port
                AND Generation = @Generation AND Status = 6 AND IAmAliveTime = @IAmAliveTime
                AND StartTime = @StartTime AND coalesce(SuspectTimes, '''') = coalesce(@SuspectTimes, '''');')
        ON CONFLICT (QueryKey) DO UPDATE SET QueryText = excluded.QueryText;
        """;
}
