/*
 * Fills the shared profile layout with one player's record. The caller names the player through
 * SetPlayerIdToDisplay and then shows the popup; OnShown looks the record up and passes it to
 * Populate. The edit buttons, added to the base class's nodes, appear on the local player's own
 * profile alone.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>The profile that opens from the home screen; one's own leads on to the name and the picture.</summary>
public sealed class MainMenuPlayerProfileController : ProfilePopUp
{
    readonly IconButton avatarButton;
    readonly GameButton nameEditButton;
    string profile_backendID = "";

    public MainMenuPlayerProfileController()
    {
        avatarButton = profilePic.Add(
            new IconButton("edit", OnChangeAvatarClicked, 42, Tone.Gold) { Anchor = Anchor.BottomRight }
        );
        nameEditButton = identity.Add(
            new GameButton("EDIT NAME", OnChangeAvatarClicked, Tone.Quiet) { Height = 46, FontSize = 17 }
        );
    }

    /// <summary>
    /// Only stores the id. It has to come before showing, as OnShown is what reads it.
    /// </summary>
    public void SetPlayerIdToDisplay(string backendID) => profile_backendID = backendID;

    protected override void OnShown()
    {
        var players = PlayersManager.Instance;
        var isMe = profile_backendID == BackendManager.Instance.BackendID;
        // One's own record comes from GetMyProfileData, another player's from those already
        // fetched. If there is none, the popup closes without touching the figures of the last
        // profile.
        if (
            (isMe ? players.GetMyProfileData() : players.profilesFetched.GetValueOrDefault(profile_backendID))
            is not { } profile
        )
        {
            Hide();
            return;
        }
        avatarButton.IsShown = nameEditButton.IsShown = isMe;
        ShowLeaderboardRecord(true);
        Populate(profile);
    }

    void Populate(PlayerProfileClass profileData)
    {
        var record = profileData.pData;
        balanceText.Text = Rupees.Of(profileData.chips);
        nameText.Text = PlayersManager.Shortened(profileData.userName);
        profilePic.Image.ShowAvatar(profileData.avatar);
        UpdateTrophyCount(profileData.trophies);
        (gamesPlayedCount.Text, gamesWonCount.Text) = ($"{record.gamesPlayed}", $"{record.gamesWon}");
        netWinnings.Text = Rupees.Of(record.netWinnings);
        DisplayItems(profile_backendID, record.inventory);
        ShowWreaths(record.goldWreaths, record.silverWreaths, record.bronzeWreaths);
    }

    /// <summary>
    /// Both edit buttons lead here, since name and picture are changed on the same screen.
    /// </summary>
    void OnChangeAvatarClicked()
    {
        Hide();
        UiManager.Instance.avatarScreen.Show();
    }
}
