/*
 * Holds the script that builds the PostgreSQL store: tables, indexes and two triggers on the
 * ledger. An insert into ledger sets off both: ledger_sums adds the row's chips to ledger_total,
 * and ledger_trim deletes that player's rows beyond the newest Limits.LedgerRows. Both act inside
 * the inserting transaction, so a rollback undoes the row, the sum and the trimming together. No
 * trigger answers a delete, so trimmed rows stay counted in ledger_total. Every statement can run
 * again on a database already set up, but an existing table is left as it stands, so a column
 * added here reaches only new databases.
 */
namespace Zandoria.Services.Backend.Storage;

/// <summary>
/// The tables of <see cref="Schema"/> on PostgreSQL, with the same names, columns and keys. A table whose rows are
/// read in the order written has the column <c>rowid</c> that SQLite keeps for it.
/// </summary>
static class PostgresSchema
{
    /// <summary>
    /// The advisory lock lasts until the surrounding transaction ends, so the script must run in
    /// one transaction for servers that start together to take turns; IF NOT EXISTS alone can still
    /// collide. A shard is the backend's process id modulo 4096, so process 4100 adds to shard 4,
    /// and a source's total is the sum over its shards. With a limit of 3, a player's fourth row
    /// makes OFFSET 3 select the oldest for deletion. OR REPLACE renews the limit written into the
    /// function at each run. In season, CHECK (one) with the primary key admits a single row.
    /// </summary>
    public static readonly string Text = $"""
        SELECT pg_advisory_xact_lock(2063542);

        CREATE TABLE IF NOT EXISTS account (
            id text PRIMARY KEY,
            device_hash text UNIQUE,
            facebook_id text UNIQUE,
            name text NOT NULL DEFAULT '',
            avatar text NOT NULL DEFAULT '',
            created bigint NOT NULL,
            signed_in bigint,
            signed_in_before bigint,
            active bigint NOT NULL,
            purchase_value bigint NOT NULL DEFAULT 0
        );

        CREATE TABLE IF NOT EXISTS ticket (
            hash text NOT NULL UNIQUE, player text NOT NULL, rowid bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY
        );
        CREATE INDEX IF NOT EXISTS ticket_by_player ON ticket (player, rowid);

        CREATE TABLE IF NOT EXISTS generic_id (service text, id text, player text NOT NULL, PRIMARY KEY (service, id));

        CREATE TABLE IF NOT EXISTS player_data (
            player text, shelf integer, key text, value text NOT NULL, public boolean NOT NULL,
            PRIMARY KEY (player, shelf, key)
        );

        CREATE TABLE IF NOT EXISTS player_event (
            player text NOT NULL, at bigint NOT NULL, name text NOT NULL, body text NOT NULL,
            rowid bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY
        );
        CREATE INDEX IF NOT EXISTS player_event_by_player ON player_event (player, rowid);

        CREATE TABLE IF NOT EXISTS wallet (
            player text PRIMARY KEY, chips bigint NOT NULL CHECK (chips >= 0), peak bigint NOT NULL
        );

        CREATE TABLE IF NOT EXISTS ledger (
            player text NOT NULL, at bigint NOT NULL, chips bigint NOT NULL, source text NOT NULL, reference text,
            rowid bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY
        );
        CREATE INDEX IF NOT EXISTS ledger_by_player ON ledger (player, rowid);

        -- Running sums of the ledger, which itself keeps only each player's latest rows. Each connection adds to a
        -- shard of its own, so that no row is one that every chip's movement waits for: among so many shards, two
        -- connections of one time seldom share one, and then one's commit waits for the other's.
        CREATE TABLE IF NOT EXISTS ledger_total (
            source text, shard integer, chips bigint NOT NULL, PRIMARY KEY (source, shard)
        );
        CREATE OR REPLACE FUNCTION ledger_sums() RETURNS trigger LANGUAGE plpgsql AS $$
        BEGIN
            INSERT INTO ledger_total VALUES (new.source, pg_backend_pid() % 4096, new.chips)
            ON CONFLICT (source, shard) DO UPDATE SET chips = ledger_total.chips + excluded.chips;
            RETURN NULL;
        END
        $$;
        CREATE OR REPLACE TRIGGER ledger_sums AFTER INSERT ON ledger FOR EACH ROW EXECUTE FUNCTION ledger_sums();

        -- A player's oldest rows are forgotten as the newest is written, in the same statement and round trip.
        CREATE OR REPLACE FUNCTION ledger_trim() RETURNS trigger LANGUAGE plpgsql AS $$
        BEGIN
            DELETE FROM ledger WHERE rowid IN
                (SELECT rowid FROM ledger WHERE player = new.player ORDER BY rowid DESC OFFSET {Limits.LedgerRows});
            RETURN NULL;
        END
        $$;
        CREATE OR REPLACE TRIGGER ledger_trim AFTER INSERT ON ledger FOR EACH ROW EXECUTE FUNCTION ledger_trim();

        -- What has been paid and must never be paid again.
        CREATE TABLE IF NOT EXISTS payout (source text, reference text, PRIMARY KEY (source, reference));

        -- Chips in the pots of hands that have not ended.
        CREATE TABLE IF NOT EXISTS stake (hand text, player text, chips bigint NOT NULL, PRIMARY KEY (hand, player));

        CREATE TABLE IF NOT EXISTS item (
            player text NOT NULL, id text NOT NULL, rowid bigint GENERATED ALWAYS AS IDENTITY, UNIQUE (player, id)
        );

        CREATE TABLE IF NOT EXISTS statistic (player text, name text, value bigint NOT NULL, PRIMARY KEY (player, name));

        CREATE TABLE IF NOT EXISTS trophy (
            week integer, player text, count integer NOT NULL, reached bigint NOT NULL, PRIMARY KEY (week, player)
        );

        -- One row: when week 0 began, and the first week whose rewards are unpaid.
        CREATE TABLE IF NOT EXISTS season (
            first_monday bigint NOT NULL, open_week integer NOT NULL, one boolean PRIMARY KEY DEFAULT true CHECK (one)
        );

        CREATE TABLE IF NOT EXISTS friend (
            player text NOT NULL, other text NOT NULL, tag text NOT NULL, rowid bigint GENERATED ALWAYS AS IDENTITY,
            UNIQUE (player, other)
        );

        CREATE TABLE IF NOT EXISTS invitation (
            player text, sender text, room text NOT NULL, at bigint NOT NULL, PRIMARY KEY (player, sender)
        );
        """;
}
