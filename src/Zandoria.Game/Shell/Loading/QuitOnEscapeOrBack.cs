namespace Zandoria.Game.Shell.Loading;

/// <summary>Quits the app when the back key is pressed.</summary>
public sealed class QuitOnEscapeOrBack : Component
{
    protected override void OnFrame()
    {
        if (App.Current.Input.BackPressed)
            App.Current.Quit();
    }
}
