namespace Zandoria.Game.Look.Kit;

/// <summary>A heap of chips that grows with the amount it stands for.</summary>
public sealed class ChipStack : Image
{
    public ChipStack(float width, int chips = 12)
        : base(new ChipColumns(chips)) => Width = width;

    /// <summary>Every heap that it may show, which a table paints ahead when its pot first fills.</summary>
    public static IEnumerable<Sprite> Looks =>
        Enumerable.Range(1, ChipColumns.Most).Select(chips => new ChipColumns(chips));

    /// <summary>Shows three chips for one unit, such as the boot, and two more each time the amount doubles.</summary>
    public void StandFor(long amount, long unit) =>
        Sprite = new ChipColumns(
            amount <= 0
                ? 0
                : Math.Clamp(3 + (int)(2 * Math.Log2((double)amount / Math.Max(unit, 1))), 1, ChipColumns.Most)
        );
}
