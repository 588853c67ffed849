namespace Zandoria.Game.Account.Statistics;

/// <summary>A newcomer's milestones. Each counts once on a device, and is reported only on the account's first day.</summary>
public static class NewUserTracker
{
    static bool IsInstallDay =>
        BackendManager.Instance.installDate is not { } installed
        || installed.Date == BackendManager.Instance.CurrentServerTime().Date;

    /// <summary>Marks a milestone as passed, and sends its analytics event if it has one. True when it counted.</summary>
    public static bool Pass(string milestone, string? eventName = null)
    {
        var key = $"{nameof(NewUserTracker)}.{milestone}";
        if (Host.Preferences.GetFlag(key))
            return false;
        if (eventName is not null && IsInstallDay)
            EngineAnalytics_Helper.Engine_LogEvent(eventName);
        Host.Preferences.SetFlag(key);
        return IsInstallDay;
    }
}
