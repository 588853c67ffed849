namespace Zandoria.Game.Shell.PopUps;

/// <summary>Covers the game while its connection is being found again.</summary>
public sealed class ReconnectScreenController : Modal
{
    readonly Caption msgText = new("", TextStyles.Heading) { Wrap = true };

    public ReconnectScreenController()
    {
        Layer = Layers.Connection;
        Sheet.Add(
            new Column
            {
                Width = 420,
                Padding = 34,
                Spacing = 20,
                Background = Theme.Normal.Frame,
                Children = [new Picture("scenes/offline", 130), msgText, new Spinner()],
            }
        );
    }

    public void ChangeMessage(string msg)
    {
        // The shell repeats its message on every frame.
        if (msgText.Phrase != msg)
            msgText.Phrase = msg;
    }
}
