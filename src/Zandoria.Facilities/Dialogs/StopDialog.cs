using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Dialogs;

/// <summary>Says why the game cannot go on, in the line that it also leaves in the terminal, and quits when closed.</summary>
public sealed class StopDialog : SystemDialog
{
    readonly Action quit;

    /// <param name="localise">Puts the dialog's own words into the player's language, once the game knows it.</param>
    public StopDialog(string line, Action quit, Func<string, string>? localise = null)
        : base(width: 560)
    {
        this.quit = quit;
        Line = line;
        var say = localise ?? (phrase => phrase);
        Card.AddRange([
            Heading(Glyph.Warning, Red, say("Zandoria cannot go on"), say("Nothing more can be saved")),
            Paragraph(char.ToUpperInvariant(line[0]) + line[1..] + ".", Body),
            Buttons(QuitButton = new(say("Quit"), Cancel, Red)),
        ]);
    }

    public string Line { get; }

    public SystemButton QuitButton { get; }

    public override void Cancel() => Close(quit);
}
