/*
 * Checks what the facilities keep on disk, using a rig over a real temporary folder. Tests write
 * through the facilities or put files there by hand, then call `rig.Start` to read the folder
 * again in a new app. That restart gives the old app no quit steps, so whatever survives it had
 * already been saved. `PathOf` lets a test look at the files directly, past the storage classes.
 */
using Zandoria.Facilities.Storage;
using Zandoria.Platform.Device;

namespace Zandoria.Facilities.Tests;

public sealed class StorageTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    readonly Rig rig;

    public StorageTests() => rig = new(new FolderStorage(folder));

    IPreferences Preferences => rig.Facilities.Preferences;

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_server_is_shown_its_own_device_id_and_the_same_one_every_time()
    {
        // Each call builds a new rig over the same folder, so an id that comes back the same was
        // found in storage and not in memory.
        string IdAt(string server)
        {
            using var visit = new Rig(new PerServerStorage(new FolderStorage(folder), new(server)));
            return visit.Facilities.Device.Id;
        }

        string[] servers = ["http://one:5055", "http://one:5056", "https://one:5055", "http://two:5055"];
        // Five ids must differ: the one kept without a server, and four whose servers differ only
        // in port, scheme or host.
        Assert.Distinct([rig.Facilities.Device.Id, .. servers.Select(IdAt)]);
        // The case of the host and a trailing slash do not make another server.
        Assert.Equal(IdAt("http://one:5055"), IdAt("http://ONE:5055/"));
    }

    [Fact]
    public void Saved_preferences_outlive_a_kill_in_the_middle_of_a_later_save()
    {
        Preferences.SetString("name", "मीरा \"₹\"\n");
        Preferences.SetFloat("rate", float.NaN);
        Preferences.SetString("count", "first a text");
        // The number set next replaces this text under the same name, which is why reading `count`
        // as a text later gives the fallback.
        Preferences.SetInt("count", 7);
        Preferences.SetInt("gone", 1);
        Preferences.Save();
        Preferences.Delete("gone");
        Preferences.Save();
        // Imitates a save cut off while writing its side file. The restart must ignore this half
        // and read the complete preferences file.
        File.WriteAllText(PathOf(StoredFiles.Preferences + ".new"), "{\"ints\": {\"cou");

        rig.Start();

        Assert.Equal("मीरा \"₹\"\n", Preferences.GetString("name"));
        Assert.Equal(float.NaN, Preferences.GetFloat("rate"));
        Assert.Equal((7, "none"), (Preferences.GetInt("count"), Preferences.GetString("count", "none")));
        Assert.False(Preferences.Has("gone"));
    }

    [Fact]
    public void The_preferences_file_keeps_its_text_so_that_older_and_newer_games_read_it()
    {
        // The exact text matters: the three sections in this order, infinity as a quoted word, and
        // letters outside ASCII, quotes and angle brackets as escapes.
        const string text = """
            {
              "ints": {
                "seat": 3
              },
              "floats": {
                "rate": "-Infinity"
              },
              "texts": {
                "name": "\u092E\u0940\u0930\u093E \u003C\u0022\u20B9\u0022\u003E"
              }
            }
            """;
        Preferences.SetInt("seat", 3);
        Preferences.SetFloat("rate", float.NegativeInfinity);
        Preferences.SetString("name", "मीरा <\"₹\">");
        Preferences.Save();
        Assert.Equal(text, File.ReadAllText(PathOf(StoredFiles.Preferences)).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Quitting_saves_what_was_only_set()
    {
        Preferences.SetInt("count", 7);
        // Disposing the app is the proper quit, which saves. `Start` alone would act as a kill and
        // lose the value.
        rig.App.Dispose();
        rig.Start();
        Assert.Equal(7, Preferences.GetInt("count"));
    }

    [Theory]
    [InlineData(StoredFiles.Preferences, "")]
    [InlineData(StoredFiles.Preferences, "{\"ints\": null, \"floats\": {}, \"texts\": {}}")]
    [InlineData(StoredFiles.DeviceId, "{\"id\": \"\"}")]
    [InlineData(StoredFiles.Facebook, "{}")]
    [InlineData(StoredFiles.Billing, "{\"privateKey\": \"AAAA\", \"unconfirmed\": []}")]
    public void A_damaged_file_is_set_aside_with_a_log_line(string name, string damage)
    {
        // Damage is more than broken JSON: a null section, an empty id and an object without its
        // contents count too. The bad text must survive unchanged under the `.damaged` name.
        File.WriteAllText(PathOf(name), damage);

        rig.Start();

        Assert.Equal(0, rig.Facilities.Billing.UnconfirmedCount);
        Assert.Equal(damage, File.ReadAllText(PathOf(name + ".damaged")));
        Assert.Contains($"{name} is damaged", File.ReadAllText(PathOf(StoredFiles.GameLog)));
    }

    [Fact]
    public void The_device_id_is_made_once_and_only_its_user_can_read_it()
    {
        var id = rig.Facilities.Device.Id;
        // This rig has its own storage in memory, so it makes an id of its own.
        using var other = new Rig();
        rig.Start();

        Assert.Equal(id, rig.Facilities.Device.Id);
        Assert.NotEqual(id, other.Facilities.Device.Id);
        // Unix file modes cannot be read on Windows. Elsewhere the match is exact, so any right
        // for the group or for others fails.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(PathOf(StoredFiles.DeviceId))
            );
    }

    [Theory]
    [InlineData("{\"shareLink\": \"https://example.test/join\"}", "join")]
    [InlineData("{\"shareLink\": null}", "table")]
    [InlineData("nonsense", "table")]
    public void A_settings_file_overrides_only_what_it_names_soundly(string json, string linkToken)
    {
        File.WriteAllText(PathOf(StoredFiles.Settings), json);
        rig.Start();
        var settings = rig.App.Get<DeploymentSettings>();
        // The token is the last part of the link's path: `/join` gives `join`. A null link or
        // unreadable file leaves the default `table`, and the title id keeps its default in each
        // case.
        Assert.Equal((linkToken, new DeploymentSettings().TitleId), (settings.LinkPathToken, settings.TitleId));
    }

    [Fact]
    public void The_log_and_the_analytics_stay_bounded()
    {
        // Each line is a twentieth of a journal, so 90 of them come to four and a half journal
        // lengths in the log and as much again in the analytics. The whole folder may hold only
        // four.
        var text = new string('x', StoredFiles.JournalLength / 20);
        for (var i = 0; i < 90; i++)
        {
            Engine.Logging.Log.Info($"{text} {i}");
            rig.Facilities.Analytics.Record(text, new Dictionary<string, object> { ["odd"] = double.NaN });
        }

        Assert.InRange(
            Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length),
            1,
            4L * StoredFiles.JournalLength
        );
        Assert.EndsWith(" 89\n", File.ReadAllText(PathOf(StoredFiles.GameLog)));
    }

    string PathOf(string name) => Path.Combine(folder, name);
}
