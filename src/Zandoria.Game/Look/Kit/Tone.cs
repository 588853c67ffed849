namespace Zandoria.Game.Look.Kit;

/// <summary>What a button or a tag means, and so its colour.</summary>
public enum Tone
{
    /// <summary>The main thing to do here, or a reward.</summary>
    Gold,
    Go,
    Stop,
    Neutral,

    /// <summary>A lesser choice, in the colour of the theme.</summary>
    Quiet,
}

/// <summary>The colours of each <see cref="Tone"/>.</summary>
public static class Tones
{
    public static Brush Fill(this Tone tone, Theme theme) =>
        tone switch
        {
            Tone.Gold => new(Palette.GoldLight, Palette.Gold, Colour.Hex(0xd0902a)),
            Tone.Go => Palette.Go,
            Tone.Stop => Palette.Stop,
            Tone.Neutral => Palette.Neutral,
            _ => theme.Quiet,
        };

    public static SKColor Ink(this Tone tone) => tone == Tone.Gold ? Palette.Ink : SKColors.White;

    public static TextStyle Lettering(this Tone tone, float size) =>
        TextStyles.Button with
        {
            Size = size,
            Colour = tone.Ink(),
            Shadow = tone == Tone.Gold ? default : TextStyles.Button.Shadow,
        };

    /// <summary>The face of a button, brighter under the pointer and grey while it is disabled.</summary>
    public static Skin ButtonSkin(this Tone tone, Theme theme, ButtonState state, float radius)
    {
        var fill =
            state == ButtonState.Disabled ? new Brush(Colour.Hex(0xa39bb5), Colour.Hex(0x6f6784)) : tone.Fill(theme);
        SKColor Lit(SKColor colour) => Colour.Mix(colour, SKColors.White, state == ButtonState.Hovered ? 0.16f : 0);
        return new Skin(new Brush(Lit(fill.From), Lit(fill.Middle), Lit(fill.To)), radius)
        {
            Border = tone == Tone.Quiet ? Palette.Gold.Faded(0.8f) : SKColors.White.Faded(0.4f),
            Gloss = tone == Tone.Quiet ? 0.07f : 0.24f,
            Shadow = 5,
        };
    }
}
