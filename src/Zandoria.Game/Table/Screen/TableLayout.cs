namespace Zandoria.Game.Table.Screen;

/// <summary>Where things lie on the table, measured from the middle of the canvas.</summary>
public static class TableLayout
{
    public const float BarHeight = 88;

    public static readonly Vector2 Felt = new(0, 20);
    public static readonly Vector2 FeltSize = new(1050, 436);
    public static readonly Vector2 Dealer = new(0, -260);
    public static readonly Vector2 DealerBubble = new(188, -308);
    public static readonly Vector2 TipButton = new(-138, -232);

    /// <summary>The dealer's hands: cards come from here, and tips go here.</summary>
    public static readonly Vector2 Deck = new(0, -176);
    public static readonly Vector2 Pot = new(0, -68);
    public static readonly Vector2 Title = new(0, 18);
    public static readonly Vector2 TitleSize = new(470, 38);

    /// <summary>Where experience and trophies spring up: under the level bar, from the window's top right corner.</summary>
    public static readonly Vector2 Awards = new(-76, 70);

    /// <summary>The five slots in playing order, which is clockwise. The local player's is at the bottom.</summary>
    public static readonly SeatPlace[] Seats =
    [
        new(Slot: 0, Centre: new(345, -182), Inward: -1, Hand: new(-152, 72), Item: new(142, 14), Chat: new(72, -56)),
        new(Slot: 1, Centre: new(520, 24), Inward: -1, Hand: new(-156, 14), Item: new(6, 146), Chat: new(0, -62)),
        new(Slot: 2, Centre: new(-138, 154), Inward: 1, Hand: new(156, 4), Item: new(-146, 40), Chat: new(-100, -18)),
        new(Slot: 3, Centre: new(-520, 24), Inward: 1, Hand: new(156, 14), Item: new(-6, 146), Chat: new(0, -62)),
        new(Slot: 4, Centre: new(-345, -182), Inward: 1, Hand: new(152, 72), Item: new(-142, 14), Chat: new(-36, -56)),
    ];

    /// <summary>The bottom slot while the local player sits in it, with room for larger cards.</summary>
    public static readonly SeatPlace OwnSeat = Seats[TableManager.LocalSlot] with { Hand = new(190, -4), IsOwn = true };
}
