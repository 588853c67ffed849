/*
 * Lets a developer drive the Multiplayer instance by hand. The buttons pass join and quit requests
 * straight to it, and its events come back as lines in the status box, subscribed on the first
 * frame. Pressing a button writes nothing by itself.
 */
namespace Zandoria.Game.Dormant.Shell.TestCases;

/// <summary>Joins and quits rooms by hand, and writes down what the room reports.</summary>
public sealed class TurnBasedMultiplayer : Screen
{
    readonly Label status = new("", TextStyles.Body)
    {
        Stretch = Axes.X,
        Height = 260,
        Padding = 16,
        Align = Anchor.TopLeft,
        Wrap = true,
        Background = Skins.Well,
    };

    public TurnBasedMultiplayer()
        : base("MULTIPLAYER", 720)
    {
        // The JOIN handler captures this field and reads its text at each press, so it sends what
        // is typed at that moment.
        var room = new InputField("Room name") { Stretch = Axes.X };
        Content =
        [
            status,
            room,
            new Row
            {
                Spacing = 14,
                Children =
                [
                    new GameButton("JOIN", () => OnJoinClicked(room.Text), Tone.Go),
                    new GameButton("PLAY", OnJoinRandomClicked, Tone.Neutral),
                    new GameButton("QUIT", OnQuitClicked, Tone.Stop),
                ],
            },
        ];
    }

    protected override void OnFirstFrame()
    {
        var multiplayer = Multiplayer.Instance;
        multiplayer.OnSync += _ => Append("Room properties changed");
        multiplayer.OnSelfLeftRoom += _ => Append("We Quit The Game");
    }

    static void OnJoinClicked(string roomName) => Multiplayer.Instance.JoinGame(roomName);

    static void OnJoinRandomClicked() => OnJoinClicked("");

    static void OnQuitClicked() => Multiplayer.Instance.QuitGame(Multiplayer.DisconnectReasonEnum.Quit);

    /// <summary>
    /// Adds to the end; earlier lines stay for the life of the screen.
    /// </summary>
    void Append(string line) => status.Text += $"{line}\n";
}
