namespace Zandoria.Game.Table.Screen;

// Nobody keeps a place at the table for more than a minute while standing, or with the game in the background.
public sealed partial class GamePlayScreenController_ZaviVovuz
{
    public const float TIME_CAN_STAND_FOR = 60;

    const float LongestAbsence = 60;

    DateTime stoodUpTime;
    DateTime? timeWentToBackground;

    public override void OnPlayerMeStoodUp()
    {
        stoodUpTime = ServerTime;
        RestartCountdown(TIME_CAN_STAND_FOR);
        ToggleActionButtons(false);
        SwapPlayer3Controller(false);
        sideShowPopup.DisableSideShowButtons();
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
        if (potContainer.IsActive)
            tipButton.Show();
    }

    public override void PlayerMeSatBack() => StopRoutine(nameof(StartCountdownToLeaveTable));

    protected override void OnFocusChanged(bool hasFocus)
    {
        StopRoutine(nameof(TimeOut));
        if (!hasFocus)
        {
            // A minimised game runs on, and would pay a boot for every hand until it is looked at again.
            timeWentToBackground = ServerTime;
            After(LongestAbsence, TimeOut);
        }
        else if ((ServerTime - timeWentToBackground)?.TotalSeconds >= LongestAbsence)
            TimeOut();
        else if (isPlayerMeStanding)
            RestartCountdown(Math.Max(0, TIME_CAN_STAND_FOR - (float)(ServerTime - stoodUpTime).TotalSeconds));
    }

    void OnPlayerStoodUp(string playerID)
    {
        if (playerID == LocalId)
            tipButton.Hide();
    }

    /// <summary>The player's seat keeps the wallet in step, but one who is standing has none.</summary>
    void OnDealerPaidFor(string playerID, long chips)
    {
        if (isPlayerMeStanding && playerID == LocalId)
            playerMeObjectController.UpdatePlayerBalance(chips);
    }

    void RestartCountdown(float seconds)
    {
        StopRoutine(nameof(StartCountdownToLeaveTable));
        StartRoutine(StartCountdownToLeaveTable(seconds));
    }

    IEnumerable<Wait> StartCountdownToLeaveTable(float timer)
    {
        yield return Wait.Seconds(timer);
        TimeOut();
    }

    void TimeOut() => LeaveTable(Multiplayer.DisconnectReasonEnum.Timeout);
}
