namespace Zandoria.Game.Shell;

public sealed partial class UiManager
{
    // TODO(GamePlayScreenController): public GamePlayScreenController gamePlayScreen { get => field ?? gamePlayScreenZaviVovuz; private set; }
    // TODO(GamePlayScreenController): public GamePlayScreenController gamePlayScreenController => gamePlayScreen;

    public bool IsGameScreenActive()
    {
        // TODO(GamePlayScreenController): return gamePlayScreen.IsActive;
        return false;
    }

    /// <summary>Chooses the table screen for a variation; a number that is none changes nothing.</summary>
    public void SetGamePlayScreen(int variation)
    {
        // TODO(GamePlayScreenController): if ((VariationType)variation is VariationType.Classic or VariationType.Joker or VariationType.Muflis) gamePlayScreen = gamePlayScreenZaviVovuz;
    }

    /// <summary>Sets the table's boot, and goes from the home screen to the table.</summary>
    public void EnableTableInfo(bool overrideBootConfig, long bootAmount)
    {
        // TODO(RoomConfig): TableManager.Instance.BootAmount = overrideBootConfig ? bootAmount : the boot for the wallet and room type (event: times its multiplier; club below its cut-off: the table's own), which Multiplayer needs too: write it once;
        EnableTableInfoPrivateTable();
    }

    /// <summary>Goes from the home screen to a table whose boot is already set.</summary>
    public void EnableTableInfoPrivateTable()
    {
        // TODO(MainMenuController): mainScreen.Hide();
        // TODO(GamePlayScreenController): gamePlayScreen.Show();
        avatarScreen.Hide();
        // TODO(TableInfoController): tableInfoOKButton.Hide();
    }

    void OnJoiningATable(string roomName)
    {
        // TODO(StandardEventSender): StandardEventSender.Instance.SendBotConfiguration();
        // TODO(StandardEventSender): StandardEventSender.Instance.JoinTable(PlayersManager.Instance.LocalPlayerRealtimeID);
        // TODO(StandardEventSender): StandardEventSender.Instance.SetMinPlayersNeeded();
        // TODO(TableInfoController): tableInfoOKButton.Show();
    }
}
