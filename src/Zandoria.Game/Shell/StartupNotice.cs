namespace Zandoria.Game.Shell;

/// <summary>What the player must hear as soon as the game is up, such as that a damaged file was mended.</summary>
/// <remarks>Whoever starts the game provides it; the lobby tells it once, however often the scene opens.</remarks>
public sealed class StartupNotice
{
    readonly Func<Func<string, string>, string> text;

    public StartupNotice(string title, string text)
        : this(title, _ => text) { }

    /// <param name="text">Words the notice in the language of the translation that it is handed.</param>
    public StartupNotice(string title, Func<Func<string, string>, string> text) => (Title, this.text) = (title, text);

    public string Title { get; }

    /// <summary>In English.</summary>
    public string Text => text(phrase => phrase);

    public bool IsTold { get; internal set; }

    /// <summary>In the player's language, once the game is up to know it.</summary>
    public string TextIn(Func<string, string> localise) => text(localise);
}
