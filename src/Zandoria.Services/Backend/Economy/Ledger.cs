using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Economy;

/// <summary>The only way that a balance changes: each movement is one transaction, with a row that names its source.</summary>
sealed class Ledger(Database db, TimeProvider clock)
{
    public long Balance(string player) => db.Number($"SELECT chips FROM wallet WHERE player = {player}") ?? 0;

    /// <summary>The most that the player has ever held.</summary>
    public long Peak(string player) => db.Number($"SELECT peak FROM wallet WHERE player = {player}") ?? 0;

    public void Open(string player) => db.Execute($"INSERT INTO wallet VALUES ({player}, 0, 0)");

    public void Pay(string player, long chips, ChipSource source, string? reference = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chips);
        Refusal.Unless(Move(player, chips, source, reference), BackendErrorCode.AccountNotFound, "Account not found");
    }

    /// <summary>Pays unless this source has paid for this reference before, to anyone.</summary>
    public bool PayOnce(string player, long chips, ChipSource source, string reference) =>
        db.Transact(() =>
        {
            if (db.Execute($"INSERT INTO payout VALUES ({source.ToString()}, {reference}) ON CONFLICT DO NOTHING") == 0)
                return false;
            Pay(player, chips, source, reference);
            return true;
        });

    /// <summary>Takes all of the chips or, from a short wallet, none.</summary>
    public bool TryTake(string player, long chips, ChipSource source, string? reference = null) =>
        Take(player, chips, source, reference) is not null;

    /// <summary>Takes all of the chips or, from a short wallet, none, in a transaction of its own: the balance left, or null.</summary>
    public long? Take(string player, long chips, ChipSource source, string? reference = null) =>
        chips >= 0 ? db.Transact(() => Moved(player, -chips, source, reference)) : null;

    public IReadOnlyList<LedgerRow> Rows(string player) =>
        db.Rows(
            $"SELECT source, chips, reference FROM ledger WHERE player = {player} ORDER BY rowid",
            row => new LedgerRow(Enum.Parse<ChipSource>(row.GetString(0)), row.GetInt64(1), row[2] as string)
        );

    public LedgerTotals Totals() =>
        new(
            db.Number($"SELECT sum(chips) FROM wallet") ?? 0,
            db.Number($"SELECT sum(chips) FROM stake") ?? 0,
            db.Rows($"SELECT source, CAST(sum(chips) AS bigint) FROM ledger_total GROUP BY source", row =>
                    (Enum.Parse<ChipSource>(row.GetString(0)), row.GetInt64(1))
                )
                .ToDictionary()
        );

    /// <summary>
    /// Takes all of the chips or, from a short wallet, none, as a part of the caller's own transaction, which keeps the
    /// movement whole with the rest or drops it with the rest: the balance left, or null.
    /// </summary>
    /// <remarks>
    /// A hot path of the tables: on PostgreSQL every statement is a round trip, so this one is spared the savepoint of a
    /// transaction of its own and the read of the wallet before it is written.
    /// </remarks>
    public long? TakeWithin(string player, long chips, ChipSource source, string? reference = null) =>
        chips >= 0 ? Moved(player, -chips, source, reference) : null;

    /// <summary>
    /// Takes the chips into a hand's stake, as a part of the caller's own transaction: from the wallet as
    /// <see cref="TakeWithin"/> takes them, and then onto the player's stake in the hand. The balance left, or null from
    /// a short wallet, which moves nothing and stakes nothing.
    /// </summary>
    /// <remarks>
    /// The tables' hottest path. Where the store allows, the wallet's write, the ledger's row and the stake's are one
    /// statement, the two rows written only from what the wallet's write returns, so only once it has taken the chips:
    /// one round trip to PostgreSQL where they were three, the wallet's row locked first as before, and the same rows
    /// written. A stake is then its statement and the commit.
    /// </remarks>
    public long? StakeWithin(string player, long chips, string hand)
    {
        if (chips <= 0 || !db.WritesInWithClauses)
        {
            if (TakeWithin(player, chips, ChipSource.Stake, hand) is not { } left)
                return null;
            db.Execute(
                $"""
                INSERT INTO stake VALUES ({hand}, {player}, {chips})
                ON CONFLICT (hand, player) DO UPDATE SET chips = stake.chips + excluded.chips
                """
            );
            return left;
        }
        return db.Number(
            $"""
            WITH taken AS (
                UPDATE wallet SET chips = chips - {chips},
                    peak = CASE WHEN chips - {chips} > peak THEN chips - {chips} ELSE peak END
                WHERE player = {player} AND chips >= {chips}
                RETURNING chips
            ), noted AS (
                INSERT INTO ledger
                SELECT {player}, {clock.GetUtcNow().UtcTicks}, {-chips}, {ChipSource.Stake.ToString()}, {hand}
                FROM taken
            ), staked AS (
                INSERT INTO stake SELECT {hand}, {player}, {chips} FROM taken
                ON CONFLICT (hand, player) DO UPDATE SET chips = stake.chips + excluded.chips
            )
            SELECT chips FROM taken
            """
        );
    }

    /// <summary>Pays, as a part of the caller's own transaction, as <see cref="TakeWithin"/> takes.</summary>
    public void PayWithin(string player, long chips, ChipSource source, string? reference = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chips);
        Refusal.Unless(
            Moved(player, chips, source, reference) is not null,
            BackendErrorCode.AccountNotFound,
            "Account not found"
        );
    }

    bool Move(string player, long chips, ChipSource source, string? reference) =>
        db.Transact(() => Moved(player, chips, source, reference) is not null);

    /// <summary>In the caller's transaction: the balance after the movement, or null if there is none.</summary>
    long? Moved(string player, long chips, ChipSource source, string? reference)
    {
        if (chips == 0)
            return db.Number($"SELECT chips FROM wallet WHERE player = {player}");

        // Checked as it is written, in case another process moved this wallet's chips since: never below nothing, and
        // never past what a wallet can count.
        var (least, most) = chips > 0 ? (0, long.MaxValue - chips) : (-chips, long.MaxValue);
        if (
            db.Number(
                $"""
                UPDATE wallet SET chips = chips + {chips},
                    peak = CASE WHEN chips + {chips} > peak THEN chips + {chips} ELSE peak END
                WHERE player = {player} AND chips >= {least} AND chips <= {most}
                RETURNING chips
                """
            )
            is not { } after
        )
        {
            // A wallet that is missing or short moves nothing; one that is too full for the payment is a fault.
            if (chips > 0 && db.Number($"SELECT chips FROM wallet WHERE player = {player}") is not null)
                throw new OverflowException("The wallet cannot hold so many chips.");
            return null;
        }
        // The schema's trigger forgets the player's oldest rows past the bound as this one is written.
        db.Execute(
            $"INSERT INTO ledger VALUES ({player}, {clock.GetUtcNow().UtcTicks}, {chips}, {source.ToString()}, {reference})"
        );
        return after;
    }
}

/// <summary>One movement of chips: positive into the wallet, negative out of it.</summary>
public sealed record LedgerRow(ChipSource Source, long Chips, string? Reference);

/// <summary>The books: what the wallets hold, what players have staked in open hands, and the ledger's sums.</summary>
public sealed record LedgerTotals(long InWallets, long InOpenHands, IReadOnlyDictionary<ChipSource, long> BySource)
{
    /// <summary>Whether the ledger accounts for every chip in a wallet.</summary>
    public bool Balanced => InWallets == BySource.Values.Sum();

    public long this[ChipSource source] => BySource.GetValueOrDefault(source);
}
