/*
 * Shows one language as a button with a tick, and reports to its owner when it is chosen. It marks
 * only itself, so the owner's callback has to deselect the other entries.
 */
namespace Zandoria.Game.Shell.Languages;

/// <summary>One language in the picker, under its own name.</summary>
public sealed class LanguageSelectionContentController : SoftButton
{
    readonly Action<LanguageSelectionContentController> selected;
    readonly Label languageNameText = new("", TextStyles.Strong.Sized(22)) { Padding = Insets.Symmetric(50, 0) };
    readonly Checkmark tickImage = new() { Anchor = Anchor.Right, Margin = new(Right: 16) };

    public LanguageSelectionContentController(Action<LanguageSelectionContentController> selected)
    {
        this.selected = selected;
        Stretch = Axes.X;
        Height = 60;
        Content = [languageNameText, tickImage];
        Clicked += Select;
        Deselect();
    }

    /// <summary>
    /// Empty until PopulateContent runs, which must come before Select because the callback reads
    /// this name.
    /// </summary>
    public string language { get; private set; } = "";
    public bool IsSelected => tickImage.IsShown;

    public void PopulateContent(string languageName, string displayName)
    {
        language = languageName;
        languageNameText.Text =
            languageName == Language.Hindi
                ? Scripts.changeHindiGlyph(displayName, Typesetting.ShapesText)
                : displayName;
    }

    public void Select()
    {
        Skin = Skins.Highlight;
        tickImage.Show();
        tickImage.PopIn();
        // LanguageManager restores the stored language at start-up only when the value under this
        // key is not zero.
        Host.Preferences.SetFlag(LanguageManager.SelectedExplicitlyKey);
        selected(this);
    }

    public void Deselect()
    {
        Skin = Skins.Card;
        tickImage.Hide();
    }
}
