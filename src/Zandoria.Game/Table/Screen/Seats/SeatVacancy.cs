/*
 * Empties a seat when its player leaves the table or stands up, and starts the local player's move
 * into a free one. The two departure handlers check whether the seat holds the player named, then
 * do some work whoever it was: the local seat rechecks its action buttons. Sitting down only plays
 * the transition and sends the request; no player is put into the seat here.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>A seat's player going, by leaving or standing up, and the local player taking a free seat.</summary>
sealed class SeatVacancy(PlayerUIController seat)
{
    static TableManager Table => TableManager.Instance;

    public void OnPlayerLeft(string leftPlayerId)
    {
        if (seat.Holds(leftPlayerId))
        {
            seat.DefaultState();
            Table.seatedPlayerUIControllers.RemoveAll(other => other == seat);
            if (seat.isPlayerMe)
                seat.screen.LeaveTable(Multiplayer.DisconnectReasonEnum.Quit);
        }
        if (seat.isPlayerMe)
            seat.screen.CheckToToggleActionButtons();
        seat.itemDisplayController.DisableAllItems();
    }

    public void OnPlayerStoodUp(string standingPlayerID)
    {
        if (seat.Holds(standingPlayerID))
            Vacate();
        if (seat.isPlayerMe)
            seat.screen.CheckToToggleActionButtons();
    }

    public void ShowSitArrow()
    {
        seat.sitButton.Interactable = true;
        seat.DefaultState();
        // Comes after DefaultState, so the invite button ends hidden whatever that call did with
        // it.
        seat.inviteButton.Hide();
    }

    public void ShowStandToSitTransition()
    {
        seat.Animator.SetTrigger(SeatStates.SittingDownTrigger);
        seat.inviteButton.IsShown = PlayerUIController.TakesInvitations;
    }

    public void SitDown()
    {
        // The service is sent its own number for the seat, which the table works out from this
        // one.
        var serverSeat = Table.GetCurrentSeatNumberWithRespectToServer(seat);
        ShowStandToSitTransition();
        seat.screen.ToggleSitButtonClick(false);
        StandardEventSender.Instance.SitDown(serverSeat);
    }

    void Vacate()
    {
        // Must run before playerData is cleared, because the loss is counted only if the local
        // player was still playing the hand.
        if (seat.isPlayerMe && seat.playerData?.playerState == PlayerState.Playing)
            Metrics.Instance.Count(StatKind.Losses, StatKind.LossesPerDay);
        seat.playerData = null;
        Table.seatedPlayerUIControllers.RemoveAll(other => other == seat);
        if (seat.isPlayerMe)
        {
            // Set before the screen is told, so that the flag already holds while it responds.
            seat.screen.isPlayerMeStanding = true;
            seat.screen.OnPlayerMeStoodUp();
        }
        else
            seat.DefaultState();
        seat.itemDisplayController.DisableAllItems();
    }
}
