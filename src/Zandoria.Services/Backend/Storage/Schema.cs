/*
 * Builds the SQLite store in one script, which SqliteDatabase runs each time it opens its
 * connection. What exists already is left as it stands, so an edit to a table or trigger here
 * reaches only files that do not have it yet. Writers of the ledger insert a row and no more: its
 * triggers keep the sums and the trimming in step within the same transaction. Callers such as
 * TableBank write their SQL against Database rather than one store, so a table or column changed
 * here needs its match in PostgresSchema.
 */
namespace Zandoria.Services.Backend.Storage;

/// <summary>Every table of the service. Times are UTC ticks and amounts are single chips.</summary>
static class Schema
{
    public static readonly string Text = $"""
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;

        CREATE TABLE IF NOT EXISTS account (
            id TEXT PRIMARY KEY,
            device_hash TEXT UNIQUE,
            facebook_id TEXT UNIQUE,
            name TEXT NOT NULL DEFAULT '',
            avatar TEXT NOT NULL DEFAULT '',
            created INTEGER NOT NULL,
            signed_in INTEGER,
            signed_in_before INTEGER,
            active INTEGER NOT NULL,
            purchase_value INTEGER NOT NULL DEFAULT 0
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS ticket (hash TEXT NOT NULL UNIQUE, player TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS ticket_by_player ON ticket (player);

        CREATE TABLE IF NOT EXISTS generic_id (
            service TEXT, id TEXT, player TEXT NOT NULL, PRIMARY KEY (service, id)
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS player_data (
            player TEXT, shelf INTEGER, key TEXT, value TEXT NOT NULL, public INTEGER NOT NULL,
            PRIMARY KEY (player, shelf, key)
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS player_event (
            player TEXT NOT NULL, at INTEGER NOT NULL, name TEXT NOT NULL, body TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS player_event_by_player ON player_event (player);

        CREATE TABLE IF NOT EXISTS wallet (
            player TEXT PRIMARY KEY, chips INTEGER NOT NULL CHECK (chips >= 0), peak INTEGER NOT NULL
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS ledger (
            player TEXT NOT NULL, at INTEGER NOT NULL, chips INTEGER NOT NULL, source TEXT NOT NULL, reference TEXT
        );
        CREATE INDEX IF NOT EXISTS ledger_by_player ON ledger (player);

        -- Running sums of the ledger, which itself keeps only each player's latest rows.
        CREATE TABLE IF NOT EXISTS ledger_total (source TEXT PRIMARY KEY, chips INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS ledger_sums AFTER INSERT ON ledger BEGIN
            INSERT INTO ledger_total VALUES (new.source, new.chips)
            ON CONFLICT DO UPDATE SET chips = chips + new.chips;
        END;
        -- A player's oldest rows are forgotten as the newest is written, in the same statement.
        CREATE TRIGGER IF NOT EXISTS ledger_trim AFTER INSERT ON ledger BEGIN
            DELETE FROM ledger WHERE rowid IN
                (SELECT rowid FROM ledger WHERE player = new.player ORDER BY rowid DESC LIMIT -1 OFFSET {Limits.LedgerRows});
        END;

        -- What has been paid and must never be paid again.
        CREATE TABLE IF NOT EXISTS payout (source TEXT, reference TEXT, PRIMARY KEY (source, reference)) WITHOUT ROWID;

        -- Chips in the pots of hands that have not ended.
        CREATE TABLE IF NOT EXISTS stake (
            hand TEXT, player TEXT, chips INTEGER NOT NULL, PRIMARY KEY (hand, player)
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS item (player TEXT NOT NULL, id TEXT NOT NULL, UNIQUE (player, id));

        CREATE TABLE IF NOT EXISTS statistic (
            player TEXT, name TEXT, value INTEGER NOT NULL, PRIMARY KEY (player, name)
        ) WITHOUT ROWID;

        CREATE TABLE IF NOT EXISTS trophy (
            week INTEGER, player TEXT, count INTEGER NOT NULL, reached INTEGER NOT NULL, PRIMARY KEY (week, player)
        ) WITHOUT ROWID;

        -- One row: when week 0 began, and the first week whose rewards are unpaid.
        CREATE TABLE IF NOT EXISTS season (first_monday INTEGER NOT NULL, open_week INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS friend (
            player TEXT NOT NULL, other TEXT NOT NULL, tag TEXT NOT NULL, UNIQUE (player, other)
        );

        CREATE TABLE IF NOT EXISTS invitation (
            player TEXT, sender TEXT, room TEXT NOT NULL, at INTEGER NOT NULL, PRIMARY KEY (player, sender)
        ) WITHOUT ROWID;

        COMMIT;
        """;
}
