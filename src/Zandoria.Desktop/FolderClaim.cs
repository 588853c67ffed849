using System.Runtime.InteropServices;
using Zandoria.Facilities.Storage;

namespace Zandoria.Desktop;

/// <summary>
/// One game's hold on a data folder, which the system releases however the process ends.
/// A second start leaves its link in the folder's inbox instead of playing.
/// </summary>
/// <remarks>
/// The hold is a lock that the system keeps: on Windows the lock file, which cannot be removed while it is open, and
/// elsewhere an exclusive lock on the folder itself as well, since there the file can be removed from under its lock
/// and a new one locked by a second game.
/// </remarks>
sealed partial class FolderClaim : IDisposable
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
    readonly FolderLock? folderLock;
    readonly DirectoryInfo inbox;
    DateTime lookedAt;
    DateTime inboxChangedAt;

    FolderClaim(FileStream hold, FolderLock? folderLock, DirectoryInfo inbox) =>
        (this.hold, this.folderLock, this.inbox) = (hold, folderLock, inbox);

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
        var folderLock = OperatingSystem.IsWindows() ? null : FolderLock.Take(folder);
        if (folderLock is { IsHeld: false })
        {
            folderLock.Dispose();
            return null;
        }
        try
        {
            return new(
                File.Open(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None),
                folderLock,
                inbox
            );
        }
        catch (IOException)
        {
            folderLock?.Dispose();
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

    public void Dispose()
    {
        hold.Dispose();
        folderLock?.Dispose();
    }

    /// <summary>An exclusive lock on a folder, which the system lets go of when the process ends, however it ends.</summary>
    sealed partial class FolderLock : IDisposable
    {
        const int ReadOnly = 0;
        const int Exclusive = 2,
            NotWaiting = 4,
            Unlock = 8;

        // Kept from programs that the game starts, such as the browser, which would otherwise hold the lock on.
        static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

        readonly int descriptor;

        FolderLock(int descriptor, bool isHeld) => (this.descriptor, IsHeld) = (descriptor, isHeld);

        /// <summary>False when another process holds the folder.</summary>
        public bool IsHeld { get; }

        /// <exception cref="IOException">The folder cannot be opened.</exception>
        public static FolderLock Take(string folder)
        {
            var descriptor = Open(folder, ReadOnly | CloseOnExec);
            if (descriptor < 0)
                throw new IOException($"cannot open {folder} (error {Marshal.GetLastPInvokeError()})");
            return new(descriptor, Lock(descriptor, Exclusive | NotWaiting) == 0);
        }

        public void Dispose()
        {
            if (IsHeld)
                _ = Lock(descriptor, Unlock);
            _ = Close(descriptor);
        }

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        private static partial int Lock(int descriptor, int operation);

        [LibraryImport("libc", EntryPoint = "close")]
        private static partial int Close(int descriptor);
    }
}
