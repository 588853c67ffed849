namespace Zandoria.Engine.Logging;

/// <summary>How serious an entry of the engine log is.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>One entry of the engine log.</summary>
public sealed record LogEntry(LogKind Kind, string Message, Exception? Exception = null);

/// <summary>Writes to the current app's log, which <see cref="App.Logged"/> hands to whoever keeps it.</summary>
public static class Log
{
    public static void Info(string message) => App.Current.Write(new(LogKind.Info, message));

    public static void Warning(string message) => App.Current.Write(new(LogKind.Warning, message));

    public static void Error(string message) => App.Current.Write(new(LogKind.Error, message));
}
