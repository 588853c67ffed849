/*
 * Compares the translation files with the phrases found by playing the gallery's scenarios in
 * Hindi, and with each other. Each scenario is played in a world of its own and yields its phrases
 * and the failures logged on the way; those are merged, and a fault list is asserted to be empty.
 * The remaining languages are then held to the Hindi entries, so a phrase proven there is proven
 * to have an entry in them too.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Shell;

/// <summary>Holds the files in resources/languages against what the screens say.</summary>
public sealed class TranslationTests
{
    const string Failure = "FAILED TRANSLATING";

    public static TheoryData<string> Languages =>
        [.. LanguageManager.AllLanguagesSupported.Where(language => language != Language.English)];

    /// <summary>One language stands for the nine here; the next test holds the others to it.</summary>
    [Fact]
    public void Every_phrase_in_the_gallery_has_a_translation_of_its_own()
    {
        var screens = Scenario.All.AsParallel().Select(ReadInHindi).ToList();

        var untranslated = screens.SelectMany(screen => screen.Failures).Distinct().Order();
        // Phrases that differ in capitals or punctuation count as one, but "Ready?" and "Ready!"
        // stay apart. If two that remain share a tag, one translation would have to serve both
        // meanings.
        var sharingATag = screens
            .SelectMany(screen => screen.Phrases)
            .DistinctBy(WordsOf)
            .GroupBy(phrase => PhraseBook.TagOf(phrase).ToUpperInvariant())
            .Where(phrases => phrases.Count() > 1)
            .Select(phrases => $"ONE TAG FOR : {string.Join(" | ", phrases)}");

        List<string> faults = [.. untranslated, .. sharingATag];
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_translates_the_same_phrases_once_each(string language)
    {
        var entries = EntriesOf(language);

        // Names must match in order as well as in content. The check for distinct names is still
        // needed, since a name doubled in both files would pass this one.
        Assert.Equal(EntriesOf(Language.Hindi).Select(entry => entry.Name), entries.Select(entry => entry.Name));
        Assert.Distinct(entries.Select(entry => entry.Name));
        Assert.DoesNotContain(entries, entry => string.IsNullOrWhiteSpace(entry.Value));
    }

    /// <summary>What failed on the way to a screen, and in every caption of the scene, hidden ones too.</summary>
    static (List<string> Phrases, List<string> Failures) ReadInHindi(Scenario scenario)
    {
        using var world = new World { Language = Language.Hindi };
        var app = scenario.Play(world);
        // Proves that Hindi is really in use; otherwise an empty list of failures would mean
        // nothing.
        Assert.NotEqual("OK", LanguageManager.Instance.Localise("OK"));
        var phrases = app
            .App.Stage.Descendants()
            .OfType<Caption>()
            .Where(caption => !caption.IsInLanguage)
            .Where(caption => !(caption.LeavesAmounts && PhraseBook.ContainsDigits(caption.Phrase)))
            .Select(caption => caption.Phrase)
            .Where(phrase => phrase.Any(char.IsLetter))
            .ToList();
        // Looking up each phrase makes a missing one log its failure even if its caption was never
        // shown, so this has to come before the log is read.
        phrases.ForEach(phrase => LanguageManager.Instance.Localise(phrase));
        return (phrases, [.. app.Log.Select(entry => entry.Message).Where(line => line.StartsWith(Failure))]);
    }

    /// <summary>Capitals and punctuation leave the meaning alone, except for a question mark.</summary>
    static string WordsOf(string phrase) =>
        string.Join(' ', Regex.Matches(phrase.ToUpperInvariant(), @"[\w']+|\?").Select(word => word.Value));

    static List<XElement> EntriesOf(string language)
    {
        using var file = Art.Shipped.Open($"languages/{language}.xml")!;
        return [.. XElement.Load(file).Elements()];
    }
}
