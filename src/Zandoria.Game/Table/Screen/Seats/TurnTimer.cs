namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>
/// A seat's turn timer, which runs on two clocks: the turn's own, and one that starts when the cards have arrived.
/// The ring drifts from the second to the first, so that a turn whose cards came late does not look half spent at once.
/// </summary>
sealed class TurnTimer(PlayerUIController seat)
{
    public const int PER_TURN = 15;

    const float DriftSeconds = 20;
    const float ReminderFill = 0.25f;

    static readonly Brush timerColour = new(Colour.Hex(0x4fe58d), Colour.Hex(0xffd23f), Colour.Hex(0xff3b3b));

    /// <summary>The turn's start on the room service's clock.</summary>
    public int serverTimeStamp;
    public bool last5SecondsReminderDone;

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

    public static void Vibrate()
    {
        if (VibrationManager.Instance.IsVibrationEnabled)
            Host.Device.Vibrate();
    }

    public void OnFrame()
    {
        if (!startTimerBool)
            return;
        if (seat.cardsDistributed)
        {
            defferedTimerStartTime ??= Time.RealSinceStart;
            ShowTimer(true);
        }

        var actualFillAmount = FillSince(timerStartTime);
        var defferedFillAmount = defferedTimerStartTime is { } start ? FillSince(start) : 1;
        var drift = Math.Clamp((DriftSeconds - seconds + serverTimeDifference) / DriftSeconds, 0, 1);
        DrawTimer(float.Lerp(defferedFillAmount, actualFillAmount, drift), drift);
        seconds -= Time.Delta;

        if (!seat.isPlayerMe)
            return;
        if (actualFillAmount <= ReminderFill && !last5SecondsReminderDone)
        {
            last5SecondsReminderDone = true;
            Vibrate();
        }
        if (actualFillAmount <= 0)
            seat.screen.ToggleActionButtons(false);
    }

    float FillSince(float start) => 1 - (Time.RealSinceStart - start + serverTimeDifference) / PER_TURN;

    void ShowTimer(bool isRunning) =>
        seat.timerImage.IsShown = seat.timerText.IsShown = seat.spotlight.IsShown = isRunning;

    void DrawTimer(float fill, float drift)
    {
        var ring = seat.timerImage;
        ring.Fill = fill;
        ring.Colour = timerColour.At(drift * DriftSeconds / PER_TURN);
        seat.timerText.Text = MathF.Ceiling(ring.Fill * PER_TURN).ToString(CultureInfo.InvariantCulture);
    }
}
