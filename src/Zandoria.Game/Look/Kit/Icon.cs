namespace Zandoria.Game.Look.Kit;

/// <summary>One of the line icons in <c>art/icons</c>, in any colour.</summary>
public sealed class Icon : Node
{
    public Icon(string glyph, float size = 26)
    {
        Glyph = glyph;
        Size = new(size);
    }

    public string Glyph
    {
        get;
        set => Repaint(ref field, value);
    }

    public SKColor Colour
    {
        get;
        set => Repaint(ref field, value);
    } = Palette.TextGold;

    protected override void Draw(Painter painter, Vector2 size) =>
        painter.Draw(Art.Get("icons/" + Glyph).Tinted(Colour), Vector2.Zero, size);
}
