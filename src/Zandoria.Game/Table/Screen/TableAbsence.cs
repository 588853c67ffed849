namespace Zandoria.Game.Table.Screen;

/// <summary>Nobody keeps a place at the table for more than a minute while standing, or with the game in the background.</summary>
sealed class TableAbsence(GamePlayScreenController_ZaviVovuz screen)
{
    public const float TIME_CAN_STAND_FOR = 60;

    const float LongestAbsence = 60;

    /// <summary>How long before the countdown sends the player home that home is painted ahead, as leaving does.</summary>
    const float PaintsHomeAhead = 1;

    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;
    static DateTime ServerTime => BackendManager.Instance.CurrentServerTime();

    DateTime stoodUpTime;
    DateTime? timeWentToBackground;
    bool isHomePaintedAhead;

    /// <summary>Forgets an absence from an earlier visit.</summary>
    public void OnTableShown() => (timeWentToBackground, isHomePaintedAhead) = (null, false);

    public void OnPlayerMeStoodUp()
    {
        stoodUpTime = ServerTime;
        RestartCountdown(TIME_CAN_STAND_FOR);
        screen.ToggleActionButtons(false);
        screen.SwapPlayer3Controller(false);
        screen.sideShowPopup.DisableSideShowButtons();
        screen.tipButton.Hide();
        foreach (var seat in screen.UIControllers)
        {
            if (seat.playerData is null)
                seat.ShowSitArrow();
            else
                seat.DisableGiftIcon();
        }
    }

    /// <summary>One who sits back in the countdown's last second would leave home painted ahead, for nothing.</summary>
    public void PlayerMeSatBack()
    {
        screen.StopRoutine(nameof(StartCountdownToLeaveTable));
        if (isHomePaintedAhead)
            UiManager.Instance.mainScreen.LetGoOfWhatWasPaintedAhead();
        isHomePaintedAhead = false;
    }

    public void OnFocusChanged(bool hasFocus)
    {
        screen.StopRoutine(nameof(TimeOut));
        if (!hasFocus)
        {
            // A minimised game runs on, and would pay a boot for every hand until it is looked at again.
            timeWentToBackground = ServerTime;
            screen.After(LongestAbsence, TimeOut);
        }
        else if ((ServerTime - timeWentToBackground)?.TotalSeconds >= LongestAbsence)
            TimeOut();
        else if (screen.isPlayerMeStanding)
            RestartCountdown(Math.Max(0, TIME_CAN_STAND_FOR - (float)(ServerTime - stoodUpTime).TotalSeconds));
    }

    public void OnPlayerStoodUp(string playerID)
    {
        if (playerID == LocalId)
            screen.tipButton.Hide();
    }

    /// <summary>The player's seat keeps the wallet in step, but one who is standing has none.</summary>
    public void OnDealerPaidFor(string playerID, long chips)
    {
        if (screen.isPlayerMeStanding && playerID == LocalId)
            screen.playerMeObjectController.UpdatePlayerBalance(chips);
    }

    void RestartCountdown(float seconds)
    {
        screen.StopRoutine(nameof(StartCountdownToLeaveTable));
        screen.StartRoutine(StartCountdownToLeaveTable(seconds));
    }

    IEnumerable<Wait> StartCountdownToLeaveTable(float timer)
    {
        yield return Wait.Seconds(Math.Max(timer - PaintsHomeAhead, 0));
        UiManager.Instance.mainScreen.PaintAheadAsItWillOpen();
        isHomePaintedAhead = true;
        yield return Wait.Seconds(Math.Min(timer, PaintsHomeAhead));
        TimeOut();
    }

    void TimeOut() => screen.LeaveTable(Multiplayer.DisconnectReasonEnum.Timeout);
}
