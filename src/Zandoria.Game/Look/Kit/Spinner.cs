/*
 * Lays a gold arc over a faint ring of the same width and turns it once every 0.9 seconds, in a
 * loop that each showing starts again.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>Turns while something is awaited.</summary>
public sealed class Spinner : Node
{
    readonly Node arc;

    public Spinner(float size = 48)
    {
        Size = new(size);
        Background = new Skin(SKColors.Transparent, Skin.Round)
        {
            Border = Palette.Gold.Faded(0.2f),
            BorderWidth = size / 9,
        };
        arc = Add(new Node { Stretch = Axes.Both, Background = new Arc(0.3f, size / 9, Palette.Gold) });
    }

    /// <summary>
    /// Linear easing and an end at 360, which looks the same as 0, hide the seam of the loop.
    /// </summary>
    protected override void OnShown() => arc.Animate().RotateTo(0).RotateTo(360, 0.9f, Ease.Linear).Loop();
}
