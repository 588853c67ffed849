/*
 * Lays out a caption, a lowering button, a value label and a raising button in a row. It holds no
 * number itself: a press passes -1 or 1 to the callback, and the owner rewrites the label and
 * calls Allow to set which buttons work.
 */
namespace Zandoria.Game.Lobby.PrivateTable;

/// <summary>A named value between a button that lowers it and one that raises it.</summary>
public sealed class Stepper : Row
{
    readonly IconButton less;
    readonly IconButton more;

    public Stepper(string name, Label value, Action<int> step, string lessIcon = "minus", string moreIcon = "plus")
    {
        less = new(lessIcon, () => step(-1), 48) { Name = $"{name} down" };
        more = new(moreIcon, () => step(1), 48) { Name = $"{name} up" };
        // Sets the width on the caller's own label, so the buttons keep their places as its text
        // changes length.
        value.Width = 200;
        Stretch = Axes.X;
        Padding = Insets.Symmetric(20, 12);
        Background = Skins.Well;
        Children =
        [
            new Caption(name, TextStyles.Overline.Sized(17))
            {
                Stretch = Axes.X,
                Align = Anchor.Left,
                Margin = new(Right: 16),
            },
            less,
            value,
            more,
        ];
    }

    public void Allow(bool canLower, bool canRaise) => (less.Interactable, more.Interactable) = (canLower, canRaise);
}
