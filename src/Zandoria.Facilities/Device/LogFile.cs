namespace Zandoria.Facilities.Device;

/// <summary>Keeps the engine log in the data folder.</summary>
public sealed class LogFile(IStorage storage, TimeProvider clock)
{
    public void Write(LogEntry entry)
    {
        // Indented, a later line of a message (which a player may have written) cannot pass for an entry.
        var text = (entry.Exception?.ToString() ?? entry.Message).ReplaceLineEndings("\n    ");
        var line = FormattableString.Invariant(
            $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {entry.Kind, -9} {text}"
        );
        storage.AppendToJournal(StoredFiles.GameLog, line);
    }
}
