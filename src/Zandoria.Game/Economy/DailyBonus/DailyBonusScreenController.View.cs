/*
 * Lays out fourteen day cards in a grid of seven columns, below the streak line. The cards are
 * built once and refilled through PopulateEntry; each gets the shared CloseButton, which it hides
 * while its grant runs.
 */
namespace Zandoria.Game.Economy.DailyBonus;

public sealed partial class DailyBonusScreenController : PopUp
{
    readonly Label streakText = new("", TextStyles.Amount);
    readonly DailyBonusEntryController[] entries;

    public DailyBonusScreenController()
        : base("DAILY BONUS", 1060)
    {
        entries = [.. Enumerable.Range(0, Days).Select(place => new DailyBonusEntryController(place, CloseButton))];
        Body.Spacing = 14;
        Content =
        [
            streakText,
            new Grid(7)
            {
                Stretch = Axes.X,
                Spacing = new(12, 14),
                Children = entries,
            },
            new Caption("Come back every day to keep your streak going", TextStyles.Note),
        ];
    }
}
