namespace Zandoria.Game.Shell.Updates;

/// <summary>Stands in the way of a build that is too old. It leads only to the store.</summary>
public sealed class ForceUpdateScreen : PopUp
{
    readonly UpdateNotes notes = new("This version can no longer be played. Please update to return to the tables.");

    public ForceUpdateScreen()
        : base("UPDATE REQUIRED", width: 760)
    {
        Layer = Layers.Connection + 1;
        CloseButton.Hide();
        Content = [notes, new GameButton("UPDATE", NavigateToStore, Tone.Go) { Icon = "download", MinWidth = 260 }];
    }

    public Label header => notes.Heading;
    public Label content => notes.Text;

    public void NavigateToStore() => ForceUpdate.Instance.NavigateToStore();
}
