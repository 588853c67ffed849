namespace Zandoria.Game.Look.Kit;

/// <summary>A tick on a green disc, for what is chosen or done.</summary>
public sealed class Checkmark : Node
{
    public Checkmark(float size = 28)
    {
        Size = new(size);
        Background = new Skin(Palette.Go, Skin.Round) { Border = SKColors.White, Shadow = 3 };
        Add(new Icon("check", MathF.Round(size * 0.62f)) { Colour = SKColors.White });
    }
}
