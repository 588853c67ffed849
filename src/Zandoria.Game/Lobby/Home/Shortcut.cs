/*
 * Stacks a picture on a round disc above its name and makes the whole a button that runs the given
 * action.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>A round picture over its name, on the home screen's lower bar.</summary>
public sealed class Shortcut : SoftButton
{
    readonly Node disc;

    public Shortcut(string name, string art, Action clicked)
        : base(clicked)
    {
        disc = new()
        {
            Size = new(72),
            Background = Tone.Quiet.ButtonSkin(Theme.Normal, ButtonState.Normal, Zandoria.Engine.Drawing.Skin.Round),
            Children = [new Picture(art, 52)],
        };
        Width = 130;
        Content = [new Column { Spacing = 5, Children = [disc, new Caption(name, TextStyles.Strong.Sized(17))] }];
    }

    /// <summary>
    /// Can be given only in an initialiser, which runs after the constructor has made the disc that
    /// holds it.
    /// </summary>
    public Badge Badge
    {
        init => disc.Add(value).Position = new(8, -2);
    }
}
