/*
 * Animates a waiting label by reading its present text each second and writing the next step.
 */
namespace Zandoria.Game.Shell.Loading;

/// <summary>Steps a text through no, one, two and three trailing dots, once a second.</summary>
public sealed class AnimatingTextController(Label textToChange, string initialString) : Component
{
    static readonly string[] Dots = ["", ".", "..", "..."];

    protected override void OnShown() => StartRoutine(WaitForFewSeconds());

    IEnumerable<Wait> WaitForFewSeconds()
    {
        var words = LanguageManager.Instance.Localise(initialString);
        if (textToChange.Text == initialString)
            textToChange.Text = words;

        while (true)
        {
            // The label itself holds the step: three dots give index 3, and (3 + 1) % 4 returns to
            // none. Unrecognised text gives -1, which also leads to no dots.
            var step = Array.FindIndex(Dots, dots => textToChange.Text == words + dots);
            textToChange.Text = words + Dots[(step + 1) % Dots.Length];
            yield return Wait.Seconds(1);
        }
    }
}
