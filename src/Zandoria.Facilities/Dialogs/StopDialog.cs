using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Dialogs;

/// <summary>Says why the game cannot go on, in the line that it also leaves in the terminal, and quits when closed.</summary>
public sealed class StopDialog : SystemDialog
{
    readonly Action quit;

    public StopDialog(string line, Action quit)
        : base(width: 560)
    {
        this.quit = quit;
        Line = line;
        Card.AddRange([
            Heading(Glyph.Warning, Red, "Zandoria cannot go on", "Nothing more can be saved"),
            Paragraph(char.ToUpperInvariant(line[0]) + line[1..] + ".", Body),
            Buttons(QuitButton = new("Quit", Cancel, Red)),
        ]);
    }

    public string Line { get; }

    public SystemButton QuitButton { get; }

    public override void Cancel() => Close(quit);
}
