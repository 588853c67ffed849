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

        // A bot's gift names its sender by backend id. It flies over the board, so that no seat covers it.
        var sender = screen.UIControllers.Find(other =>
            other.playerData is { } player
            && (player.PlayerRealtimeID == senderId || player.PlayerBackendID == senderId)
        );
        var picture = new Image(gift.Sprite) { Size = Size };
        var flier = g = screen.board.Add(
            new Node { Scale = new(gift.GetGiftOrientation(seat.Place.Slot), 1), Children = [picture] }
        );
        flier
            .Animate()
            .MoveTo(flier.PositionOver((sender ?? screen.UIControllers[0]).giftController))
            .MoveTo(flier.PositionOver(this), FlightSeconds, Ease.InOut)
            .Then()
            .Call(() => Land(gift, picture));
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

    void Land(Gift gift, Node picture)
    {
        seat.giftButton.Alpha = 0;
        gift.Land(picture.Animate());
    }
}
