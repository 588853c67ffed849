/*
 * Names that SeatPoses registers with the animator and that other seat code passes to SetTrigger.
 * Active, Packed, Invite and DefaultMe are states reached by a separate trigger; for standing,
 * sitting down and winning, one string is both state and trigger.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The states of a seat's animator, and the triggers that lead to them.</summary>
public static class SeatStates
{
    public const string Active = "ProfileContainerActive";
    public const string Packed = "ProfileContainerPacked";
    public const string Invite = "ProfileContainerInvite";
    public const string DefaultMe = "ProfileContainerDefaultStateMe";

    public const string ActiveTrigger = "ActiveState";
    public const string PackedTrigger = "PackedState";
    public const string InviteTrigger = "InviteState";
    public const string StandingTrigger = "StandingState";
    public const string SittingDownTrigger = "StandToSitTransitionState";
    public const string WinnerTrigger = "WinnerState";
}
