/*
 * Keeps the last server answer about the wheel's daily bonus and tells listeners through three
 * events. The result and grant callbacks read the times from an answer before they raise their
 * event, so listeners see the new values. CheckForDailyBonus works from those stored times and
 * sends no request.
 */
using System.Text.Json.Nodes;

namespace Zandoria.Game.Economy.DailyBonus;

/// <summary>The pending reward and the times of the wheel's daily bonus. No script sends it an answer.</summary>
public sealed class DailyBonusManager : Singleton<DailyBonusManager>
{
    const int ReminderSeconds = 86400;

    public event Action? OnDailyBonusChecked;
    public event Action? OnDailyBonusGranted;
    public event Action? OnDailyBonusFailed;

    public int DailyBonusRewardChips { get; set; }
    public DateTime DailyBonusLastCollectedTimeStamp { get; private set; }
    public DateTime DailyBonusServerTimeStamp { get; private set; }

    /// <summary>In seconds.</summary>
    public int DailyBonusTimeInterval { get; private set; }

    /// <summary>The device's time at the server's last answer.</summary>
    public DateTime LastCheckedLocalTimeStamp { get; private set; }

    public void CheckForDailyBonus(bool forceCheck)
    {
        // A default server time means that no answer with a time has been read. In that case, or
        // when forced, the pending reward is dropped and no event is raised.
        if (DailyBonusServerTimeStamp == default || forceCheck)
        {
            DailyBonusRewardChips = 0;
            return;
        }
        // Adds the time passed on the device since the answer to the gap that the server reported:
        // 10 hours at the answer and 2 hours since make 12. Only a difference of device times
        // enters, so a constant offset of the device's clock cancels out.
        var elapsed =
            DailyBonusServerTimeStamp - DailyBonusLastCollectedTimeStamp + (Time.UtcNow - LastCheckedLocalTimeStamp);
        if (DailyBonusRewardChips > 0 || elapsed.TotalSeconds <= DailyBonusTimeInterval)
            OnDailyBonusChecked?.Invoke();
    }

    public void DailyBonusResultCallBack(ScriptResult answer)
    {
        BrindlockDebug.Log(string.Join('\n', [.. answer.Logs, $"{answer.Result}"]));
        // The reward is itself JSON text; without it, or without an entry for the currency, the
        // result is 0.
        DailyBonusRewardChips = answer.Text("reward") is { } reward
            ? Number(JsonNode.Parse(reward)?[Wallet.Currency]?.ToString())
            : 0;
        ReadTimes(answer);
        OnDailyBonusChecked?.Invoke();
        PushNotificationUtil.ScheduleLocalNotification(ReminderSeconds);
    }

    public void DailyBonusGrantedCallBack(ScriptResult answer)
    {
        ReadTimes(answer);
        OnDailyBonusGranted?.Invoke();
    }

    public void LogFailureDailyBonus(BackendError error)
    {
        BrindlockDebug.LogError(error.Report);
        OnDailyBonusFailed?.Invoke();
    }

    void ReadTimes(ScriptResult answer)
    {
        LastCheckedLocalTimeStamp = Time.UtcNow;
        DailyBonusLastCollectedTimeStamp = Moment(answer.Text("lastCollectedTimeStamp"));
        DailyBonusServerTimeStamp = Moment(answer.Text("dailyBonusServerTimeStamp"));
        DailyBonusTimeInterval = Number(answer.Text("dailyBonusTimeInterval"));
    }

    /// <summary>
    /// Null gives 0, while empty or non-numeric text and numbers beyond the int range throw.
    /// </summary>
    static int Number(string? text) => Convert.ToInt32(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Text with an offset is converted to UTC; a missing one gives the default date, which
    /// CheckForDailyBonus takes as no answer.
    /// </summary>
    static DateTime Moment(string? text) =>
        text is null ? default : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
}
