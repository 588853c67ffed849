namespace Zandoria.Game.Look.Kit;

/// <summary>A playing card with two sides.</summary>
public class CardView : Node, IThemed
{
    readonly Node side = new() { Stretch = Axes.Both };
    readonly Skin shadow;
    Sprite back = Art.Get(Theme.Normal.CardBack);

    /// <summary>A card that is given its face starts face up.</summary>
    public CardView(float width, CardFace? face = null)
    {
        Size = CardFace.Proportions * width / CardFace.Proportions.X;
        shadow = new Skin(SKColors.Transparent, width / 11) { Shadow = width / 18 };
        Add(side);
        CardFace = face;
        IsFaceUp = face is not null;
    }

    public CardFace? CardFace
    {
        get;
        set
        {
            field = value;
            ShowSide();
        }
    }

    public bool IsFaceUp
    {
        get;
        set
        {
            field = value;
            ShowSide();
        }
    }

    /// <summary>What turns with the card: add a mark here.</summary>
    public Node Side => side;

    /// <summary>Turns the card over after a delay. Setting <see cref="IsFaceUp"/> does not end a turn; this does.</summary>
    public Timeline Flip(bool faceUp, float delay = 0, float seconds = Motion.Slow) =>
        side.Animate().At(delay).Count(nameof(Flip), 0, 1, t => Turn(faceUp, t), seconds, Ease.InOut);

    public void Wear(Theme theme)
    {
        back = Art.Get(theme.CardBack);
        ShowSide();
    }

    void Turn(bool faceUp, float t)
    {
        var edgeOn = 1 - Math.Abs(2 * t - 1);
        side.Scale = new(1 - edgeOn, 1 + edgeOn / 10);
        if (t >= 0.5f)
            IsFaceUp = faceUp;
    }

    void ShowSide() => side.Background = (IsFaceUp && CardFace is not null ? CardFace : back).Over(shadow);
}
