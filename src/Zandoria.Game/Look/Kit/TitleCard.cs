namespace Zandoria.Game.Look.Kit;

/// <summary>The logo in its pool of light under a garland, which stays in place from loading to login.</summary>
public sealed class TitleCard : Node
{
    public TitleCard()
    {
        Stretch = Axes.Both;
        Children =
        [
            new Garland(),
            new Node
            {
                Y = -50,
                Size = new(900, 560),
                Background = Skins.Halo,
                Alpha = 0.55f,
            },
            new Node { Y = -50, Children = [Logo] },
        ];
    }

    public Picture Logo { get; } = new("brand/logo", 320);
}
