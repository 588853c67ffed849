using Zandoria.Facilities.Storage;

namespace Zandoria.Desktop;

/// <summary>
/// One game's hold on a data folder, which the system releases however the process ends.
/// A second start leaves its link in the folder's inbox instead of playing.
/// </summary>
sealed class FolderClaim : IDisposable
{
    const string LockFile = "game.lock";
    const string Inbox = "links";
    const string LinkExtension = ".link";

    static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(0.25);

    /// <summary>An older link was left for a game that ended before it looked.</summary>
    static readonly TimeSpan LinkLife = TimeSpan.FromSeconds(30);

    /// <summary>On some file systems a folder's time counts in steps this long, so two changes in one show as one.</summary>
    static readonly TimeSpan CoarsestFolderClock = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The inbox is listed at every look for this long after its time: a change that shows as the one before it may
    /// have come at the end of that time's step, and is seen at a look after it.
    /// </summary>
    static readonly TimeSpan ListedAfterChange = CoarsestFolderClock + 2 * LookEvery;

    readonly FileStream hold;
    readonly DirectoryInfo inbox;
    DateTime lookedAt;
    DateTime inboxChangedAt;

    FolderClaim(FileStream hold, DirectoryInfo inbox) => (this.hold, this.inbox) = (hold, inbox);

    /// <summary>Makes the folder if need be and claims it; null when another game holds it.</summary>
    public static FolderClaim? Take(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        var inbox = Directory.CreateDirectory(Path.Combine(folder, Inbox));

        // Writing first tells a folder that cannot be written from one that is held.
        File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        try
        {
            return new(
                File.Open(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None),
                inbox
            );
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Leaves a link for the game that holds the folder. An empty one only calls its window forward.</summary>
    public static void Leave(string folder, string link) =>
        new FolderStorage(Path.Combine(folder, Inbox)).Write(Guid.CreateVersion7() + LinkExtension, link, flush: false);

    /// <summary>The links left since the last look. Cheap enough to ask on every frame.</summary>
    public IReadOnlyList<string> TakeLinks()
    {
        if ((DateTime.UtcNow - lookedAt).Duration() < LookEvery)
            return [];
        lookedAt = DateTime.UtcNow;

        // A link that arrives changes the inbox's time, which is one question to the system where a look is several.
        inbox.Refresh();
        var changedAt = inbox.LastWriteTimeUtc;
        if (changedAt == inboxChangedAt && (lookedAt - changedAt).Duration() > ListedAfterChange)
            return [];
        inboxChangedAt = changedAt;

        var links = new List<string>();
        try
        {
            foreach (var file in inbox.GetFiles("*" + LinkExtension).OrderBy(file => file.Name, StringComparer.Ordinal))
            {
                var (link, age) = (File.ReadAllText(file.FullName), lookedAt - file.LastWriteTimeUtc);
                file.Delete();
                if (age < LinkLife)
                    links.Add(link);
            }
        }
        catch (Exception e) when (e.IsFileError())
        {
            // Whatever could not be taken is still there at the next look, which lists the inbox again.
            inboxChangedAt = default;
        }
        return links;
    }

    public void Dispose() => hold.Dispose();
}
