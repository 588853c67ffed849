/*
 * Lets the player pick a language and applies it on OK. ShowChoices builds the entries, each of
 * which reports its selection to OnSelected, and that keeps the pending choice in languageSelected
 * and clears the other ticks. LanguageManager is told nothing until OK, so closing the picker
 * leaves the language in use as it was.
 */
namespace Zandoria.Game.Shell.Languages;

/// <summary>The language picker. Texts change to the new language as they are next shown.</summary>
public sealed class LanguageSelectionScreenController : PopUp
{
    /// <summary>
    /// Needs an entry for each name given to ShowChoices, since the lookup there throws on a
    /// missing key.
    /// </summary>
    static readonly IReadOnlyDictionary<string, string> langaugeMap = new Dictionary<string, string>
    {
        [Language.Arabic] = Scripts.FixArabic("العربية"),
        [Language.English] = "English",
        [Language.Portuguese] = "Português",
        [Language.Spanish] = "Español",
        [Language.MexicanSpanish] = "Español Mexicano",
        [Language.French] = "Français",
        [Language.Indonesian] = "Indonesia",
        [Language.Hindi] = "हिंदी",
        [Language.Filipino] = "Filipino",
        [Language.Malay] = "Melayu",
    };

    readonly Grid contentContainer = new(columns: 2) { Stretch = Axes.X, Spacing = new(14, 12) };
    string languageSelected = "";

    public LanguageSelectionScreenController()
        : base("LANGUAGE", width: 700)
    {
        okButton = new GameButton("OK", OnOkButtonClicked, Tone.Go) { MinWidth = 220, Margin = new(Top: 6) };
        Content = [contentContainer, okButton];
    }

    public GameButton okButton { get; }
    public Button backButton => CloseButton;
    public List<LanguageSelectionContentController> allShownLanguages { get; } = [];

    /// <summary>Lists these languages, with the current one selected or, when there is none, the first.</summary>
    public void ShowChoices(IEnumerable<string> langToShow)
    {
        contentContainer.DestroyChildren();
        allShownLanguages.Clear();
        var current = languageSelected = LanguageManager.Instance.LanguageSelected;
        foreach (var name in langToShow)
        {
            var entry = contentContainer.Add(new LanguageSelectionContentController(OnSelected));
            entry.PopulateContent(name, langaugeMap[name]);
            // Compares with the local copy because Select changes the languageSelected field
            // through OnSelected. With no current language and the choices English and Hindi,
            // English meets a count of 0 and is selected; Hindi meets a count of 1 and is not. The
            // count works only while the entry is added after this test.
            if (current == "" ? allShownLanguages.Count == 0 : name == current)
                entry.Select();
            allShownLanguages.Add(entry);
        }
    }

    public void OnOkButtonClicked()
    {
        // The setter only stores the name; ChangeLanguage then loads the phrases for it, so the
        // order matters.
        LanguageManager.Instance.LanguageSelected = languageSelected;
        LanguageManager.Instance.ChangeLanguage();
        Hide();
    }

    public void OnBackButtonClicked() => Hide();

    protected override void OnShown() => allShownLanguages.RiseIn();

    protected override void OnCloseRequested() => OnBackButtonClicked();

    void OnSelected(LanguageSelectionContentController chosen)
    {
        languageSelected = chosen.language;
        foreach (var other in allShownLanguages.Where(entry => entry != chosen))
            other.Deselect();
    }
}
