using System.Xml;
using static Zandoria.Game.Shell.Languages.Language;

namespace Zandoria.Game.Shell.Languages;

/// <summary>Decides the game's language, and translates English phrases into it.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public const string SelectedKey = "LanguageSelected";
    public const string SelectedExplicitlyKey = "LanguageSelectedExplicitly";

    /// <summary>The languages that a player may want, by the language of their device.</summary>
    static readonly IReadOnlyDictionary<string, string[]> LanguagesSupportedDict = new Dictionary<string, string[]>
    {
        ["Arabic"] = [Arabic],
        ["English"] = [English],
        ["Portuguese"] = [Portuguese],
        ["Spanish"] = [Spanish, MexicanSpanish],
        ["French"] = [French],
        ["Indonesian"] = [Indonesian],
        ["Unknown"] = [English, Hindi, Filipino, Malay],
    };

    string languageSelected = "";
    PhraseBook? currentLanguage;

    public static IReadOnlyList<string> AllLanguagesSupported { get; } =
    [Arabic, English, Filipino, French, Hindi, Indonesian, Malay, Portuguese, Spanish, MexicanSpanish];

    /// <summary>Where the languages' files come from.</summary>
    public Func<string, Stream?> OpenResource { get; set; } = Art.Shipped.Open;

    /// <summary>Empty while there is none. After setting it, call <see cref="ChangeLanguage"/>.</summary>
    public string LanguageSelected
    {
        get => languageSelected;
        set => Host.Preferences.SetString(SelectedKey, languageSelected = value);
    }

    bool IsAsAuthored => languageSelected is "" or English;

    /// <summary>Loads the selected language. If its file is missing or damaged, texts stay in English.</summary>
    public void ChangeLanguage()
    {
        App.Current.Stage.ReadsRightToLeft = languageSelected == Arabic;
        currentLanguage = null;
        if (IsAsAuthored)
            return;
        try
        {
            var path = $"languages/{languageSelected}.xml";
            using var file = OpenResource(path) ?? throw new FileNotFoundException($"There is no {path}.");
            currentLanguage = new PhraseBook(file);
        }
        catch (Exception error) when (error is XmlException or IOException)
        {
            Log.Error($"The language {languageSelected} could not be loaded: {error.Message}");
        }
    }

    /// <summary>The phrase in the current language, or as it stands when there is no translation.</summary>
    public string Localise(string phrase) =>
        !IsAsAuthored && currentLanguage?.Translate(phrase) is { } translation
            ? makeLanguageSpecificChanges(translation)
            : phrase;

    protected override void OnCreated()
    {
        if (Host.Preferences.GetInt(SelectedExplicitlyKey) != 0)
            languageSelected = Host.Preferences.GetString(SelectedKey);
        var languageUsed = Host.Device.Language;
        if (languageSelected == "" && LanguagesSupportedDict.GetValueOrDefault(languageUsed) is [var only])
            LanguageSelected = only;
        ChangeLanguage();
    }

    string makeLanguageSpecificChanges(string text) =>
        languageSelected == Hindi ? Scripts.changeHindiGlyph(text, Typesetting.ShapesText) : text;
}
