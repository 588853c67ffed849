namespace Zandoria.Game.Dormant.Shell.TestCases;

/// <summary>A developer's test bench: a menu and two screens, of which one shows at a time.</summary>
public sealed class UIManager : FullScreen
{
    public UIManager() => Children = [new MainScreen(), new TurnBasedMultiplayer(), new PushNotification()];

    public static UIManager Instance => App.Current.Get<UIManager>();

    public void DisplayScreen(string screenName)
    {
        foreach (var screen in Children.OfType<PopUp>().ToList())
            screen.IsShown = screen.Name == screenName;
    }

    protected override void OnCreated() => App.Current.Provide(this);

    protected override void OnFirstFrame() => DisplayScreen(nameof(MainScreen));
}
