/*
 * Decides whether a log line of a given category may be shown. CheckCategory is the question
 * callers ask: it fills the switch list on first use, lets everything through while showAllLogs is
 * true, and otherwise answers from that category's switch. Switches start off, so clearing
 * showAllLogs silences each category until it is toggled on.
 */
namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>A switch for each category of log line.</summary>
public sealed class LogCategoryManager : Component
{
    public List<LogCategory> logCategoryList { get; } = [];

    /// <summary>While true, the switches are not consulted.</summary>
    public bool showAllLogs { get; set; } = true;
    public bool initialized { get; private set; }

    /// <summary>Adds a switch, turned off, for each category that has none.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            BrindlockDebug.LogError("LogCategoryManager : Attempted to initialize multiple times!");
            return;
        }
        foreach (var category in Enum.GetValues<LogCategories>())
        {
            // Max only bounds the enum, so it gets no switch, while None does. A category already
            // in the list keeps its record and its setting.
            if (category != LogCategories.Max && GetLogCategory(category) is null)
                logCategoryList.Add(new LogCategory(category));
        }
        initialized = true;
    }

    public bool CheckCategory(LogCategories category, string message)
    {
        if (!initialized)
            Initialize();
        if (showAllLogs)
            return true;
        if (GetLogCategory(category) is { } found)
            return found.toggle;
        BrindlockDebug.LogError(
            $"LogCategoryManager : Unable to find LogCategory object in list for category: {category} message: {message}"
        );
        return false;
    }

    public LogCategory? GetLogCategory(LogCategories category) =>
        logCategoryList.Find(record => record.category == category);

    public void ToggleAllLogs(bool toggle) => logCategoryList.ForEach(record => record.toggle = toggle);

    /// <summary>
    /// Does nothing when the category has no switch, as before Initialize has run.
    /// </summary>
    public void ToggleLogCategory(LogCategories category, bool toggle) => GetLogCategory(category)?.toggle = toggle;

    /// <summary>One category's switch.</summary>
    public sealed class LogCategory(LogCategories category)
    {
        public LogCategories category { get; } = category;
        public bool toggle { get; set; }
    }
}
