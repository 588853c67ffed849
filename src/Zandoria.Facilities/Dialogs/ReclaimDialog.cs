using System.Globalization;
using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Dialogs;

/// <summary>Offers back the saved game that a lost sign-in file left out of reach, before the game signs in.</summary>
public sealed class ReclaimDialog : SystemDialog
{
    readonly Action<bool> answer;

    /// <param name="answer">True when the player takes the saved game back; false for a fresh start.</param>
    public ReclaimDialog(string name, long chips, Action<bool> answer)
        : base(width: 540)
    {
        this.answer = answer;
        var whose = name.Length > 0 ? $"the saved game of {name}" : "a saved game";
        Card.AddRange([
            Heading(Glyph.People, Blue, "Your sign-in file is gone", "Zandoria"),
            Paragraph(
                $"This computer's sign-in file and its spare are both missing, but {whose}, with "
                    + $"{chips.ToString("N0", CultureInfo.InvariantCulture)} chips, is still here. Take it back, or start afresh?",
                Body
            ),
            Buttons(
                FreshButton = new("Start afresh", Cancel),
                TakeBackButton = new("Take it back", () => Close(() => answer(true)), Green)
            ),
        ]);
    }

    public SystemButton FreshButton { get; }
    public SystemButton TakeBackButton { get; }

    public override void Cancel() => Close(() => answer(false));
}
