using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Microsoft.Data.Sqlite;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Facilities.Storage;

/// <summary>The files of the data folder, and the ways in which they are read and written.</summary>
public static class StoredFiles
{
    public const string Preferences = "preferences.json";
    public const string Settings = "settings.json";
    public const string DeviceId = "device.json";

    /// <summary>A second copy of the device's id. Its name begins with the first's, so each server has its own.</summary>
    public const string DeviceIdSpare = DeviceId + ".copy";
    public const string Facebook = "facebook.json";
    public const string Billing = "billing.json";
    public const string Achievements = "platform-achievements.json";
    public const string GameLog = "game.log";
    public const string Analytics = "analytics.jsonl";
    public const string Database = "backend.db";

    static readonly string[] Kept = [Database, DeviceId, DeviceIdSpare, Billing, Preferences, Facebook, Settings];

    // The codes by which the system and SQLite say that a disk is full or cannot be written.
    const int NoSpace = 28;
    const int ReadOnlyFileSystem = 30;
    const int WindowsDiskFull = unchecked((int)0x80070070);
    const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int SqliteReadOnly = 8;
    const int SqliteCannotOpen = 14;
    const int SqliteFull = 13;

    // SQLite's word for a shared-memory file it could not grow, which on a full disk comes before any write fails.
    const int SqliteSharedMemoryFull = 4874;

    const string CannotBeWritten = ", which cannot be written to; --data chooses another folder";

    /// <summary>A journal that passes this length becomes the ".old" one, so at most twice as much is kept.</summary>
    public const int JournalLength = 1 << 20;

    static readonly JsonSerializerOptions Format = new(StoredShapes.Default.Options)
    {
        // The shapes written out when the game is built first, so that the preferences, saved as the game starts,
        // are read and written by compiled code; any other file's shape is learnt as it is first read or written.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(StoredShapes.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Null when the file is absent or damaged. A damaged one is set aside, never overwritten.</summary>
    public static T? ReadJson<T>(this IStorage storage, string name, Predicate<T>? isSound = null)
        where T : class
    {
        if (storage.Read(name) is not { } text)
            return null;
        if (Parse<T>(text) is { } value && isSound?.Invoke(value) != false)
            return value;

        storage.Rename(name, name + ".damaged");
        Log.Warning($"{name} is damaged, and has been set aside as {name}.damaged");
        return null;
    }

    public static void WriteJson<T>(this IStorage storage, string name, T value, bool flush = true) =>
        storage.Write(name, JsonSerializer.Serialize(value, Format), flush);

    /// <summary>The settings file is written by hand, so a slip in it leaves it where it is, to be corrected.</summary>
    public static DeploymentSettings ReadSettings(this IStorage storage)
    {
        var settings = storage.TryReadSettings();
        if (settings is null)
            Log.Warning($"{Settings} cannot be read; the default settings are used");
        return settings ?? new();
    }

    public static DeploymentSettings? TryReadSettings(this IStorage storage) =>
        storage.Read(Settings) is { } text ? Parse<DeploymentSettings>(text) : new();

    /// <summary>
    /// Adds a line to a file of bounded size before it returns. A line that cannot be written is not worth stopping for.
    /// </summary>
    public static void AppendToJournal(this IStorage storage, string name, string line)
    {
        try
        {
            if (storage.Append(name, line + '\n') > JournalLength)
                storage.Rename(name, name + ".old");
        }
        catch (Exception e) when (e.IsFileError()) { }
    }

    public static bool IsFileError(this Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Why data cannot be kept in a folder, in one line that names the folder rather than whichever file in it
    /// was being written when the disk refused.
    /// </summary>
    public static string CannotKeepData(string folder, Exception e) =>
        $"cannot keep data in {folder}"
        + (
            (FolderInPlaceOfFile(folder) is { } name ? $": {name} there is a folder, not a file" : null)
            ?? Refusal(e)
            ?? $": {e.Message}"
        );

    /// <summary>The first of the game's files whose place a folder has taken, which no write to it can mend.</summary>
    static string? FolderInPlaceOfFile(string folder) =>
        Kept.FirstOrDefault(name => Directory.Exists(Path.Combine(folder, name)));

    /// <summary>Whether the disk, rather than the program, stopped a write: it is full or cannot be written.</summary>
    public static bool IsRefusedByDisk(Exception e) => Refusal(e) is not null;

    static string? Refusal(Exception e) =>
        e switch
        {
            StoreRefusedException { Fault: StoreFault.Full } => ": the disk is full",
            StoreRefusedException { Fault: StoreFault.ReadOnly } => CannotBeWritten,
            StoreRefusedException { Fault: StoreFault.Locked } => ": another program holds its database",
            StoreRefusedException { Fault: StoreFault.Failed } refused => $": {refused.InnerException?.Message}",
            UnauthorizedAccessException
            or IOException { HResult: ReadOnlyFileSystem }
            or SqliteException { SqliteErrorCode: SqliteReadOnly or SqliteCannotOpen } => CannotBeWritten,
            IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull }
            or SqliteException { SqliteErrorCode: SqliteFull }
            or SqliteException { SqliteExtendedErrorCode: SqliteSharedMemoryFull } => ": the disk is full",
            _ => null,
        };

    static T? Parse<T>(string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Format);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>How the stored files are written, and the shapes of those whose code is written when the game is built.</summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    WriteIndented = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(Device.PreferenceStore.Values))]
partial class StoredShapes : JsonSerializerContext;
