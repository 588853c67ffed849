/*
 * Passes analytics calls from the screens straight to Host.Analytics and keeps no state of its
 * own. Events go to Record, while the other methods set properties of the service, which apply to
 * it as a whole rather than to one event.
 */
namespace Zandoria.Game.Account.Statistics;

/// <summary>The screens' way to the analytics service.</summary>
public static class EngineAnalytics_Helper
{
    /// <summary>
    /// Without eventData, null itself is passed on, not an empty dictionary.
    /// </summary>
    public static void Engine_LogEvent(string eventName, Dictionary<string, object>? eventData = null) =>
        Host.Analytics.Record(eventName, eventData);

    public static void Engine_ButtonClickEvent(string eventName) => Host.Analytics.Record(eventName);

    public static void SetEngineUserGender(Gender gender) => Host.Analytics.UserGender = gender;

    public static void SetEngineUserTrackingId(string userId) => Host.Analytics.UserId = userId;

    public static void EngineEnableDeviceStats(bool enabled) => Host.Analytics.IncludesDeviceStats = enabled;

    public static void SetEngineAnalyticsEnabled(bool enabled) => Host.Analytics.IsEnabled = enabled;

    public static void SetEngineUserTrackingLimit(bool limited) => Host.Analytics.IsTrackingLimited = limited;
}
