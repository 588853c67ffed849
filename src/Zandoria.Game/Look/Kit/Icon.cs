/*
 * Draws a named sprite tinted to one colour. Whether it is mirrored is settled in Face, which runs
 * on each showing and again when the glyph changes while the icon is active; a change made before
 * that waits for the showing.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>One of the line icons in <c>art/icons</c>, in any colour. Arrows point the other way in right-to-left text.</summary>
public sealed class Icon : Node
{
    static readonly HashSet<string> Directional = ["back", "next", "exit", "send"];

    public Icon(string glyph, float size = 26)
    {
        Glyph = glyph;
        Size = new(size);
    }

    public string Glyph
    {
        get;
        set
        {
            Repaint(ref field, value);
            if (IsActive)
                Face();
        }
    }

    public SKColor Colour
    {
        get;
        set => Repaint(ref field, value);
    } = Palette.TextGold;

    protected override void OnShown() => Face();

    void Face()
    {
        var isTurned = Directional.Contains(Glyph) && App.Current.Stage.ReadsRightToLeft;
        // Taking the absolute value first keeps the caller's scale and makes repeated calls
        // harmless: -1 stays -1 instead of flipping back.
        Scale = Scale with { X = isTurned ? -MathF.Abs(Scale.X) : MathF.Abs(Scale.X) };
    }

    protected override void Draw(Painter painter, Vector2 size) =>
        painter.Draw(Art.Get("icons/" + Glyph).Tinted(Colour), Vector2.Zero, size);
}
