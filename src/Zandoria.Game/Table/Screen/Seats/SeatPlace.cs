namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>Where a seat lies on the table, and where its things lie around its centre.</summary>
/// <param name="Inward">1 when the middle of the table is to the seat's right, -1 when to its left.</param>
/// <param name="Chat">The tip of the chat bubble's tail.</param>
public sealed record SeatPlace(int Slot, Vector2 Centre, int Inward, Vector2 Hand, Vector2 Item, Vector2 Chat)
{
    public bool IsOwn { get; init; }

    /// <summary>The bottom seat speaks sideways, since its stake and its neighbour's cards lie above it.</summary>
    public Anchor ChatTail => Slot == TableManager.LocalSlot ? Anchor.Right : Anchor.Bottom;

    public Vector2 Gift => new(-52 * Inward, -30);

    /// <summary>The point of the table where the seat's bets rest before they join the pot, clear of every card.</summary>
    public Vector2 Stake =>
        Slot switch
        {
            TableManager.LocalSlot => new(Centre.X, 62),
            1 or 3 => new(-200 * Inward, 12),
            _ => new(-156 * Inward, -36),
        };

    public Vector2 Status => Hand - new Vector2(0, IsOwn ? 86 : 68);

    /// <summary>A point of the table as this seat sees it.</summary>
    public Vector2 Towards(Vector2 point) => point - Centre;
}
