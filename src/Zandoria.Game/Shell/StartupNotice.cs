namespace Zandoria.Game.Shell;

/// <summary>What the player must hear as soon as the game is up, such as that a damaged file was mended.</summary>
/// <remarks>Whoever starts the game provides it; the lobby tells it once, however often the scene opens.</remarks>
public sealed class StartupNotice(string title, string text)
{
    public string Title => title;
    public string Text => text;
    public bool IsTold { get; internal set; }
}
