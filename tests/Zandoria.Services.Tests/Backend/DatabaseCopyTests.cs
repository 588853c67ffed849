/*
 * Damages the database file or its copy between two runs of the service, and checks what the next
 * run restores, reports and logs. Played leaves a finished game behind, Spoil damages a file, and
 * Open starts a service on the same folder, clock and log. A service makes its copy as it is
 * disposed and also while it ticks, so the tests depend on when each one is closed. The log is not
 * checked at disposal here; a test that expects silence asserts it.
 */
using Microsoft.Data.Sqlite;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Tests.Backend;

/// <summary>A damaged database comes back from its copy, with the same account, chips and items, and says so.</summary>
public sealed class DatabaseCopyTests : IDisposable
{
    const long Start = 200_000;
    const string Device = "device of Asha";

    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    readonly ManualClock clock = new();
    readonly List<string> log = [];

    string Database => Path.Combine(folder, "backend.db");
    string Copy => Database + ".copy";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each name selects a case in Spoil, where "deleted" is reached by the default, as a misspelt
    /// name would be.
    /// </summary>
    public static TheoryData<string> Damage => ["emptied", "half-written", "garbage", "deleted"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_comes_back_from_the_copy_made_as_the_game_quit(string damage)
    {
        // Played has disposed its service by the time it returns, so the database is closed and
        // its copy made before the damage.
        var asha = Played();

        Spoil(Database, damage);
        using var service = Open();

        Assert.NotNull(service.Restored?.CopyTakenAt);
        var again = service.Operator.SignIn(Device);
        Assert.Equal(asha, again.PlayerId);
        // The tip of 1,000 is in the copy: 199,000 chips, not a new account's 200,000.
        Assert.Equal(Start - 1_000, service.Operator.Balance(asha));
        Assert.Contains("token1", service.Ask(new ReadInventory(), again.Ticket).ItemIds);
        Assert.True(service.Operator.Totals().Balanced);
        // A missing file leaves nothing to set aside, so the .damaged file and its log line are
        // expected only for the other kinds of damage.
        Assert.Equal(damage != "deleted", File.Exists(Database + ".damaged"));
        Assert.Contains(log, line => line.Contains("is back"));
        Assert.Equal(damage != "deleted", log.Any(line => line.Contains("set aside")));
        Assert.Equal(damage == "deleted", log.Any(line => line.Contains("backend.db was missing")));
    }

    [Fact]
    public void With_the_copy_damaged_too_it_starts_afresh_and_says_so()
    {
        Played();

        Spoil(Database, "emptied");
        Spoil(Copy, "garbage");
        using var service = Open();

        // A restoration without a copy's time means that the books began afresh; Restored itself
        // is null only when nothing was wrong.
        Assert.Equal(new(null), service.Restored);
        var fresh = service.Operator.SignIn(Device);
        Assert.True(fresh.NewlyCreated);
        Assert.Equal(Start, service.Operator.Balance(fresh.PlayerId));
        Assert.True(File.Exists(Copy + ".damaged"));
        Assert.Contains(log, line => line.Contains("no sound copy"));
    }

    [Fact]
    public void A_sound_database_or_a_first_start_is_left_alone()
    {
        // This service has to close before Played opens its own, so that the last start finds a
        // database from a finished game.
        using (var first = Open())
            Assert.Null(first.Restored);
        Played();
        using var again = Open();

        Assert.Null(again.Restored);
        Assert.Empty(log);
    }

    [Fact]
    public void The_copy_follows_the_books_while_the_game_runs()
    {
        using var service = Open();
        var asha = service.Operator.SignIn(Device).PlayerId;
        service.Bank.Spend(asha, 1_000, TableExpense.Tip);

        // Each try moves the clock on a minute and ticks, until the copy shows the balance after
        // the tip. The twenty seconds are real time, and bound only a failing run. While no copy
        // exists the chips read as null, which equals no balance.
        var copied = SpinWait.SpinUntil(
            () =>
            {
                clock.Advance(TimeSpan.FromMinutes(1));
                service.Tick();
                return ChipsInCopy(asha) == service.Operator.Balance(asha);
            },
            TimeSpan.FromSeconds(20)
        );

        Assert.True(copied);
    }

    [Fact]
    public void Two_services_on_the_same_books_make_their_copies_side_by_side()
    {
        // Repeated because a clash between the two depends on timing.
        for (var round = 0; round < 20; round++)
        {
            var (first, second) = (Open(), Open());
            var asha = first.Operator.SignIn(Device).PlayerId;
            first.Bank.Spend(asha, 1, TableExpense.Tip);
            second.Bank.Spend(asha, 1, TableExpense.Tip);

            // Disposing both at once makes their closing copies overlap.
            Parallel.Invoke(first.Dispose, second.Dispose);

            Assert.Empty(log);
            // The pattern also matches drafts and copies set aside, so the finished copy must be
            // the only one left.
            Assert.Equal(
                new[] { Path.GetFileName(Copy) },
                Directory.GetFiles(folder, "*.copy*").Select(Path.GetFileName)
            );
        }
        using var service = Open();
        // Two tips of 1 chip in each of 20 rounds make 40, so the copy must hold 199,960. Less
        // missing would mean that an older copy had replaced a newer one.
        Assert.Equal(Start - 40, ChipsInCopy(service.Operator.SignIn(Device).PlayerId));
    }

    /// <summary>
    /// A service stopped partway through a copy leaves its draft behind; the next copy clears such drafts away, but not
    /// one that another service is writing now, nor a copy that was set aside.
    /// </summary>
    [Fact]
    public void A_draft_left_by_a_service_stopped_partway_is_cleared_away_but_not_one_being_written()
    {
        Played();
        string[] left =
        [
            Copy + ".new",
            Copy + ".new-journal",
            Copy + ".0123456789abcdef0123456789abcdef.new",
            Copy + ".0123456789abcdef0123456789abcdef.new-wal",
        ];
        string[] kept = [Copy, Copy + ".fedcba9876543210fedcba9876543210.new", Copy + ".damaged"];
        // Skips the first kept file, the real copy that Played made, which this text would ruin.
        foreach (var file in left.Concat(kept[1..]))
            File.WriteAllText(file, "draft");
        // Age marks a draft as abandoned, so the one kept as still being written stays fresh. The
        // .damaged file is aged as well, to show that its name spares it.
        foreach (var file in left.Append(kept[2]))
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-1));

        // The new tip gives this service something to copy, and the clearing is done by the time
        // the block has disposed it.
        using (var service = Open())
            service.Bank.Spend(service.Operator.SignIn(Device).PlayerId, 1, TableExpense.Tip);

        Assert.Empty(log);
        // Both sides are sorted, because a directory listing promises no order.
        Assert.Equal(
            kept.Select(Path.GetFileName).Order(),
            Directory.GetFiles(folder, "*.copy*").Select(Path.GetFileName).Order()
        );
    }

    /// <summary>An account that has tipped 1,000 and holds an item, in a game that then quit.</summary>
    string Played()
    {
        // Disposed on return, which stands for the game quitting and makes the copy.
        using var service = Open();
        var asha = service.Operator.SignIn(Device).PlayerId;
        service.Bank.Spend(asha, 1_000, TableExpense.Tip);
        service.Operator.GrantItems(asha, "token1");
        return asha;
    }

    /// <summary>
    /// Every call starts another service on the same files, and the caller must dispose it for the
    /// closing copy to be made.
    /// </summary>
    BackendService Open() =>
        new(
            new()
            {
                DataFolder = folder,
                Clock = clock,
                Random = new(1),
                Log = log.Add,
            }
        );

    static void Spoil(string file, string damage)
    {
        switch (damage)
        {
            case "emptied":
                File.WriteAllBytes(file, []);
                break;
            case "half-written":
                // Keeps the first half, rounded down: of 4,097 bytes, 2,048 remain.
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)]);
                break;
            case "garbage":
                // The same 20,000 bytes on each run, so a failure can be repeated. The cast keeps
                // the low eight bits: for 1, 7919 >> 3 is 989, which becomes 221.
                File.WriteAllBytes(file, [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 >> 3))]);
                break;
            default:
                File.Delete(file);
                break;
        }
    }

    /// <summary>
    /// Reads the copy directly, not through a service, and gives null when there is no copy or no
    /// wallet for the player.
    /// </summary>
    long? ChipsInCopy(string player)
    {
        if (!File.Exists(Copy))
            return null;
        // Read-only, so that looking cannot create or change the copy, and unpooled, so that the
        // file is released at once and can be replaced or deleted.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Copy,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT chips FROM wallet WHERE player = $player";
        command.Parameters.AddWithValue("$player", player);
        return command.ExecuteScalar() as long?;
    }
}
