namespace Zandoria.Game.Dormant.Shell.TestCases;

/// <summary>Lists the two test players that a notification would go to. It sends nothing.</summary>
public sealed class PushNotification : Screen
{
    static readonly string[] TestPlayers =
    [
        "00000000-0000-4000-8000-000000000001",
        "00000000-0000-4000-8000-000000000002",
    ];

    readonly Label recipients = new("", TextStyles.Body)
    {
        Stretch = Axes.X,
        Height = 90,
        Background = Skins.Well,
    };

    public PushNotification()
        : base("Notifications", 560) => Content = [recipients, new GameButton("SEND", OnClickSend)];

    void OnClickSend() => recipients.Text = string.Join('\n', TestPlayers);
}
