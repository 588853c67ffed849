using Zandoria.Engine.Input;

namespace Zandoria.Facilities;

/// <summary>What the facilities need of a computer. The defaults describe one that has no screen and no browser.</summary>
public sealed record Machine(IStorage Storage)
{
    public IClipboard Clipboard { get; init; } = new PrivateClipboard();

    /// <summary>Opens a web page, and answers whether it could.</summary>
    public Func<Uri, bool> OpenBrowser { get; init; } = _ => false;
    public Action FlashWindow { get; init; } = () => { };

    /// <summary>The English name of the system's language.</summary>
    public string Language { get; init; } = "English";
    public string Model { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = "Headless";

    sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
