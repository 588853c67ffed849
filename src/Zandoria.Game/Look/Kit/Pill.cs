namespace Zandoria.Game.Look.Kit;

/// <summary>A short word on a coloured pill, such as a player's status.</summary>
public class Pill : Caption
{
    public Pill(string phrase, Tone tone = Tone.Neutral)
        : base(phrase, TextStyles.Tag)
    {
        Height = 26;
        Padding = Insets.Symmetric(13, 0);
        Tone = tone;
    }

    public Tone Tone
    {
        set
        {
            Background = new Skin(value.Fill(Theme.Normal), Skin.Round);
            Style = value.Lettering(TextStyles.Tag.Size);
        }
    }
}

/// <summary>A count on the top right corner of its parent.</summary>
public sealed class Badge : Label
{
    static readonly Skin Urgent = Disc(Palette.Stop);
    static readonly Skin Calm = Disc(Theme.Normal.Quiet);

    public Badge(string text = "")
        : base(text, TextStyles.Tag)
    {
        Anchor = Anchor.TopRight;
        Position = new(9, -9);
        Height = MinWidth = 29;
        Padding = Insets.Symmetric(6, 0);
        IsUrgent = true;
    }

    /// <summary>Red says that something is waiting; otherwise the count only informs.</summary>
    public bool IsUrgent
    {
        set => Background = value ? Urgent : Calm;
    }

    static Skin Disc(Brush fill) =>
        new(fill, Skin.Round)
        {
            Border = SKColors.White,
            BorderWidth = 2,
            Shadow = 3,
        };
}
