namespace Zandoria.Game.Shell.PopUps;

/// <summary>Tells the player something, and may offer to go on at another table.</summary>
public sealed partial class MessagePopUpController
{
    public void ChangeMessage(string msg, bool switchTableButtonShown)
    {
        msgText.Phrase = msg;
        okButton.IsShown = !switchTableButtonShown;
        switchTableButton.IsShown = cancelButton.IsShown = switchTableButtonShown;
    }

    void OnSwitchTableButtonClicked()
    {
        Multiplayer.Instance.SwitchTable("", false, false);
        Hide();
        UiManager.Instance.RestartTableScreen();
        Notices.SwitchTableInitiated.Broadcast();
    }
}
