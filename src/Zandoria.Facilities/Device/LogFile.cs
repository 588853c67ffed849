namespace Zandoria.Facilities.Device;

/// <summary>Keeps the engine log in the data folder. Entries may come from any thread: the game's, the services', a line's.</summary>
public sealed class LogFile(IStorage storage, TimeProvider clock)
{
    // One for the process, since the game and its services each write through a log file of their own.
    static readonly Lock Writing = new();

    public void Write(LogEntry entry)
    {
        // Indented, a later line of a message (which a player may have written) cannot pass for an entry.
        var text = (entry.Exception?.ToString() ?? entry.Message).ReplaceLineEndings("\n    ");
        var line = FormattableString.Invariant(
            $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {entry.Kind, -9} {text}"
        );
        lock (Writing)
            storage.AppendToJournal(StoredFiles.GameLog, line);
    }
}
