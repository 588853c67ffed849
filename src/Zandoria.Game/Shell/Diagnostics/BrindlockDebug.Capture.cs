/*
 * Captures the engine's log in a bounded list and hands it out, filtered, to a console or to
 * callers. OnCreated registers one logger in the app's SharedState and subscribes Capture; from
 * then on each entry passes through Record, which drops or stores it by enableDebug and its level.
 * The static members reach the registered logger through Instance, and the reading methods work on
 * a copy from Entries. The category manager and the console filter only what is shown by
 * RequestLogData, not what is stored.
 */
using EngineLog = Zandoria.Engine.Logging.Log;

namespace Zandoria.Game.Shell.Diagnostics;

public sealed partial class BrindlockDebug : LogProducer
{
    /// <summary>
    /// Oldest first. Touch it only under its own lock, as Record and Entries do.
    /// </summary>
    readonly List<LogElement> debugMessages = [];
    ILogConsumer? logConsumer;

    /// <summary>
    /// Kept in SharedState rather than on a logger, so handlers can subscribe before any logger
    /// exists and stay subscribed when it is replaced.
    /// </summary>
    public static event Action<string>? AssertLogged
    {
        add => Shared.AssertLogged += value;
        remove => Shared.AssertLogged -= value;
    }

    /// <summary>The logger that a scene holds, if any does.</summary>
    public static BrindlockDebug? Instance
    {
        get
        {
            // Asking without a logger is reported each time, so code that only wants to test for
            // one reads Shared.Instance instead, as OnCreated does.
            if (Shared.Instance is null)
                EngineLog.Error("Log called before initialization");
            return Shared.Instance;
        }
    }

    public LogCategoryManager? logCategoryManager { get; init; }
    public bool assertsThrowException { get; set; } = true;
    public OrderedErrorLevel minErrorLevelToReport { get; set; }

    /// <summary>Nothing is captured while this is off.</summary>
    public bool enableDebug { get; set; }

    /// <summary>How many of the newest entries are kept; 0 keeps all.</summary>
    public int maxDebugMessages { get; init; }
    public int defaultMessageListSize { get; init; } = 500;

    static SharedState Shared => App.Current.Local<SharedState>();

    /// <summary>
    /// Frees the place, so that the next logger created registers instead of destroying itself as a
    /// duplicate.
    /// </summary>
    public static void ClearInstanceReference() => Shared.Instance = null;

    public static LogCategoryManager? GetLogCategoryManager() => Instance?.logCategoryManager;

    public static void ToggleLogCategory(LogCategories category, bool toggle) =>
        GetLogCategoryManager()?.ToggleLogCategory(category, toggle);

    /// <summary>
    /// False when there is no logger or no category manager.
    /// </summary>
    public static bool CheckLogCategory(LogCategories category) =>
        GetLogCategoryManager()?.CheckCategory(category, "UI To BrindlockDebug") == true;

    /// <summary>The entries of these kinds, with those that no filter may hide.</summary>
    public static List<LogElement> GetFilteredMessages(IReadOnlyCollection<LogKind>? kinds) =>
        kinds is { Count: > 0 } && Instance is { } logger
            ? [.. logger.Entries().Where(entry => !entry.filterable || kinds.Contains(entry.logLevel))]
            : [];

    /// <summary>
    /// A kind without a level of its own counts as Log, the lowest.
    /// </summary>
    public static OrderedErrorLevel MakeLogTypeOrdered(LogKind kind) =>
        kind switch
        {
            LogKind.Error => OrderedErrorLevel.Error,
            LogKind.Exception => OrderedErrorLevel.Exception,
            LogKind.Assert => OrderedErrorLevel.Assert,
            _ => OrderedErrorLevel.Log,
        };

    /// <summary>
    /// Info and exceptions pass whatever the minimum is. With a minimum of Assert, an Error (1
    /// against 3) is dropped while an Exception (2) is still kept.
    /// </summary>
    public bool IsErrorLevelAllowed(LogKind kind) =>
        kind is LogKind.Info or LogKind.Exception || MakeLogTypeOrdered(kind) >= minErrorLevelToReport;

    public bool ShouldShowStackTrace(LogKind kind) => false;

    public override void SetLogConsumer(ILogConsumer consumer) => logConsumer = consumer;

    /// <summary>A line for each entry that the console wants; with no console, for every entry.</summary>
    public override string[] RequestLogData() =>
        [.. Entries().Where(IsWanted).Select(entry => $"{NameOf(entry.logLevel)}: {entry.message}")];

    public string GetLogAsString(bool showStackTrace) =>
        ListToString(Entries().Select(entry => showStackTrace ? entry.ToString() : entry.message));

    /// <summary>
    /// The entry is recorded first, so it is kept even if a handler throws. It is stored as an
    /// Error and so obeys enableDebug and the minimum level, but the event and the exception do not
    /// depend on either.
    /// </summary>
    public void PerformAssertion(string error)
    {
        Record(new LogElement(LogKind.Error, error));
        Shared.AssertLogged?.Invoke(error);
        if (assertsThrowException)
            throw new AssertionException(error);
    }

    protected override void OnCreated()
    {
        if (logCategoryManager is null)
        {
            EngineLog.Error("BrindlockDebug : Missing reference for logCategoryManager!");
            return;
        }
        // The first logger wins. A later one leaves before it subscribes, or every engine entry
        // would be captured twice.
        if (Shared.Instance is not null)
        {
            EngineLog.Info(
                "We have a duplicate BrindlockDebug object.  Removing the second BrindlockDebug component.  "
                    + "Did you start the game from the Bootstrap scene?"
            );
            Destroy();
            return;
        }

        App.Current.Logged += Capture;
        // Record adds before it removes, so a limit of 100 needs room for 101 entries.
        debugMessages.EnsureCapacity(maxDebugMessages > 0 ? maxDebugMessages + 1 : defaultMessageListSize);
        Shared.Instance = this;
        if (enableDebug)
            EngineLog.Info(
                "BrindlockDebug logging enabled, remember to disable in release builds for better performance"
            );
        if (defaultMessageListSize == 0)
            EngineLog.Warning("BrindlockDebug.defaultMessageListSize == 0, this value should be larger than 0.");
    }

    static string NameOf(LogKind kind) => kind == LogKind.Info ? "Log" : kind.ToString();

    void Capture(LogEntry entry) => Record(new LogElement(entry.Kind, entry.Message));

    void Record(LogElement entry)
    {
        if (!enableDebug || !IsErrorLevelAllowed(entry.logLevel))
            return;
        // The lock keeps adding and trimming together, so no reader sees the list over its limit.
        lock (debugMessages)
        {
            debugMessages.Add(entry);
            if (maxDebugMessages > 0 && debugMessages.Count > maxDebugMessages)
                debugMessages.RemoveAt(0);
        }
    }

    /// <summary>
    /// Returns a copy, so callers can filter and format at leisure without holding the lock.
    /// </summary>
    LogElement[] Entries()
    {
        lock (debugMessages)
            return [.. debugMessages];
    }

    /// <summary>
    /// Comparing with != false makes a missing manager or console count as a yes. An Info entry
    /// needs both to agree, an Error only the console, and other kinds are always wanted.
    /// </summary>
    bool IsWanted(LogElement entry) =>
        entry.logLevel switch
        {
            LogKind.Info => logCategoryManager?.CheckCategory(entry.category, entry.message) != false
                && logConsumer?.ShouldShowLogs() != false,
            LogKind.Error => logConsumer?.ShouldShowErrors() != false,
            _ => true,
        };

    /// <summary>One captured entry.</summary>
    public sealed record LogElement(
        LogKind logLevel,
        string message,
        string stackTrace = "",
        bool filterable = true,
        LogCategories category = LogCategories.None
    )
    {
        /// <summary>
        /// A trace of nothing but line breaks counts as none. Entries from Capture and
        /// PerformAssertion carry no trace, so they come out as the message alone.
        /// </summary>
        public override string ToString() => stackTrace.Trim('\r', '\n') == "" ? message : $"{message}\r\n{stackTrace}";
    }

    sealed class SharedState
    {
        public BrindlockDebug? Instance { get; set; }
        public Action<string>? AssertLogged { get; set; }
    }
}
