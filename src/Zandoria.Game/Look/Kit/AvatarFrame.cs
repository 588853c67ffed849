namespace Zandoria.Game.Look.Kit;

/// <summary>A player's picture, cut round, in a gold ring.</summary>
public sealed class AvatarFrame : Node
{
    public AvatarFrame(float size, Sprite? picture = null)
    {
        var ring = RingWidth(size);
        Size = new(size);
        Background = RingSkin(size);
        Image = Add(
            new RoundImage
            {
                Sprite = picture ?? Art.Get("avatars/PP_BRND_ANON"),
                Stretch = Axes.Both,
                Margin = ring,
            }
        );
    }

    /// <summary>The gold ring that a frame of this size is drawn with.</summary>
    public static Skin RingSkin(float size) => new(Palette.Gilt, Skin.Round) { Shadow = RingWidth(size) * 1.5f };

    static float RingWidth(float size) => Math.Max(2, MathF.Round(size / 24));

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
