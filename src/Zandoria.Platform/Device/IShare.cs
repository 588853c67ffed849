namespace Zandoria.Platform.Device;

/// <summary>Hands a text or a picture to another app. The game loses the focus and regains it on later frames.</summary>
public interface IShare
{
    void Send(SharedContent content);
}

/// <summary>What is shared, and with which app.</summary>
public sealed record SharedContent(string Subject, string Text)
{
    /// <summary>The heading under which the player chooses an app; the subject when absent.</summary>
    public string? ChooserTitle { get; init; }

    /// <summary>The one app that may take it; any app when absent.</summary>
    public string? Package { get; init; }

    /// <summary>The path, or the file address, of a PNG that goes with the text.</summary>
    public string? PicturePath { get; init; }
}
