namespace Zandoria.Game.Shell.PopUps;

/// <summary>Says that the services cannot be reached, and offers to try again.</summary>
public sealed class NoInternetPopUp : PopUp
{
    public NoInternetPopUp(Action reconnect)
        : base("NO INTERNET", 580)
    {
        CloseButton.Hide();
        Content =
        [
            new Showcase("scenes/offline", 150) { Shines = false },
            new Caption("We could not reach the tables. Check your connection and try again.", TextStyles.Lead)
            {
                Wrap = true,
            },
            new GameButton("RECONNECT", reconnect) { Icon = "refresh" },
        ];
    }
}
