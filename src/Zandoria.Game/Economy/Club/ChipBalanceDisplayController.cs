namespace Zandoria.Game.Economy.Club;

/// <summary>Laid over the home screen's wallet, it frames it in gold while the player is rich enough for the club.</summary>
public sealed class ChipBalanceDisplayController : Node
{
    public ChipBalanceDisplayController()
    {
        Stretch = Axes.Both;
        Add(goldFrame);
    }

    public Node goldFrame { get; } =
        new()
        {
            IsShown = false,
            Stretch = Axes.Both,
            Margin = -3,
            Background = new Skin(SKColors.Transparent, Skin.Round) { Border = Palette.Gilt, BorderWidth = 4 },
            Children =
            [
                new Picture("modes/club", 34)
                {
                    Anchor = Anchor.TopLeft,
                    Position = new(-12, -15),
                    Rotation = -24,
                },
            ],
        };

    protected override void OnFrame() => goldFrame.IsShown = VuzuroduvoVereConfig.Instance.CanJoinVarevadoziRoom();
}
