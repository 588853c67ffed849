using System.Xml.Linq;

namespace Zandoria.Game.Shell.Languages;

/// <summary>One language's file: each element is named by a tag made from an English phrase, and holds its translation.</summary>
public sealed class PhraseBook(Stream file)
{
    const string removeFromTag = " *!’\",?.'&:-%{}";

    readonly Dictionary<string, string> translations = XElement
        .Load(file)
        .Elements()
        .DistinctBy(entry => entry.Name.LocalName)
        .ToDictionary(entry => entry.Name.LocalName, entry => entry.Value);

    /// <summary>The name that a phrase is filed under: "Win 5,000 Chips!" is WinChips, and "PLAY" is Play.</summary>
    public static string TagOf(string phrase)
    {
        var words = Normalise(phrase);
        return StripAndMakeXMLTag(ContainsDigits(words) ? string.Concat(words.Where(c => !char.IsDigit(c))) : words);
    }

    /// <summary>The translation, in capitals if the phrase is; null when there is none.</summary>
    public string? Translate(string phrase)
    {
        var tag = TagOf(phrase);
        if (tag == "")
            return null;
        if (translations.TryGetValue(tag, out var found) || translations.TryGetValue(tag.ToUpperInvariant(), out found))
            return (CheckCase(phrase) ? found : found.ToUpperInvariant()).Trim();

        Log.Error($"FAILED TRANSLATING : {tag} {StripAndMakeXMLTag(Normalise(phrase).ToUpperInvariant())}");
        return null;
    }

    public static bool ContainsDigits(string text) => text.Any(char.IsAsciiDigit);

    static string Normalise(string phrase) =>
        phrase == "2 Players Supported" ? "Two Players Supported" : ConvertToTitleCaseForSingleWord(phrase);

    static string ConvertToTitleCaseForSingleWord(string phrase) =>
        phrase.Contains(' ') ? phrase : CultureInfo.InvariantCulture.TextInfo.ToTitleCase(phrase.ToLowerInvariant());

    static bool CheckCase(string phrase) => phrase.Any(char.IsLower);

    // Digits are dropped before this step, so "qwerty" is how a phrase gets a number into its tag. Line breaks go
    // first, so that one split across two lines still counts.
    static string StripAndMakeXMLTag(string text) =>
        string.Concat(
            text.Replace("\r", "").Replace("\n", "").Replace("qwerty", "100").Where(c => !removeFromTag.Contains(c))
        );
}
