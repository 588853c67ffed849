/*
 * Damages the files of a real temporary folder, starts the game's facilities again over it, and
 * checks both what was recovered and what the player is told. Each test has its own folder and
 * rig; rig.Start stands for the next launch over the same files. Notices are either built from the
 * state of a rig, through NoticeOf, or straight from given values. The last tests cover the
 * one-line message for a disk that refuses data, and need no files.
 */
using Microsoft.Data.Sqlite;
using Zandoria.Facilities.Storage;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Facilities.Tests;

/// <summary>One damaged file does not lose the account, and the player hears what came back.</summary>
public sealed class DataNoticeTests : IDisposable
{
    /// <summary>
    /// Only a name to appear in messages; the tests never open it. The files that are really
    /// written lie in the temporary folder below.
    /// </summary>
    const string Folder = "/home/asha/zandoria";

    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    readonly Rig rig;

    public DataNoticeTests() => rig = new(new FolderStorage(folder));

    string Kept => Path.Combine(folder, StoredFiles.DeviceId);
    string Spare => Path.Combine(folder, StoredFiles.DeviceIdSpare);

    public void Dispose()
    {
        // The rig goes first, so that it is done with the files before their folder is deleted.
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"id\": \"3f9")]
    [InlineData("{\"id\": \"not forty characters\"}")]
    [InlineData(null)]
    public void A_damaged_id_file_is_mended_from_its_spare_and_the_player_told(string? damage)
    {
        // Noted before the damage, to be compared with what the next start finds.
        var id = rig.Facilities.Device.Id;

        Spoil(Kept, damage);
        rig.Start();

        Assert.Equal(id, rig.Facilities.Device.Id);
        // A further rig over the same folder shows that the id is on disk, and not only in the
        // memory of the rig that recovered it.
        using (var again = new Rig(new FolderStorage(folder)))
            Assert.Equal(id, again.Facilities.Device.Id);
        // Asked of the first rig, since that is the one whose start met the damage.
        var (title, text) = NoticeOf(rig)!.Value;
        Assert.Equal("WELCOME BACK", title);
        Assert.Contains("signed you in from its spare", text);
    }

    [Fact]
    public void With_both_id_files_damaged_a_new_account_begins_and_the_player_is_told()
    {
        var id = rig.Facilities.Device.Id;

        Spoil(Kept, "");
        // With the spare unreadable as well, there is nothing to recover the id from, so it has to
        // change.
        Spoil(Spare, "{");
        rig.Start();

        Assert.NotEqual(id, rig.Facilities.Device.Id);
        Assert.Equal(
            ("A FRESH START", "Your sign-in file and its spare were both damaged, so you begin again as a new player."),
            NoticeOf(rig)
        );
    }

    [Fact]
    public void A_first_start_or_an_older_folder_with_one_id_file_says_nothing_and_gains_the_spare()
    {
        Assert.Null(NoticeOf(rig));
        // Leaves the folder as one with a single id file. A missing spare is no damage: it is
        // written again from the kept file without a word, whereas a missing kept file is told.
        File.Delete(Spare);

        rig.Start();

        Assert.Null(NoticeOf(rig));
        Assert.Equal(File.ReadAllText(Kept), File.ReadAllText(Spare));
    }

    [Fact]
    public void What_came_back_from_the_database_copy_is_told_with_its_time()
    {
        // A fixed zone, so that 07:41 in the text does not depend on the machine's clock settings.
        var utc = TimeZoneInfo.Utc;
        var takenAt = new DateTime(2026, 12, 29, 7, 41, 0, DateTimeKind.Utc);

        Assert.Equal(
            (
                "WELCOME BACK",
                "Your saved game was damaged, so we brought back your account, chips and items as they were at 07:41, 29 December."
            ),
            DataNotice.Of(new(takenAt), null, utc)
        );
        // A time of null means that the database was damaged and no copy could be used; no value
        // at all, as in the last line, means that there is nothing to tell.
        Assert.Equal("A FRESH START", DataNotice.Of(new(null), null, utc)?.Title);
        Assert.Contains("no good copy", DataNotice.Of(new(null), true, utc)?.Text);
        Assert.Null(DataNotice.Of(null, null, utc));
    }

    [Fact]
    public void A_damaged_store_file_is_set_aside_and_told_and_a_sound_or_missing_one_is_not()
    {
        Assert.False(rig.Facilities.Billing.KeyLost);
        rig.Start();
        // The first check covers a folder that began empty, this one a start over what the first
        // run left.
        Assert.False(rig.Facilities.Billing.KeyLost);

        Spoil(Path.Combine(folder, StoredFiles.Billing), "{ \"privateKey\": 1");
        rig.Start();

        Assert.True(rig.Facilities.Billing.KeyLost);
        // The damaged file is kept under another name rather than overwritten, so its content can
        // still be looked at.
        Assert.True(File.Exists(Path.Combine(folder, StoredFiles.Billing + ".damaged")));
        var (title, text) = DataNotice.Of(null, null, TimeZoneInfo.Utc, storeKeyLost: true)!.Value;
        Assert.Equal("WELCOME BACK", title);
        Assert.Contains("everything you bought are safe", text);
    }

    [Fact]
    public void Stakes_given_back_after_a_crash_are_told_with_their_amount()
    {
        Assert.Equal(
            (
                "WELCOME BACK",
                "A hand was cut short when the game last closed, so the 350,000 chips you had staked in it are back in your wallet."
            ),
            DataNotice.Of(null, null, TimeZoneInfo.Utc, stakesReturned: 350_000)
        );
        // No stakes returned must give no notice, rather than one about 0 chips.
        Assert.Null(DataNotice.Of(null, null, TimeZoneInfo.Utc, stakesReturned: 0));
    }

    /// <summary>
    /// Pairs what the system or the database throws with words the player's line must contain. The
    /// last case speaks only of an I/O error, so its reason has to come from the error codes and
    /// not from the message.
    /// </summary>
    public static TheoryData<Exception, string> Refusals =>
        new()
        {
            {
                new UnauthorizedAccessException("Access to the path '/home/asha/zandoria/xk2.tmp' is denied."),
                "cannot be written to"
            },
            { new IOException("Read-only file system : '/home/asha/zandoria/links'", 30), "cannot be written to" },
            {
                new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", 8),
                "cannot be written to"
            },
            {
                new IOException("No space left on device : '/home/asha/zandoria/device.json.new'", 28),
                ": the disk is full"
            },
            { new SqliteException("SQLite Error 13: 'database or disk is full'.", 13), ": the disk is full" },
            { new SqliteException("SQLite Error 10: 'disk I/O error'.", 10, 4874), ": the disk is full" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_folder_that_refuses_data_is_named_in_one_line_without_the_file_that_was_refused(
        Exception refusal,
        string reason
    )
    {
        var line = StoredFiles.CannotKeepData(Folder, refusal);

        Assert.StartsWith($"cannot keep data in {Folder}", line);
        Assert.Contains(reason, line);
        // The folder followed by a slash would mean that a file's path had slipped in from the
        // exception's message, as several of the cases carry one.
        Assert.DoesNotContain($"{Folder}/", line);
        Assert.DoesNotContain('\n', line);
        Assert.True(StoredFiles.IsRefusedByDisk(refusal));
    }

    [Fact]
    public void A_fault_of_the_program_is_not_taken_for_a_disk_that_refuses_data()
    {
        Assert.False(StoredFiles.IsRefusedByDisk(new InvalidOperationException("Sequence contains no elements")));
        // The same exception type as some of the refusals above, so the type alone must not
        // decide: a broken constraint is the program's own fault.
        Assert.False(StoredFiles.IsRefusedByDisk(new SqliteException("SQLite Error 19: 'constraint failed'.", 19)));
    }

    /// <summary>
    /// Passes nothing for the database, so that only the state of the device id can bring a notice.
    /// </summary>
    static (string Title, string Text)? NoticeOf(Rig rig) =>
        DataNotice.Of(null, rig.Facilities.Device.IdBroughtBack, TimeZoneInfo.Utc);

    /// <summary>
    /// Null removes the file; any other text, the empty one included, replaces its whole content.
    /// </summary>
    static void Spoil(string file, string? damage)
    {
        if (damage is null)
            File.Delete(file);
        else
            File.WriteAllText(file, damage);
    }
}
