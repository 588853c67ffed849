/*
 * Checks that `WriteBehind` returns quickly from writes that need no flush, yet keeps each file's
 * changes in order on the disk beneath it. `SlowDisk` stands in for that disk: its two gates hold
 * back writes and appends, and `Refuses` makes writes fail. A test closes a gate or sets the
 * refusal, calls `WriteBehind`, and then opens the way and looks at `disk.Files` for what arrived.
 * Calls that might block run in tasks with a time limit, so that a fault fails the test and does
 * not hang it.
 */
using Zandoria.Facilities.Storage;

namespace Zandoria.Facilities.Tests;

public sealed class WriteBehindTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>A disk that takes as long as the test likes to replace a file, and can be made to refuse.</summary>
    sealed class SlowDisk : IStorage
    {
        public readonly MemoryStorage Files = new();
        /// <summary>
        /// Starts closed, so writes wait until a test sets it; appends have a gate of their own
        /// that starts open.
        /// </summary>
        public readonly ManualResetEventSlim Open = new(false);
        public readonly ManualResetEventSlim AppendsOpen = new(true);
        /// <summary>
        /// Lists what reached the disk, in order, and also serves as the lock around changes to
        /// `Files`.
        /// </summary>
        public readonly List<string> Done = [];
        public bool Refuses;

        public string Folder => Files.Folder;

        public string? Read(string name) => Files.Read(name);

        public void Write(string name, string text, bool flush = true)
        {
            Open.Wait();
            // Thrown before `Files` or `Done` is touched, so a refused write leaves no trace on
            // the disk.
            if (Refuses)
                throw new IOException("no space left on the device");
            lock (Done)
            {
                Files.Write(name, text, flush);
                Done.Add($"{name}={text}");
            }
        }

        public long Append(string name, string text)
        {
            AppendsOpen.Wait();
            lock (Done)
                Done.Add($"{name}+{text}");
            return Files.Append(name, text);
        }

        public void Rename(string name, string newName)
        {
            lock (Done)
                Files.Rename(name, newName);
        }
    }

    [Fact]
    public async Task A_write_returns_at_once_and_the_disk_gets_the_latest_text_in_order()
    {
        var disk = new SlowDisk();
        List<string> failures = [];
        var files = new WriteBehind(disk, (name, _) => failures.Add(name));

        var writing = Task.Run(() =>
        {
            files.Write("prefs", "1", flush: false);
            files.Write("place", "a", flush: false);
            files.Write("prefs", "2", flush: false);
        });
        await writing.WaitAsync(Patience);
        // The gate is still closed, so these texts come from what is waiting and not from the
        // disk.
        Assert.Equal(("2", "a"), (files.Read("prefs"), files.Read("place")));

        // What must reach the disk waits for what came before it in the same file, and only for that.
        var appended = Task.Run(() => files.Append("log", "line"));
        await appended.WaitAsync(Patience);
        // Flushing is the default here, so this call must outlast the 100 ms delay while the gate
        // is closed.
        var flushed = Task.Run(() => files.Write("prefs", "3"));
        Assert.NotSame(flushed, await Task.WhenAny(flushed, Task.Delay(100)));
        disk.Open.Set();
        await flushed.WaitAsync(Patience);
        files.Dispose();

        Assert.Equal("3", disk.Files.Read("prefs"));
        Assert.Equal("a", disk.Files.Read("place"));
        Assert.Equal("3", files.Read("prefs"));
        // Each file saw its texts in the order they were written, an older one never after a newer.
        var prefs = disk.Done.Where(done => done.StartsWith("prefs=", StringComparison.Ordinal)).ToList();
        // The texts 1, 2 and 3 sort in the order they were written. The count is left open,
        // because a waiting text may be replaced by a newer one before it reaches the disk.
        Assert.Equal(prefs.Order(), prefs);
        Assert.Equal("prefs=3", prefs[^1]);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_refused_write_is_told_kept_for_reading_and_tried_again_as_it_quits()
    {
        var disk = new SlowDisk { Refuses = true };
        disk.Open.Set();
        List<string> failures = [];
        var files = new WriteBehind(disk, (name, _) =>
        {
            // The callback may run on another thread than the test's, hence the lock.
            lock (failures)
                failures.Add(name);
        });

        files.Write("prefs", "1", flush: false);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (failures.Count == 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        Assert.Equal(["prefs"], failures);
        Assert.Equal("1", files.Read("prefs"));

        disk.Refuses = false;
        // Nothing writes the text again in between, so disposing has to bring the refused one to
        // the disk.
        files.Dispose();
        Assert.Equal("1", disk.Files.Read("prefs"));
    }

    [Theory]
    [InlineData("append", "1+", "prefs")]
    [InlineData("rename", "1", "prefs.old")]
    public void A_refused_write_reaches_the_file_before_what_is_then_added_to_it_or_moves_it(
        string change,
        string expected,
        string where
    )
    {
        var disk = new SlowDisk { Refuses = true };
        disk.Open.Set();
        var refused = new ManualResetEventSlim(false);
        using var files = new WriteBehind(disk, (_, _) => refused.Set());
        files.Write("prefs", "1", flush: false);
        // The refusal must have happened before it is lifted, or the first try could succeed and
        // the test would prove nothing.
        Assert.True(refused.Wait(Patience));

        disk.Refuses = false;
        if (change == "append")
            files.Append("prefs", "+");
        else
            files.Rename("prefs", "prefs.old");

        // If the kept `1` did not go first, the append would leave only `+`, and the rename would
        // have no file to move.
        Assert.Equal(expected, disk.Files.Read(where));
        Assert.Equal(expected, files.Read(where));
    }

    [Fact]
    public async Task A_journal_line_returns_at_once_and_every_line_reaches_its_journal_in_order_the_long_one_moving_it_aside()
    {
        var disk = new SlowDisk();
        disk.Open.Set();
        disk.AppendsOpen.Reset();
        var behind = new WriteBehind(disk, (_, _) => { });
        IStorage files = behind;

        // This line alone fills a journal. With `a` and `b` before it the journal passes its
        // length and is moved to `journal.old`, and `c` starts a new one.
        var longLine = new string('x', StoredFiles.JournalLength);
        var adding = Task.Run(() =>
        {
            foreach (var line in (string[])["a", "b", longLine, "c"])
                files.AddToJournal("journal", line);
        });
        await adding.WaitAsync(Patience);
        // Reading the journal, or what it moved to, waits for its lines.
        var reading = Task.Run(() => files.Read("journal.old"));
        Assert.NotSame(reading, await Task.WhenAny(reading, Task.Delay(100)));
        disk.AppendsOpen.Set();
        Assert.Equal($"a\nb\n{longLine}\n", await reading.WaitAsync(Patience));

        disk.AppendsOpen.Reset();
        files.AddToJournal("journal", "d");
        // Disposing must wait for the line still held at the gate, or `d` would be lost on
        // quitting.
        var quitting = Task.Run(behind.Dispose);
        Assert.NotSame(quitting, await Task.WhenAny(quitting, Task.Delay(100)));
        disk.AppendsOpen.Set();
        await quitting.WaitAsync(Patience);
        Assert.Equal("c\nd\n", disk.Files.Read("journal"));

        // Once it is disposed, a line is written before the call returns.
        files.AddToJournal("journal", "e");
        Assert.Equal("c\nd\ne\n", disk.Files.Read("journal"));
    }
}
