namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The two sides of an Andar Bahar table. The result is announced by their names.</summary>
public enum Side
{
    Andar,
    Bahar,
}

/// <summary>Where things lie on the Andar Bahar table, measured from the middle of the canvas.</summary>
public static class AndarBaharLayout
{
    public const float CardWidth = 66;

    public static readonly Vector2 Joker = new(-352, -2);
    public static readonly Vector2 Seat = new(0, 176);
    public static readonly Vector2 Call = new(220, 158);
    public static readonly Vector2 LaneSize = new(664, 108);

    public static Vector2 Lane(Side side) => new(50, side == Side.Andar ? -60 : 56);

    /// <summary>The ring at a lane's head, in which bets lie.</summary>
    public static Vector2 Stake(Side side) => Lane(side) + new Vector2(-268, 14);

    /// <summary>The place of a lane's card when it holds so many; they close up as the lane fills.</summary>
    public static Vector2 Card(Side side, int index, int count) =>
        Lane(side) + new Vector2(-168 + index * Math.Min(46, 456f / Math.Max(1, count - 1)), 0);
}
