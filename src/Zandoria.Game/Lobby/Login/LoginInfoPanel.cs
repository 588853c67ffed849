namespace Zandoria.Game.Lobby.Login;

/// <summary>Says that a Facebook login is under way, or that it failed; only then can it be closed.</summary>
public sealed class LoginInfoPanel : PopUp
{
    readonly Caption loginInfoText = new("", TextStyles.Lead) { Wrap = true, Padding = Insets.Symmetric(0, 10) };
    readonly Spinner waiting = new();
    readonly GameButton loginInfoCloseBtn;

    public LoginInfoPanel()
        : base("LOGIN", 480)
    {
        loginInfoCloseBtn = new("OK", Hide);
        Content = [loginInfoText, waiting, loginInfoCloseBtn];
    }

    public void ShowWaiting() => Tell("Logging in...", closeable: false);

    public void ShowFailure() => Tell("Login Failed", closeable: true);

    void Tell(string message, bool closeable)
    {
        loginInfoText.Phrase = message;
        CloseButton.IsShown = loginInfoCloseBtn.IsShown = closeable;
        waiting.IsShown = !closeable;
        Show();
    }
}
