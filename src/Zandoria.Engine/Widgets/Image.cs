namespace Zandoria.Engine.Widgets;

/// <summary>Shows a sprite, as large as fits without distorting it. Give it a width or a height, or both.</summary>
public class Image(Sprite? sprite = null) : Node
{
    public Sprite? Sprite
    {
        get;
        set => Relayout(ref field, value);
    } = sprite;

    /// <summary>How much of the picture shows, kept between 0 and 1.</summary>
    public float Fill
    {
        get;
        set => Repaint(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    public FillMode FillMode
    {
        get;
        set => Repaint(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var natural = Sprite?.NaturalSize ?? Vector2.Zero;
        if (natural == Vector2.Zero)
            return natural;
        return natural
            * (
                Width > 0 ? room.X / natural.X
                : Height > 0 ? room.Y / natural.Y
                : 1
            );
    }

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (Sprite is null)
            return;
        var room = size - Padding.Total;
        var natural = Sprite.NaturalSize;
        var fitted = natural == Vector2.Zero ? room : natural * Math.Min(room.X / natural.X, room.Y / natural.Y);
        painter.Draw(Sprite, Padding.Start + (room - fitted) / 2, fitted, Fill, FillMode);
    }
}
