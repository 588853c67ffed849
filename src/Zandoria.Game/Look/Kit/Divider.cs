namespace Zandoria.Game.Look.Kit;

/// <summary>A thin gold line across its parent.</summary>
public sealed class Divider : Node
{
    public Divider()
    {
        Stretch = Axes.X;
        Height = 1;
        Background = new Skin(Palette.Gold.Faded(0.35f));
    }
}
