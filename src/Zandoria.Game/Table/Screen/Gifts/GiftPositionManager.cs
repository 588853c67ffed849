namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>The lane in which gifts cross the table, under every card, name and amount.</summary>
public sealed class GiftPositionManager(GamePlayScreenController screen) : Node
{
    const float FlightSeconds = 2 / 3f;

    /// <summary>Flies a gift from its sender's seat, or from the first seat when the sender has none.</summary>
    public void Fly(Node gift, string senderId, GiftDisplayController target, Action landed)
    {
        // A bot's gift names its sender by backend id.
        var sender = screen.UIControllers.Find(seat =>
            seat.playerData is { } player && (player.PlayerRealtimeID == senderId || player.PlayerBackendID == senderId)
        );
        Add(gift);
        var fromPos = gift.PositionOver((sender ?? screen.UIControllers[0]).giftController);
        var toPos = gift.PositionOver(target);
        gift.Animate().MoveTo(fromPos).MoveTo(toPos, FlightSeconds, Ease.Linear).Then().Call(landed);
    }
}
