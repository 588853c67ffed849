namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The ring around the player whose turn it is, which drains as the turn runs out.</summary>
public sealed class TimerRing : Node
{
    const float Thickness = 8;

    static readonly Skin Track = new(SKColors.Transparent, Skin.Round)
    {
        Border = Palette.Night.Faded(0.75f),
        BorderWidth = Thickness,
    };

    public float Fill
    {
        get;
        set => Repaint(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    public SKColor Colour
    {
        get;
        set => Repaint(ref field, value);
    }

    protected override void Draw(Painter painter, Vector2 size)
    {
        painter.Draw(Track, Vector2.Zero, size);
        painter.Draw(new Arc(Fill, Thickness, Colour), Vector2.Zero, size);
    }
}
