using Zandoria.Engine.Input;

namespace Zandoria.Facilities.Device;

/// <summary>Shares by putting the text on the clipboard, and says so in a toast.</summary>
public sealed class ClipboardShare(App app, IClipboard clipboard, Toasts toasts) : IShare
{
    public void Send(SharedContent content)
    {
        clipboard.Text = content.Text;
        if (content.PicturePath is { } picture)
            toasts.Show(
                "Text copied, picture saved",
                Uri.TryCreate(picture, UriKind.Absolute, out var file) ? file.LocalPath : picture
            );
        else
            toasts.Show("Copied to the clipboard", content.Text.Trim());

        // The game learns that a share is over only by getting the focus back.
        app.Post(() =>
        {
            app.Cover();
            app.Post(app.Uncover);
        });
    }
}
