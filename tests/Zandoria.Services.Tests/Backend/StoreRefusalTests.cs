/*
 * Makes the SQLite store refuse writes and checks that wallets, locks and later requests are
 * unharmed. Most refusals come from the database's Refuse hook, which sees each statement's SQL
 * and may return an exception for it; the others come from a lock held by a second connection and
 * from a limit on the file's size. Writes lists what to prepare, do and expect for each kind of
 * write, and Cases pairs each kind with the point at which it is refused.
 */
using Microsoft.Data.Sqlite;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Billing;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Tests.Backend;

/// <summary>
/// A write that the disk refuses is undone whole and reported as failed, wherever in its transaction it was refused,
/// and once the disk takes writes again the same request is kept, once.
/// </summary>
public sealed class StoreRefusalTests : BackendFixture
{
    /// <summary>
    /// The settlement finds the stake made in its preparation because both use this name.
    /// </summary>
    const string Hand = "hand";

    /// <summary>
    /// Signed once, so the second try sends the very same order. Had the refused try been kept, the
    /// second would be turned away as already used.
    /// </summary>
    static readonly ValidateReceipt Pack = SignedPack();

    /// <summary>Each kind of write, with what it pays or takes from a wallet of 200,000 when it is kept.</summary>
    static readonly Dictionary<
        string,
        (Action<StoreRefusalTests, TestPlayer> Arrange, Action<StoreRefusalTests, TestPlayer> Act, long Change)
    > Writes = new()
    {
        ["daily bonus"] = ((_, _) => { }, (_, asha) => asha.Run("GrantDailyBonusReward", new { a_ID = 1 }), 10_000),
        ["video reward"] = (
            (_, _) => { },
            (_, asha) => asha.Run("GrantVideoRewardv3", new { rewardAmt = 5_000 }),
            5_000
        ),
        ["store item"] = ((_, _) => { }, (_, asha) => asha.Ask(new BuyItem("2.0", "car1", 500, "CH")), -50_000),
        ["chip pack"] = ((_, _) => { }, (_, asha) => asha.Ask(Pack), 6_400_000),
        ["user data"] = (
            (_, _) => { },
            (_, asha) => asha.Ask(new WriteUserData(new Dictionary<string, string> { ["Card"] = "kept" })),
            0
        ),
        ["stake"] = ((_, _) => { }, (test, asha) => test.Bank.Stake(Hand, asha.Id, 1_000), -1_000),
        ["gift"] = ((_, _) => { }, (test, asha) => test.Bank.Spend(asha.Id, 2_000, TableExpense.Gift), -2_000),
        ["settlement"] = (
            (test, asha) => test.Bank.Stake(Hand, asha.Id, 1_000),
            (test, asha) => test.Bank.Settle(WonBy(asha, pot: 3_000)),
            3_000
        ),
    };

    public static TheoryData<string, string, int> Cases()
    {
        TheoryData<string, string, int> cases = [];
        // Three points per write against four codes: the list shifts by one with each write, so
        // each point meets all four codes over four writes. The first write gets 13, 8 and 5, the
        // second 10, 13 and 8.
        int[] faults = [13, 8, 5, 10];
        var next = 0;
        foreach (var write in Writes.Keys)
        foreach (var point in new[] { "INSERT", "UPDATE", "COMMIT" })
            cases.Add(write, point, faults[next++ % faults.Length]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refused_write_keeps_nothing_leaves_no_transaction_open_and_is_kept_once_when_tried_again(
        string write,
        string point,
        int code
    )
    {
        var file = Path.Combine(UseDisk(), "backend.db");
        var (arrange, act, change) = Writes[write];
        var asha = Player();
        arrange(this, asha);
        // Read after the preparation: for the settlement it is 199,000, and the win of 3,000 must
        // end at 202,000.
        var before = asha.Chips;
        var refusals = 0;
        // The counter rises only on statements that begin with the chosen word, and only the first
        // of them fails. Any clean-up that follows isn't hindered by the hook.
        Service.Database.Refuse = sql =>
            sql.StartsWith(point, StringComparison.Ordinal) && refusals++ == 0
                ? new SqliteException($"SQLite Error {code}: refused by the test.", code)
                : null;

        var refused = Record.Exception(() => act(this, asha));

        Service.Database.Refuse = null;
        if (refusals == 0)
            return; // This write has no statement of that kind.
        // The bank throws the store's exception itself, while a request made as a player gets it
        // as a NotKept refusal.
        Assert.True(
            refused is StoreRefusedException { IsSound: true } || refused is Refusal { Code: BackendErrorCode.NotKept },
            $"{refused}"
        );
        Assert.Equal(before, asha.Chips);
        Assert.False(((IStoreSession)Service.Database).IsInTransaction);
        // The service's own flag could be wrong, so a second connection proves that the write lock
        // is free.
        TakeWriteLockFromOutside(file);

        act(this, asha);
        // Stopping first makes the balance come from the books on disk and not from anything the
        // running service remembers.
        Stop();
        Assert.Equal(before + change, asha.Chips);
        Expect("was not kept");
    }

    [Fact]
    public void A_store_that_cannot_be_brought_out_of_its_transaction_says_it_is_unsound()
    {
        UseDisk();
        var asha = Player();
        // With ROLLBACK refused as well as COMMIT, the store can't leave its transaction, and
        // IsSound must tell the caller so.
        Service.Database.Refuse = sql =>
            sql.StartsWith("COMMIT", StringComparison.Ordinal) || sql.StartsWith("ROLLBACK", StringComparison.Ordinal)
                ? new SqliteException("SQLite Error 10: 'disk I/O error'.", 10)
                : null;

        var refused = Assert.Throws<StoreRefusedException>(() => Bank.Stake(Hand, asha.Id, 1_000));

        Assert.False(refused.IsSound);
        // Lifting the hook and rolling back by hand ends the transaction that the test left open
        // on purpose.
        Service.Database.Refuse = null;
        ((IStoreSession)Service.Database).Rollback();
    }

    [Fact]
    public void A_lock_that_another_program_holds_refuses_the_write_in_time_and_lets_the_next_one_through()
    {
        var file = Path.Combine(UseDisk(), "backend.db");
        var asha = Player();
        using (var other = Open(file))
        {
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without writing. Disposing the
            // connection at the end of the block gives it back.
            Run(other, "BEGIN IMMEDIATE");
            Refused(BackendErrorCode.NotKept, () => asha.Run("GrantDailyBonusReward", new { a_ID = 1 }));
            Assert.Throws<StoreRefusedException>(() => Bank.Stake(Hand, asha.Id, 1_000));
        }

        Assert.Equal(Start, asha.Chips);
        asha.Run("GrantDailyBonusReward", new { a_ID = 1 });
        Assert.Equal(Start + 10_000, asha.Chips);
        Expect("was not kept");
    }

    [Fact]
    public void A_store_at_its_size_limit_refuses_what_would_grow_it_and_keeps_the_books_whole()
    {
        UseDisk();
        var players = Enumerable.Range(0, 3).Select(i => Player($"player {i}")).ToList();
        // SQLite doesn't set the limit below the file's present size, so 1 means that the file may
        // not grow by another page.
        Service.Database.Execute($"PRAGMA max_page_count = 1");

        var refused = 0;
        for (var round = 0; round < 200; round++)
            foreach (var player in players)
                refused +=
                    Record.Exception(() => Bank.Stake($"hand {round}", player.Id, 1)) is StoreRefusedException ? 1 : 0;

        // Of 600 stakes some may still fit into pages that have room, so the number refused isn't
        // fixed, but at least one must be.
        Assert.InRange(refused, 1, 600);
        Assert.False(((IStoreSession)Service.Database).IsInTransaction);
        var totals = Operator.Totals();
        Assert.True(totals.Balanced);
        // Whatever mix was kept, each chip is in a wallet or in an open hand: 600,000 in all.
        Assert.Equal(3 * Start, totals.InWallets + totals.InOpenHands);
    }

    /// <summary>
    /// Throws if another connection still holds the write lock when the timeout ends.
    /// </summary>
    static void TakeWriteLockFromOutside(string file)
    {
        using var other = Open(file);
        Run(other, "BEGIN IMMEDIATE");
        Run(other, "ROLLBACK");
    }

    /// <summary>
    /// Without pooling, disposal really closes the file and drops its locks. The timeout of one
    /// second keeps a wait for a held lock short.
    /// </summary>
    static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection($"Data Source={file};Pooling=False;Default Timeout=1");
        connection.Open();
        return connection;
    }

    static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static ValidateReceipt SignedPack()
    {
        using var key = Receipt.CreateKey();
        var (json, signature) = new Receipt("order", "app", "com.quorvath.zandoria.6400000chips", 0, 0, "token").Sign(
            key
        );
        return new("INR", 1_000, json, signature);
    }
}
