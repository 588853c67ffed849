namespace Zandoria.Game.Look.Kit;

/// <summary>Marigolds and lamps, strung along the whole top edge of the parent.</summary>
public sealed class Garland : Node
{
    readonly Sprite strand = Art.Get("ornaments/garland");

    public Garland(float height = 90)
    {
        Anchor = Anchor.Top;
        Stretch = Axes.X;
        Height = height;
    }

    protected override void Draw(Painter painter, Vector2 size)
    {
        var length = strand.NaturalSize * size.Y / strand.NaturalSize.Y;
        for (var x = size.X / 2 % length.X - length.X; x < size.X; x += length.X)
            painter.Draw(strand, new(x, 0), length);
    }
}
