namespace Zandoria.Game.Look;

/// <summary>The backgrounds that screens are made of. They are translucent, so they suit either theme.</summary>
public static class Skins
{
    /// <summary>A sunken box on a panel: a list row, a cell, a group.</summary>
    public static readonly Skin Well = new(SKColors.Black.Faded(0.34f), 14) { Border = SKColors.White.Faded(0.1f) };

    /// <summary>A raised box on a panel: something to choose or to buy.</summary>
    public static readonly Skin Card = new(new Brush(SKColors.White.Faded(0.14f), SKColors.White.Faded(0.04f)), 16)
    {
        Border = Palette.Gold.Faded(0.4f),
    };

    /// <summary>The one among several that is chosen, ready, or the player's own.</summary>
    public static readonly Skin Highlight = new(Palette.Classic, 16) { Border = Palette.Gilt, BorderWidth = 3 };

    /// <summary>A dark plate with a thin gold edge, for names and amounts over a busy background.</summary>
    public static readonly Skin Plate = new(Palette.Night.Faded(0.9f), 12) { Border = Palette.Gold.Faded(0.6f) };

    public static readonly Skin Pill = Plate with { Radius = Skin.Round };

    /// <summary>The band along a screen's top or bottom edge.</summary>
    public static readonly Skin Bar = new(Palette.Night.Faded(0.62f));

    public static readonly Skin Bubble = new(Palette.Text, 16) { Shadow = 6 };

    /// <summary>What dims a screen behind a pop-up.</summary>
    public static readonly Skin Veil = new(Colour.Hex(0x05020f).Faded(0.76f));

    /// <summary>A soft pool of light, to stand a prize in.</summary>
    public static readonly Skin Halo = new(
        new Brush(Palette.Gold.Faded(0.45f), Palette.Gold.Faded(0.16f), Palette.Gold.Faded(0), Radial: true)
    );
}
