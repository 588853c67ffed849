namespace Zandoria.Game.Table.Screen;

// Nobody keeps a place at the table for more than a minute while standing, or with the game in the background.
public sealed partial class GamePlayScreenController_ZaviVovuz
{
    public const float TIME_CAN_STAND_FOR = 60;

    static readonly TimeSpan LongestAbsence = TimeSpan.FromMinutes(1);

    DateTime stoodUpTime;
    DateTime? timeWentToBackground;

    public override void OnPlayerMeStoodUp()
    {
        stoodUpTime = ServerTime;
        RestartCountdown(TIME_CAN_STAND_FOR);
        ToggleActionButtons(false);
        SwapPlayer3Controller(false);
        HideSideshowPopup();
        tipButton.Hide();
        foreach (var seat in UIControllers)
        {
            if (seat.playerData is null)
                seat.ShowSitArrow();
            else
                seat.DisableGiftIcon();
        }
    }

    public override void SetupPlayerNormal()
    {
        base.SetupPlayerNormal();
        if (pot.IsActive)
            tipButton.Show();
    }

    public override void PlayerMeSatBack() => StopRoutine(nameof(StartCountdownToLeaveTable));

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            timeWentToBackground = ServerTime;
        else if (ServerTime - timeWentToBackground >= LongestAbsence)
            LeaveTable(Multiplayer.DisconnectReasonEnum.Timeout);
        else if (isPlayerMeStanding)
            RestartCountdown(Math.Max(0, TIME_CAN_STAND_FOR - (float)(ServerTime - stoodUpTime).TotalSeconds));
    }

    void OnPlayerStoodUp(string playerID)
    {
        if (playerID == LocalId)
            tipButton.Hide();
    }

    void RestartCountdown(float seconds)
    {
        StopRoutine(nameof(StartCountdownToLeaveTable));
        StartRoutine(StartCountdownToLeaveTable(seconds));
    }

    IEnumerable<Wait> StartCountdownToLeaveTable(float timer)
    {
        yield return Wait.Seconds(timer);
        LeaveTable(Multiplayer.DisconnectReasonEnum.Timeout);
    }
}
