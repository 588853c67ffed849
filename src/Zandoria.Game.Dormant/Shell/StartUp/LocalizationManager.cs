/*
 * Supplies the game's texts in the device's language. OnCreated takes the language from the device
 * and loads its definition; LocalizeText then looks a key up, and its overload fills numbered
 * tokens into the result. LocalizeSplitText goes one step further and cuts the finished text at
 * square brackets. The definitions must be set before OnCreated runs, and after a later change of
 * language LoadCurrentLanguage has to be called again.
 */
using System.Text.RegularExpressions;

namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>Translates by key, fills in tokens such as {0_name}, and cuts texts apart at [marks].</summary>
public sealed partial class LocalizationManager : Component
{
    public string language = Language.English;
    public IReadOnlyList<LanguageDefinition> definitions = [];

    LanguageDefinition? current;

    /// <summary>
    /// Null until the component has been created, so callers need a fallback, as LoadingScreen has.
    /// </summary>
    public static LocalizationManager? Instance => App.Current.Find<LocalizationManager>();

    /// <summary>
    /// Accepts text whose braces come in pairs, unnested, with exactly one underscore inside each
    /// pair: "{0_name}" passes, "{0}" does not.
    /// </summary>
    [GeneratedRegex(@"^([^{}]|\{[^{}_]*_[^{}_]*\})*$")]
    private static partial Regex EvenlyTokenized { get; }

    [GeneratedRegex(@"^([^\[\]]|\[[^\[\]]*\])*$")]
    private static partial Regex EvenlySplittable { get; }

    public void LoadCurrentLanguage()
    {
        current = definitions.FirstOrDefault(definition => definition.Language == language);
        current?.LoadTextFromStorage();
        BrindlockDebug.LogInformation(
            current is null ? $"No language definition found for {language}" : $"Loaded language: {language}"
        );
    }

    /// <summary>A language with no definition leaves the text as it is.</summary>
    public string LocalizeText(string text)
    {
        BrindlockDebug.Assert(
            current is not null,
            $"Tried to localize text '{text}' before the language definition was loaded."
        );
        // The fallback covers only a missing definition. A key that the definition lacks comes
        // back as an empty string.
        return current?.LookupText(text) ?? text;
    }

    public string LocalizeText(string text, params object[] tokens) =>
        InsertStringTokens(LocalizeText(text), text, tokens);

    public string[] LocalizeSplitText(string text) => SplitStringIntoPieces(LocalizeText(text), text);

    /// <summary>
    /// Tokens go in before the cut, so brackets inside a token's value split the text too.
    /// </summary>
    public string[] LocalizeSplitText(string text, params object[] tokens) =>
        SplitStringIntoPieces(LocalizeText(text, tokens), text);

    /// <summary>A text that asks for a token that was not given comes back untranslated.</summary>
    public string InsertStringTokens(string localized, string source, object[] tokens)
    {
        BrindlockDebug.Assert(
            EvenlyTokenized.IsMatch(localized),
            $"localized string {localized} has badly formed token delimiters.  Delimiters must be in this sequence :  {{ _ }}  .  Source string : {Origin(source)}"
        );
        // Text and tokens alternate, so tokens sit at the odd indices: "Hi {0_name}!" becomes "Hi
        // ", "0_name", "!". With "Ann" as token 0 the result is "Hi Ann!".
        var pieces = localized.Split('{', '}');
        for (var i = 1; i < pieces.Length; i += 2)
        {
            var isNumber = int.TryParse(pieces[i].Split('_')[0], CultureInfo.InvariantCulture, out var index);
            BrindlockDebug.Assert(
                isNumber,
                $"string token {pieces[i]} is badly formed.  only numeric digits are allowed before the underscore. source string : {Origin(source)}"
            );
            BrindlockDebug.Assert(
                index >= 0,
                $"We can not have negative token indicies.  Token : {pieces[i]}, source string : {Origin(source)}"
            );
            BrindlockDebug.Assert(
                index < tokens.Length,
                $"localized string {localized} requires more tokens than we may insert.  It requires {index + 1} tokens, but we only have {tokens.Length}.  Source string : {Origin(source)}"
            );
            // One token out of range gives up the whole text, including tokens already filled in,
            // and returns the key.
            if (index < 0 || index >= tokens.Length)
                return source;
            pieces[i] = Convert.ToString(tokens[index], CultureInfo.InvariantCulture) ?? "";
        }
        return string.Concat(pieces);
    }

    public string[] SplitStringIntoPieces(string localized, string source)
    {
        var pieces = localized.Split('[', ']');
        BrindlockDebug.Assert(
            EvenlySplittable.IsMatch(localized),
            $"{localized} has badly formed split token delimiters.  Delimiters must be in this sequence :  [ ]  .  Source string : {Origin(source)}"
        );
        BrindlockDebug.Assert(
            pieces.Length % 2 == 1,
            $"{localized} can't be split. We have an odd number of split token positions in the string.  Source string : {Origin(source)}"
        );
        // Keeps what lies outside the brackets and drops what is inside: "Press [A] now" gives
        // "Press " and " now". A text without brackets comes back as a single piece.
        return [.. pieces.Where((_, i) => i % 2 == 0)];
    }

    protected override void OnCreated()
    {
        BrindlockDebug.Assert(Instance is null, "Found a second instance of LocalizationManager.");
        App.Current.Provide(this);
        App.Current.Scenes.KeepAcrossLoads(Node);
        // Replaces any value given to the field before creation.
        language = Host.Device.Language;
        LoadCurrentLanguage();
    }

    string Origin(string source) => $"{source}, language : {language}";
}
