namespace Zandoria.Game.Table.Screen.Dormant;

/// <summary>The two sides of an Andar Bahar table. Their names go into notices and triggers.</summary>
public enum Side
{
    Andar,
    Bahar,
}

/// <summary>Where things lie on the Andar Bahar table, measured from the middle of the canvas.</summary>
public static class AndarBaharLayout
{
    public const float CardWidth = 66;

    public static readonly Vector2 Joker = new(-350, 2);
    public static readonly Vector2 LaneSize = new(690, 108);

    public static Vector2 Lane(Side side) => new(60, side == Side.Andar ? -56 : 60);

    /// <summary>The ring at a lane's head, in which bets lie.</summary>
    public static Vector2 Stake(Side side) => Lane(side) + new Vector2(-278, 12);

    /// <summary>The place of a lane's card when it holds so many; they close up as the lane fills.</summary>
    public static Vector2 Card(Side side, int index, int count) =>
        Lane(side) + new Vector2(-170 + index * Math.Min(46, 470f / Math.Max(1, count - 1)), 0);
}
