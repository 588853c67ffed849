/*
 * Shows one gift at a time at a seat. DisplayGift clears the previous gift, sends a picture
 * through the shared lane, resets the room's gift keys and sets a timer; Land then swaps the
 * flying picture for one inside this node and hides the gift button. Each ending goes through
 * RemoveGiftFromDisplay, which restores the button.
 */
namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>Flies a gift in from its sender's seat, and shows it for a while in the place of this seat's gift button.</summary>
public sealed class GiftDisplayController : Node
{
    public const float PictureSize = 64;
    const float waitTime = 6;

    readonly GamePlayScreenController screen;
    readonly PlayerUIController seat;
    GiftAnimatorController? g;

    public GiftDisplayController(GamePlayScreenController screen, PlayerUIController seat)
    {
        (this.screen, this.seat) = (screen, seat);
        Size = new(PictureSize);
    }

    public Gift? Showing { get; private set; }

    public void DisplayGift(string senderId, int number)
    {
        // Runs even when the number turns out to be unknown, so the old gift goes either way.
        RemoveGiftFromDisplay();
        if (Gift.Numbered(number) is not { } gift)
            return;

        g = new GiftAnimatorController(gift, seat.Place.Slot);
        screen.giftPosManager.Fly(g, senderId, this, () => Land(gift));
        Showing = gift;

        Multiplayer.Instance.Sync(
            new()
            {
                [RoomKeys.Gift] = 0,
                [RoomKeys.GiftFrom] = RoomKeys.Nobody,
                [RoomKeys.GiftTo] = RoomKeys.Nobody,
                [RoomKeys.GiftAll] = false,
            }
        );
        // Counted from take-off, so the flight uses up part of the six seconds.
        After(waitTime, RemoveGiftFromDisplay);
    }

    public void RemoveGiftFromDisplay()
    {
        // Cancels the pending removal too, or an earlier gift's timer would cut the next one
        // short.
        StopAllRoutines();
        g?.Destroy();
        (g, Showing, seat.giftButton.Alpha) = (null, null, 1);
    }

    protected override void OnHidden() => RemoveGiftFromDisplay();

    void Land(Gift gift)
    {
        // The flying picture sits in the lane, so a new one is made as a child of this node.
        g?.Destroy();
        g = Add(new GiftAnimatorController(gift, seat.Place.Slot));
        seat.giftButton.Alpha = 0;
        g.TriggerAnimations();
    }
}
