/*
 * Sets a chip picture, an amount and a plus button in a row; the amount starts empty and is
 * written through Label by the owner.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>The player's chips, with the button that leads to more.</summary>
public sealed class WalletPill : Row
{
    public WalletPill(Action? getMore = null)
    {
        // With no action the button is still built and added, only hidden. The initialiser
        // replaces the name "plus" that it takes from its icon.
        AddButton = new IconButton("plus", getMore, 38, Tone.Go) { Name = "add chips", IsShown = getMore is not null };
        Size = new(232, 50);
        Padding = Insets.Symmetric(6, 0);
        Spacing = 6;
        Background = Skins.Pill;
        Children = [new Image(Art.Get("chips/chip-red")) { Size = new(38) }, Label, AddButton];
    }

    public Label Label { get; } = new("", TextStyles.Strong.Sized(22)) { Stretch = Axes.X };
    public IconButton AddButton { get; }
}
