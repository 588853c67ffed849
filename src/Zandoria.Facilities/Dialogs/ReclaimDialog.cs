using System.Globalization;
using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Dialogs;

/// <summary>Offers back the saved game that a lost sign-in file left out of reach, before the game signs in.</summary>
public sealed class ReclaimDialog : SystemDialog
{
    readonly Action<bool> answer;

    /// <param name="answer">True when the player takes the saved game back; false for a fresh start.</param>
    /// <param name="localise">
    /// Puts the dialog's words into the player's language; in them, {0} stands for the name and {1} for the chips.
    /// </param>
    public ReclaimDialog(string name, long chips, Action<bool> answer, Func<string, string>? localise = null)
        : base(width: 540)
    {
        this.answer = answer;
        var say = localise ?? (phrase => phrase);
        var offer =
            name.Length > 0
                ? "This computer's sign-in file and its spare are both missing, but the saved game of {0}, with {1} chips, is still here. Take it back, or start afresh?"
                : "This computer's sign-in file and its spare are both missing, but a saved game, with {1} chips, is still here. Take it back, or start afresh?";
        Card.AddRange([
            Heading(Glyph.People, Blue, say("Your sign-in file is gone"), "Zandoria"),
            Paragraph(
                string.Format(
                    CultureInfo.InvariantCulture,
                    say(offer),
                    name,
                    chips.ToString("N0", CultureInfo.InvariantCulture)
                ),
                Body
            ),
            Buttons(
                FreshButton = new(say("Start afresh"), Cancel),
                TakeBackButton = new(say("Take it back"), () => Close(() => answer(true)), Green)
            ),
        ]);
    }

    public SystemButton FreshButton { get; }
    public SystemButton TakeBackButton { get; }

    public override void Cancel() => Close(() => answer(false));
}
