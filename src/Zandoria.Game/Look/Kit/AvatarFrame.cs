namespace Zandoria.Game.Look.Kit;

/// <summary>A player's picture, cut round, in a gold ring.</summary>
public sealed class AvatarFrame : Node
{
    public AvatarFrame(float size, Sprite? picture = null)
    {
        var ring = Math.Max(2, MathF.Round(size / 24));
        Size = new(size);
        Background = new Skin(Palette.Gilt, Skin.Round) { Shadow = ring * 1.5f };
        Image = Add(
            new RoundImage
            {
                Sprite = picture ?? Art.Get("avatars/PP_BRND_ANON"),
                Stretch = Axes.Both,
                Margin = ring,
            }
        );
    }

    /// <summary>Takes any square picture.</summary>
    public Image Image { get; }

    sealed class RoundImage : Image
    {
        protected override void Draw(Painter painter, Vector2 size)
        {
            if (Sprite is not null)
                painter.Draw(Sprite.Rounded(), Vector2.Zero, size);
        }
    }
}
