namespace Zandoria.Game.Shell;

public sealed partial class UiManager
{
    Button tableInfoOKButton => gamePlayScreen.tableInfoDialog.okButton;

    public GamePlayScreenController gamePlayScreen
    {
        get => field ?? gamePlayScreenZaviVovuz;
        private set;
    }
    public GamePlayScreenController gamePlayScreenController => gamePlayScreen;

    public bool IsGameScreenActive()
    {
        return gamePlayScreen.IsActive;
    }

    /// <summary>Chooses the table screen for a variation; a number that is none changes nothing.</summary>
    public void SetGamePlayScreen(int variation)
    {
        if ((VariationType)variation is VariationType.Classic or VariationType.Joker or VariationType.Muflis)
            gamePlayScreen = gamePlayScreenZaviVovuz;
    }

    /// <summary>Sets the table's boot, and goes from the home screen to the table.</summary>
    public void EnableTableInfo(bool overrideBootConfig, long bootAmount)
    {
        TableManager.Instance.BootAmount = overrideBootConfig
            ? bootAmount
            : Multiplayer.BootForWallet(TableManager.Instance);
        EnableTableInfoPrivateTable();
    }

    /// <summary>Goes from the home screen to a table whose boot is already set.</summary>
    public void EnableTableInfoPrivateTable()
    {
        mainScreen.Hide();
        gamePlayScreen.Show();
        avatarScreen.Hide();
        tableInfoOKButton.Hide();
    }

    /// <summary>Runs the table screen's hiding and showing steps, which clear it for another table.</summary>
    public void RestartTableScreen()
    {
        gamePlayScreen.Hide();
        gamePlayScreen.Show();
    }

    /// <summary>A link or an invitation can come over any of these, behind which the player would pay boots unawares.</summary>
    void CloseLobbyScreens()
    {
        Node[] screens =
        [
            avatarScreen,
            dailyBonusScreen,
            mainMenuPlayerProfieScreen,
            achievementsScreen,
            leaderScreen,
            trophyInfoScreen,
            storeScreen,
            vuzuroduvoVereBuyMessagePopUpScreen,
            settingsScreen,
            feedbackScreen,
        ];
        Array.ForEach(screens, screen => screen.Hide());
    }

    void OnJoiningATable(string roomName)
    {
        if (GameManager.Instance.joiningTableThroughInvite)
            CloseLobbyScreens();

        StandardEventSender.Instance.SendBotConfiguration();
        StandardEventSender.Instance.JoinTable(PlayersManager.Instance.LocalPlayerRealtimeID);
        StandardEventSender.Instance.SetMinPlayersNeeded();
        tableInfoOKButton.Show();
    }
}
