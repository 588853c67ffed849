/*
 * Lays a garland, a picture, a caption and a spinner over the curtain layer; it has no logic or
 * timing of its own, so showing and hiding it is left to its users.
 */
namespace Zandoria.Game.Social.Friends;

/// <summary>Fills the moment between leaving one table and arriving at a friend's.</summary>
public sealed class ConnectingToFriendsScreen : FullScreen
{
    public ConnectingToFriendsScreen()
    {
        Layer = Layers.Curtain;
        Children =
        [
            new Garland(),
            new Column
            {
                Spacing = 26,
                Children =
                [
                    new Showcase("scenes/friends", 220),
                    new Caption("Joining your friend's table", TextStyles.Title),
                    new Spinner(),
                ],
            },
        ];
    }
}
