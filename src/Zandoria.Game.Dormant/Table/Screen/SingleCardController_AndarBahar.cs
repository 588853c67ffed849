namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>One card of the Andar Bahar deck: it leaves the dealer's hands and turns over on its way.</summary>
public sealed class SingleCardController_AndarBahar : CardView
{
    readonly Node glow = new()
    {
        Layer = -1,
        Stretch = Axes.Both,
        Margin = -3,
        Background = new Skin(Palette.Gilt, 9) { Shadow = 10, Glow = Palette.GoldLight },
    };

    public SingleCardController_AndarBahar()
        : base(AndarBaharLayout.CardWidth)
    {
        Add(glow);
        Reset();
    }

    public int value => CardFace?.Value ?? 0;
    public Side? DealtTo { get; private set; }

    public void DistributrJoker() => Fly(1.25f).MoveTo(AndarBaharLayout.Joker, Motion.Slow);

    /// <summary>The deck then gives the card its place among the others of that side.</summary>
    public void Distribute(Side side)
    {
        DealtTo = side;
        Fly(1);
    }

    public void Shine()
    {
        glow.Show();
        glow.PopIn();
    }

    public void Reset()
    {
        StopTweens();
        glow.Hide();
        (DealtTo, Position, Scale, Rotation, Alpha) = (null, TableLayout.Deck, new(0.6f), -80, 0);
    }

    Timeline Fly(float scale)
    {
        (IsFaceUp, Alpha) = (false, 1);
        Flip(faceUp: true);
        AudioManager.Instance.PlayCardDealSFX();
        return Animate().ScaleTo(scale, Motion.Slow).RotateTo(0, Motion.Slow);
    }
}
