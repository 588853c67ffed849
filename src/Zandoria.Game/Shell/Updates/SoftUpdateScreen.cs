/*
 * Puts the update notes above two buttons: UPDATE opens the store listing and closes the pop-up,
 * while LATER closes it and lets the loading text controller know.
 */
namespace Zandoria.Game.Shell.Updates;

/// <summary>Offers a newer build before the game loads.</summary>
public sealed class SoftUpdateScreen : PopUp
{
    readonly UpdateNotes notes = new("A new version is ready for you.");

    public SoftUpdateScreen()
        : base("UPDATE AVAILABLE", width: 760)
    {
        // Both buttons must exist before Content is set, since its row takes them as children.
        laterButton = new GameButton("LATER", OnLaterButtonClicked, Tone.Quiet) { MinWidth = 220 };
        updateButton = new GameButton("UPDATE", OnUpdateButtonClicked, Tone.Go) { Icon = "download", MinWidth = 220 };
        CloseButton.Hide();
        LetsBackThrough = true;
        Content = [notes, new Row { Spacing = 20, Children = [laterButton, updateButton] }];
    }

    public Label titleTextBox => notes.Heading;
    public Label textBox => notes.Text;
    public GameButton updateButton { get; }
    public GameButton laterButton { get; }

    void OnUpdateButtonClicked()
    {
        SoftUpdate.Instance.NavigateToStore();
        Hide();
    }

    /// <summary>
    /// If no loading controller is found, the null check makes this a plain close.
    /// </summary>
    void OnLaterButtonClicked()
    {
        Hide();
        (App.Current.Scenes.Find(LoadingTextController.ObjectName) as LoadingTextController)?.UpdateLater();
    }
}
