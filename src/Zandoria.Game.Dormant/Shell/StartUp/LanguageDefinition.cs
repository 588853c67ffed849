/*
 * Turns the text of a language file into a lookup table. LoadTextFromStorage must run before
 * LookupText can find anything, and running it again rebuilds the table from the same text.
 */
namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>The texts of one language, from a file of "key|value" lines.</summary>
public sealed class LanguageDefinition(string language, string languageFile)
{
    const char KeyValuePairSeparator = '|';

    readonly Dictionary<string, string> table = [];

    public string Language => language;

    /// <summary>
    /// An unknown key gives an empty string, not the key and not null.
    /// </summary>
    public string LookupText(string text) => table.GetValueOrDefault(text, "");

    public void LoadTextFromStorage()
    {
        table.Clear();
        // A "\r\n" ending yields an extra empty piece, which has no separator and is skipped.
        // "a|b|c" stores "b" under "a", and a repeated key keeps its last value.
        foreach (var line in languageFile.Split('\r', '\n'))
            if (line.Split(KeyValuePairSeparator) is [var key, var value, ..])
                table[key] = value;
    }
}
