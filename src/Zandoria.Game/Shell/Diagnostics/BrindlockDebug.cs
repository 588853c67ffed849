namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>The developers' logger. Its calls are silent; placed in a scene, it captures the engine's log.</summary>
public sealed partial class BrindlockDebug
{
    /// <summary>How serious an entry is, from least to most.</summary>
    public enum OrderedErrorLevel
    {
        Log,
        Error,
        Exception,
        Assert,
    }

    public static void Log(
        string message,
        OrderedErrorLevel level = OrderedErrorLevel.Log,
        bool filterable = true,
        LogCategories category = LogCategories.None
    ) { }

    public static void LogInformation(
        string message,
        bool filterable = true,
        LogCategories category = LogCategories.None
    ) { }

    public static void LogError(string message, bool filterable = true) { }

    public static void Assert(bool mustBeTrue, string error) { }

    public static void LogException(string description, Exception ex) => LogError(FormatExceptionLog(description, ex));

    public static string FormatExceptionLog(string description, Exception ex) =>
        $"Exception ({description}) - Type: {ex.GetType().Name}, Message: {ex.Message}"
        + (
            ex.InnerException is { } inner
                ? $"Inner Exception - Type: {inner.GetType().Name}, Message: {inner.Message}"
                : ""
        );
}
