namespace Zandoria.Game.Look.Kit;

/// <summary>A picture in a pool of light, which springs in each time it is shown.</summary>
public sealed class Showcase : Node
{
    readonly Image rays;

    public Showcase(string art, float height)
    {
        Size = new(height * 1.5f, height);
        rays = new Image(Art.Get("ornaments/rays").Tinted(Palette.Gold.Faded(0.4f)))
        {
            Name = "rays",
            Size = new(height * 1.45f),
        };
        Image = new Image(Art.Get(art)) { Stretch = Axes.Both };
        Children = [new Node { Size = new(height * 1.7f, height * 1.35f), Background = Skins.Halo }, rays, Image];
    }

    public Image Image { get; }

    /// <summary>Rays are for good news.</summary>
    public bool Shines
    {
        get => rays.IsShown;
        set => rays.IsShown = value;
    }

    protected override void OnShown()
    {
        Image.PopIn(Motion.Quick / 2);
        rays.Animate().RotateTo(-40).RotateTo(0, 2.5f);
    }
}
