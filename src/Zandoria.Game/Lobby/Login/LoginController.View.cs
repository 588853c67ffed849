/*
 * Builds the login screen's nodes once, in the constructor, and holds on to those that the login
 * flow and the outage notice later show, hide or reword. ShowOptions brings up the two sign-in
 * choices, whose buttons lead to the click handlers. The status and countdown texts start empty
 * and are filled in while the screen is in use.
 */
namespace Zandoria.Game.Lobby.Login;

public sealed partial class LoginController
{
    readonly Caption loadingProfileText = new("Loading your profile...", TextStyles.Body) { IsShown = false };
    readonly Caption textBox = new("", TextStyles.Strong.Coloured(Palette.Loss));
    readonly Caption startsEndText = new("", TextStyles.Lead);
    readonly Label timerText = new("", TextStyles.BigAmount);
    readonly Row loginOptionContainer;
    readonly LoginInfoPanel loginInfoPanel = new();
    readonly PopUp serverOuttageScreen;

    public LoginController()
    {
        Vector2 choice = new(330, 68);
        // Built in the constructor, since a field initialiser cannot refer to the instance's click
        // handlers.
        loginOptionContainer = new()
        {
            Spacing = 26,
            Children =
            [
                new GameButton("PLAY AS GUEST", OnGuestButtonClicked) { Size = choice, Icon = "person" },
                new GameButton("LOGIN WITH FACEBOOK", OnFacebookButtonClicked, Tone.Neutral)
                {
                    Size = choice,
                    Icon = "friends",
                },
            ],
        };
        serverOuttageScreen = new("MAINTENANCE", 620)
        {
            Content =
            [
                new Showcase("scenes/update", 140) { Shines = false },
                new Caption("The tables will be closed for a short while.", TextStyles.Body) { Wrap = true },
                new Row { Spacing = 10, Children = [startsEndText, timerText] },
            ],
        };

        // The choices and the loading text share one node at Y 205, so
        // Authenticator_OnLoginSucceeded hides the text when it brings the choices up.
        Children =
        [
            new TitleCard(),
            new Node { Y = 205, Children = [loginOptionContainer, loadingProfileText] },
            new Node { Y = 280, Children = [textBox] },
            loginInfoPanel,
            serverOuttageScreen,
        ];
    }

    /// <summary>The choices rise in quickly, since a returning player is waiting for them.</summary>
    void ShowOptions()
    {
        loginOptionContainer.Show();
        loginOptionContainer.Children.RiseInQuickly();
    }
}
