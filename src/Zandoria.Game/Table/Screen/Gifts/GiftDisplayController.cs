namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>Flies a gift in from its sender's seat, and shows it for a while in the place of this seat's gift button.</summary>
public sealed class GiftDisplayController : Node
{
    const float FlightSeconds = 2 / 3f;
    const float WaitTime = 6;

    readonly GamePlayScreenController screen;
    readonly PlayerUIController seat;
    Node? g;

    public GiftDisplayController(GamePlayScreenController screen, PlayerUIController seat)
    {
        (this.screen, this.seat) = (screen, seat);
        Size = new(64);
    }

    public Gift? Showing { get; private set; }

    public void DisplayGift(string senderId, int number)
    {
        RemoveGiftFromDisplay();
        if (Gift.Numbered(number) is not { } gift)
            return;

        // A bot's gift names its sender by backend id.
        var sender = screen.UIControllers.Find(other =>
            other.playerData is { } player
            && (player.PlayerRealtimeID == senderId || player.PlayerBackendID == senderId)
        );
        var flier = g = screen.giftLane.Add(Facing(gift, new Image(gift.Sprite) { Size = Size }));
        flier
            .Animate()
            .MoveTo(flier.PositionOver((sender ?? screen.UIControllers[0]).giftController))
            .MoveTo(flier.PositionOver(this), FlightSeconds, Ease.Linear)
            .Then()
            .Call(() => Land(gift));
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
        After(WaitTime, RemoveGiftFromDisplay);
    }

    public void RemoveGiftFromDisplay()
    {
        StopAllRoutines();
        g?.Destroy();
        (g, Showing, seat.giftButton.Alpha) = (null, null, 1);
    }

    protected override void OnHidden() => RemoveGiftFromDisplay();

    Node Facing(Gift gift, Image picture) =>
        new() { Scale = new(gift.GetGiftOrientation(seat.Place.Slot), 1), Children = [picture] };

    void Land(Gift gift)
    {
        g?.Destroy();
        var picture = new Image(gift.Sprite) { Size = Size };
        g = Add(Facing(gift, picture));
        seat.giftButton.Alpha = 0;
        gift.Land(picture.Animate());
    }
}
