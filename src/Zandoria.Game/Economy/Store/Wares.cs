namespace Zandoria.Game.Economy.Store;

/// <summary>The look of things for sale: each lies on velvet, in a pool of light.</summary>
static class Wares
{
    /// <summary>From the modest to the grand.</summary>
    static readonly Brush[] Velvets =
    [
        Palette.Classic,
        Palette.Muflis,
        Palette.Joker,
        Palette.Private,
        Palette.NoLimits,
        Palette.Club,
    ];

    public static readonly Skin GoldPlate = Tone.Gold.ButtonSkin(Theme.Normal, ButtonState.Normal, 12);
    public static readonly Skin GreenPlate = Tone.Go.ButtonSkin(Theme.Normal, ButtonState.Normal, 12);

    public static Skin Card(Brush velvet) =>
        new(velvet, 20)
        {
            Border = Palette.Gilt,
            BorderWidth = 2.5f,
            Shadow = 7,
        };

    public static Brush Velvet(int grade) => Velvets[Math.Clamp(grade, 0, Velvets.Length - 1)];

    /// <summary>An item's velvet says how dear it is.</summary>
    public static Brush VelvetFor(VirtualItemProduct? item) =>
        item?.Chips switch
        {
            null or < 100_000 => Palette.Classic,
            < 2_000_000 => Palette.Muflis,
            < 10_000_000 => Palette.Joker,
            < 100_000_000 => Palette.Private,
            _ => Palette.Club,
        };

    /// <summary>Takes the room that a card's column leaves over.</summary>
    public static Node Spotlight(Image picture)
    {
        // Sized, so that the picture's own dimensions do not push the card's texts aside.
        picture.Size = Vector2.One;
        picture.Stretch = Axes.Both;
        var halo = new Node
        {
            Stretch = Axes.Both,
            Margin = Insets.Symmetric(-8, -14),
            Background = Skins.Halo,
        };
        return new() { Stretch = Axes.Both, Children = [halo, picture] };
    }

    /// <summary>The bar along a card's foot, which holds its price.</summary>
    public static Row Plate(Skin skin, params Node[] content) =>
        new()
        {
            Stretch = Axes.X,
            Height = 42,
            Spacing = 8,
            Padding = Insets.Symmetric(10, 0),
            Background = skin,
            Children = content,
        };

    public static Column Face(params Node[] content) =>
        new()
        {
            Stretch = Axes.Both,
            Padding = new(14, 10, 14, 14),
            Spacing = 4,
            Children = content,
        };
}
