/*
 * Offers a button for each test screen and opens it through UIManager, which compares the name
 * passed with each screen's Name, so the two must match.
 */
namespace Zandoria.Game.Dormant.Shell.TestCases;

/// <summary>The test bench's menu.</summary>
public sealed class MainScreen : PopUp
{
    public MainScreen()
        : base("Test cases", 520)
    {
        // This menu is where closing the other screens leads.
        CloseButton.Hide();
        Content =
        [
            new GameButton("MULTIPLAYER", OnTurnBasedMultiplayerClicked) { Stretch = Axes.X },
            new GameButton("NOTIFICATIONS", OnPushNotificationClicked) { Stretch = Axes.X },
        ];
    }

    static void OnTurnBasedMultiplayerClicked() => UIManager.Instance.DisplayScreen(nameof(TurnBasedMultiplayer));

    static void OnPushNotificationClicked() => UIManager.Instance.DisplayScreen(nameof(PushNotification));
}
