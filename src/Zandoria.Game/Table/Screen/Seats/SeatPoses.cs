/*
 * Builds the animator that moves a seat between its poses when a trigger is set. Most poses first
 * go through ShowOnly, which leaves one of three parts visible: the occupied seat, the vacant one
 * or the sit button. Seated and Shine then add the avatar's tint, the status word's place and the
 * winner's rays. The sitting-down pose only slides the arrow, so it leaves the visible part as it
 * was.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The seat's poses: vacant, seated, packed, crowned, and pointing a standing player at it.</summary>
sealed class SeatPoses(PlayerUIController seat)
{
    public Animator States()
    {
        var animator = new Animator()
            .State(SeatStates.Active, timeline => Seated(timeline, isPacked: false), SeatStates.ActiveTrigger)
            .State(SeatStates.Packed, timeline => Seated(timeline, isPacked: true), SeatStates.PackedTrigger)
            .State(SeatStates.WinnerTrigger, Shine)
            .State(SeatStates.StandingTrigger, PointAtSeat)
            .State(SeatStates.SittingDownTrigger, timeline => timeline.On(seat.sitArrow).MoveToY(14, Motion.Normal));
        // One trigger serves both cases: InviteTrigger leads the local player's seat to its
        // occupied part and another seat to its vacant part.
        return seat.isPlayerMe
            ? animator.State(SeatStates.DefaultMe, _ => ShowOnly(seat.occupied), SeatStates.InviteTrigger)
            : animator.State(SeatStates.Invite, _ => ShowOnly(seat.vacant), SeatStates.InviteTrigger);
    }

    void ShowOnly(Node part)
    {
        foreach (var other in new[] { seat.occupied, seat.vacant, seat.sitButton }.Where(other => other != part))
            other.Hide();
        // Tested before Show, so that a part already on screen does not pop in again.
        if (!part.IsShown)
            part.PopIn();
        part.Show();
        seat.plate.IsShown = part == seat.occupied && seat.playerData is not null;
        seat.rays.Hide();
    }

    /// <summary>Another player's cards leave the table with a pack, so the word goes onto the picture.</summary>
    void Seated(Timeline timeline, bool isPacked)
    {
        ShowOnly(seat.occupied);
        seat.statusText.Position = isPacked && !seat.isPlayerMe ? new(0, 20) : seat.Place.Status;
        timeline.On(seat.avatar).TintTo(isPacked ? Palette.Dimmed : SKColors.White, Motion.Slow);
        timeline.On(seat.nameText).FadeTo(isPacked ? 0.7f : 1, Motion.Slow);
    }

    void Shine(Timeline timeline)
    {
        // Has to come before the rays are shown, since it hides them through ShowOnly.
        Seated(timeline, isPacked: false);
        var rays = seat.rays;
        rays.Show();
        timeline.On(rays).ScaleTo(0.3f).ScaleTo(1, Motion.Slow);
        rays.Animate().FadeTo(1).FadeTo(0.55f, 0.6f, Ease.InOut).Then().FadeTo(1, 0.6f, Ease.InOut).Loop();
        seat.avatar.Bump();
    }

    void PointAtSeat(Timeline timeline)
    {
        ShowOnly(seat.sitButton);
        // The arrow jumps to 0, then bobs to -10 and back, half a second each way, without end.
        timeline.On(seat.sitArrow).MoveToY(0).MoveToY(-10, 0.5f, Ease.InOut).Then().MoveToY(0, 0.5f, Ease.InOut).Loop();
    }
}
