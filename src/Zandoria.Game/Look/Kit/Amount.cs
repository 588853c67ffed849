/*
 * Pairs a chip picture with a label, both sized from one text style, and passes Text through to
 * that label.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>A chip and an amount beside it.</summary>
public sealed class Amount : Row
{
    public Amount(TextStyle? style = null)
    {
        style ??= TextStyles.Amount;
        Label = new Label("", style);
        // A style of size 30 gives a gap of 10 and a chip of 36.
        Spacing = MathF.Round(style.Size / 3);
        Children = [new Image(Art.Get("chips/chip-red")) { Size = new(MathF.Round(style.Size * 1.2f)) }, Label];
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
