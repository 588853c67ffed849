/*
 * Lays out the settings screen: a row for each switch, the Facebook, rating and policy buttons,
 * and a last line with the player's ID, the connection dot and the version. The constructor wires
 * the controls to their handlers but leaves their values blank, for OnShown to fill in at each
 * showing. The login panel and the hand strength pop-up are children of the screen itself, outside
 * its content, and are shown and hidden on their own. ShowConnection runs each frame to colour the
 * dot.
 */
namespace Zandoria.Game.Lobby.Settings;

public sealed partial class SettingsController : PopUp
{
    readonly Switch soundButton = new() { Name = "sound" };
    readonly Switch vibrationButton = new() { Name = "vibration" };
    readonly Switch handStrengthMeterButton = new() { Name = "meter" };
    readonly Label playerID = new("", TextStyles.Note);
    readonly Label versionText = new("", TextStyles.Note);
    /// <summary>
    /// The skin stays white; ShowConnection changes only the tint, which carries the state.
    /// </summary>
    readonly Node realtimeState = new() { Size = new(13), Background = new Skin(SKColors.White, Skin.Round) };
    readonly LoginInfoPanel loginInfoPanel = new();
    readonly PopUp handStrengthMeterPopUpScreen = new("HAND STRENGTH", 580);
    readonly GameButton facebookLoginButton;
    readonly GameButton facebookLogoutButton;
    readonly GameButton rateNowButton;

    public SettingsController()
        : base("SETTINGS", 700)
    {
        // Each handler is given the switch's new state, so it has no need to read the switch back.
        soundButton.Toggled += OnSoundClicked;
        vibrationButton.Toggled += OnVibrationClicked;
        handStrengthMeterButton.Toggled += OnHandStrengthMeterClicked;
        // Both Facebook buttons stay in the content. ShowFacebookButton shows the one that fits
        // the login, or neither when the configuration turns ShowFBLogin off.
        facebookLoginButton = new("LOGIN WITH FACEBOOK", OnFBLoginClicked, Tone.Neutral)
        {
            Stretch = Axes.X,
            Icon = "friends",
        };
        facebookLogoutButton = new("LOGOUT OF FACEBOOK", OnFBLogoutClicked, Tone.Quiet)
        {
            Stretch = Axes.X,
            Icon = "exit",
        };
        // Given no tone, so it takes GameButton's default, gold. EnableRateUsButton hides it when
        // no feedback is wanted.
        rateNowButton = new("RATE US", OnRateUsClicked) { Stretch = Axes.X, Icon = "star" };
        // Filled here and not where the field is declared, because the OK button needs the
        // pop-up's own Hide, and a field's initializer cannot refer to another instance member.
        handStrengthMeterPopUpScreen.Body.AddRange([
            new Icon("meter", 84),
            new Caption(
                "Your free hands are used up. While the meter is on, a small fee is taken from each pot that you win.",
                TextStyles.Body
            )
            {
                Wrap = true,
            },
            new GameButton("OK", handStrengthMeterPopUpScreen.Hide),
        ]);

        Body.Spacing = 12;
        Content =
        [
            Setting("sound", "Sound", "Cards, chips and wins", soundButton),
            Setting("vibration", "Vibration", "The window flashes when it is your turn", vibrationButton),
            Setting("meter", "Hand strength meter", "Shows how good your seen cards are", handStrengthMeterButton),
            facebookLoginButton,
            facebookLogoutButton,
            new Row
            {
                Stretch = Axes.X,
                Spacing = 12,
                Children =
                [
                    rateNowButton,
                    new GameButton("PRIVACY POLICY", OnPolicyClicked, Tone.Quiet) { Stretch = Axes.X, Icon = "shield" },
                ],
            },
            new Row
            {
                Stretch = Axes.X,
                Spacing = 8,
                Margin = new(Top: 6),
                Children = [playerID, new Spacer(), realtimeState, versionText],
            },
        ];
        Children = [loginInfoPanel, handStrengthMeterPopUpScreen];
    }

    /// <summary>
    /// The caller makes the switch and keeps it in a field, since OnShown has to set it later; the
    /// row only gives it a place beside its icon, name and explanation.
    /// </summary>
    static Row Setting(string icon, string name, string explanation, Switch toggle) =>
        new()
        {
            Stretch = Axes.X,
            Height = 76,
            Padding = Insets.Symmetric(20, 0),
            Spacing = 18,
            Background = Skins.Well,
            Children =
            [
                new Icon(icon, 32),
                new Column
                {
                    Stretch = Axes.X,
                    Children =
                    [
                        new Caption(name, TextStyles.Strong.Sized(21)) { Stretch = Axes.X, Align = Anchor.Left },
                        new Caption(explanation, TextStyles.Note) { Stretch = Axes.X, Align = Anchor.Left },
                    ],
                },
                toggle,
            ],
        };

    /// <summary>
    /// The arms are tried in order, so a connected client is green whatever its state says. A state
    /// that no arm names keeps the present tint: once Connecting has made the dot yellow, it stays
    /// yellow through such states until IsConnected is true or a named state follows.
    /// </summary>
    void ShowConnection(RoomClientState state) =>
        realtimeState.Tint = state switch
        {
            _ when Host.Rooms.IsConnected => SKColors.LimeGreen,
            RoomClientState.Disconnected => SKColors.Red,
            RoomClientState.Connecting => SKColors.Yellow,
            RoomClientState.Disconnecting => SKColors.Black,
            _ => realtimeState.Tint,
        };
}
