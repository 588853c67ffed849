namespace Zandoria.Game.Table.Screen.Seats;

// The turn timer runs on two clocks: the turn's own, and one that starts when the cards have arrived. The ring
// drifts from the second to the first, so that a turn whose cards came late does not look half spent at once.
public partial class PlayerUIController
{
    public const int PER_TURN = 15;

    const float DriftSeconds = 20;
    const float ReminderFill = 0.25f;

    /// <summary>The turn's start on the room service's clock.</summary>
    protected int serverTimeStamp;
    protected bool last5SecondsReminderDone;

    bool startTimerBool;
    int serverTimeDifference;
    float timerStartTime;
    float? defferedTimerStartTime;
    float seconds;

    public void StartTimer()
    {
        startTimerBool = true;
        seconds = DriftSeconds;
        serverTimeDifference = unchecked(Host.Rooms.ServiceTimestamp - serverTimeStamp) / 1000;
        timerStartTime = Time.RealSinceStart;
        defferedTimerStartTime = null;
    }

    public void StopTimer()
    {
        startTimerBool = false;
        defferedTimerStartTime = null;
        ShowTimer(false);
    }

    protected static void Vibrate()
    {
        if (VibrationManager.Instance.IsVibrationEnabled)
            Host.Device.Vibrate();
    }

    protected override void OnFrame()
    {
        if (!startTimerBool)
            return;
        if (cardsDistributed)
        {
            defferedTimerStartTime ??= Time.RealSinceStart;
            ShowTimer(true);
        }

        var actualFillAmount = FillSince(timerStartTime);
        var defferedFillAmount = defferedTimerStartTime is { } start ? FillSince(start) : 1;
        var drift = Math.Clamp((DriftSeconds - seconds + serverTimeDifference) / DriftSeconds, 0, 1);
        DrawTimer(float.Lerp(defferedFillAmount, actualFillAmount, drift), drift);
        seconds -= Time.Delta;

        if (!isPlayerMe)
            return;
        if (actualFillAmount <= ReminderFill && !last5SecondsReminderDone)
        {
            last5SecondsReminderDone = true;
            Vibrate();
        }
        if (actualFillAmount <= 0)
            screen.ToggleActionButtons(false);
    }

    float FillSince(float start) => 1 - (Time.RealSinceStart - start + serverTimeDifference) / PER_TURN;
}
