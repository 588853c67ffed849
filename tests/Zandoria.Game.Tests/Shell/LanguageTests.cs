/*
 * Follows a translation from the phrase to the label: how LanguageManager finds a phrase's tag,
 * which language it starts in, when labels take up a change, and how Arabic turns the layout
 * round. LanguageManager.Instance belongs to the current app, so the world is launched before
 * Speak is called. Speak supplies the same small phrase file for any language, which is why French
 * words are expected in Hindi or Arabic. A label that is already showing keeps its text until
 * ShowAgain hides and shows it.
 */
using System.Text;

namespace Zandoria.Game.Tests.Shell;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The spaces around "jouer" must be trimmed, and the first of the two Play tags must win.
    /// </summary>
    const string Phrases = """
        <Phrases>
          <Play> jouer </Play>
          <Play>not the first</Play>
          <WinChips>Gagnez des jetons</WinChips>
          <TwoPlayersSupported>Deux joueurs</TwoPlayersSupported>
          <TABLEFULL>Table pleine</TABLEFULL>
          <Top100players>Les cent meilleurs</Top100players>
          <Dontgoyet>Restez</Dontgoyet>
          <Hindi>हिंदी</Hindi>
        </Phrases>
        """;

    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Case, spaces, line breaks and punctuation do not count in the search, and "Win 5,000 Chips!"
    /// loses its number to reach WinChips. A leading 2 is spelt Two, and "qwerty" is matched by 100
    /// in the tag, even when a line break splits it. A phrase in capitals gets its translation in
    /// capitals. A text without letters comes back as it is, and nothing is logged for it.
    /// </summary>
    [Theory]
    [InlineData("play", "jouer")]
    [InlineData("PLAY", "JOUER")]
    [InlineData("Win 5,000 Chips!", "Gagnez des jetons")]
    [InlineData("2 Players Supported", "Deux joueurs")]
    [InlineData("Table Full", "Table pleine")]
    [InlineData("Top qwerty players", "Les cent meilleurs")]
    [InlineData("Top qwe\nrty players", "Les cent meilleurs")]
    [InlineData("Don’t go\nyet...", "Restez")]
    [InlineData("Hindi", "हिंदी")]
    [InlineData("1,000", "1,000")]
    [InlineData("", "")]
    public void A_phrase_is_found_under_its_tag(string phrase, string expected)
    {
        var app = world.Launch();
        Speak(Language.Hindi);
        // Entries from the launch and the change of language are cleared, so the check below
        // covers Localise alone.
        app.Log.Clear();

        Assert.Equal(expected, LanguageManager.Instance.Localise(phrase));
        Assert.Empty(app.Log);
    }

    [Fact]
    public void An_impossible_tag_or_a_bad_file_leaves_the_English_text()
    {
        var app = world.Launch();
        Speak(Language.French);
        // Brackets and slashes cannot stand in an XML name, so no tag can match. The message lists
        // both tags tried: one without the digit, and one in capitals that keeps it.
        Assert.Equal("Win 2 (or/and) lose", LanguageManager.Instance.Localise("Win 2 (or/and) lose"));
        Assert.Equal("FAILED TRANSLATING : Win(or/and)lose WIN2(OR/AND)LOSE", app.Log[^1].Message);

        // Null stands for a missing file, the other for XML that breaks off.
        foreach (var file in new[] { null, "<Phrases><Play>" })
        {
            // French is loaded properly first; if its phrases outlived the failed load, "Play"
            // would come back as "jouer".
            Speak(Language.French);
            Speak(Language.Malay, file);
            Assert.Equal("Play", LanguageManager.Instance.Localise("Play"));
        }
    }

    /// <summary>
    /// Hindi is stored in every case but counts only with the picked flag at 1. Otherwise the
    /// device's language decides: French is taken up, while Spanish and Unknown leave the name
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("French", 0, "French")]
    [InlineData("Spanish", 0, "")]
    [InlineData("Unknown", 0, "")]
    [InlineData("French", 1, "Hindi")]
    public void A_stored_language_counts_only_if_it_was_picked(string system, int picked, string expected)
    {
        var app = world.Launch();
        Host.Preferences.SetString("LanguageSelected", Language.Hindi);
        Host.Preferences.SetInt("LanguageSelectedExplicitly", picked);
        app.Device.SystemLanguage = system;

        // The choice is made at launch, so preferences and device language must be set before this
        // restart.
        app.Restart();

        Assert.Equal(expected, LanguageManager.Instance.LanguageSelected);
    }

    [Fact]
    public void A_label_follows_the_language_when_it_is_next_shown_and_turns_to_the_right_for_Arabic()
    {
        var label = new Caption("Play", TextStyles.Overline) { Align = Anchor.BottomLeft };
        world.Launch().ShowAlone(label);

        Speak(Language.Arabic);
        // The change of language alone does not touch a label that is showing.
        Assert.Equal("Play", label.Text);
        ShowAgain(label);
        // Arabic letters join, so the style's letter spacing goes to 0 along with the turn to the
        // right.
        Assert.Equal(("jouer", Anchor.BottomRight, 0f), (label.Text, label.Align, label.Style.LetterSpacing));

        // A new phrase is translated at once while the label shows; one set while it is hidden
        // must be right by the time it shows again.
        label.Phrase = "Table Full";
        Assert.Equal("Table pleine", label.Text);
        label.Hide();
        label.Phrase = "PLAY";
        label.Show();
        Assert.Equal("JOUER", label.Text);

        Speak(Language.English);
        ShowAgain(label);
        Assert.Equal(("PLAY", Anchor.BottomLeft), (label.Text, label.Align));
    }

    [Fact]
    public void Drawn_lettering_stands_in_for_a_label_in_English_only()
    {
        var lettering = new Node { IsShown = false };
        var label = new Label("Play", TextStyles.Body)
        {
            Components = [new LabelTranslatorController { cutTextContainer = lettering }],
        };
        world.Launch().ShowAlone(label);
        // The label is made transparent rather than hidden, so it is still shown while the
        // lettering stands in its place.
        Assert.True(lettering.IsShown && label.Colour.IsInvisible);

        Speak(Language.French);
        ShowAgain(label);

        Assert.Equal((false, true, "jouer"), (lettering.IsShown, label.Colour.IsOpaque, label.Text));
    }

    [Fact]
    public void The_picker_applies_its_one_selection_on_OK_and_nothing_on_back()
    {
        var picker = new LanguageSelectionScreenController();
        var app = world.Launch().ShowAlone(picker);
        picker.ShowChoices(LanguageManager.AllLanguagesSupported);
        // Pressing a language only marks it. Back then closes the picker, and the manager must
        // still be in English.
        app.Run(1).Press("Français");
        app.PressBack();
        Assert.Equal((false, Language.English), (picker.IsShown, LanguageManager.Instance.LanguageSelected));

        picker.ShowChoices([Language.Hindi, Language.English]);
        picker.Show();
        // The entry of the language in use is marked when the picker opens, here the second.
        Assert.Equal([false, true], picker.allShownLanguages.Select(entry => entry.IsSelected));
        app.Run(1).Press("हिंदी");
        Assert.Equal([true, false], picker.allShownLanguages.Select(entry => entry.IsSelected));
        app.Press("OK");

        // After a restart the language can only come from the preferences, so this proves that OK
        // stored it as picked.
        app.Restart();
        Assert.Equal(Language.Hindi, LanguageManager.Instance.LanguageSelected);
    }

    [Fact]
    public void Scripts_are_prepared_for_a_renderer_that_does_not_shape()
    {
        // U+093F, the short i sign, is stored after its consonant but drawn before it, so without
        // shaping it has to be moved ahead. The last one follows a space, has no consonant to
        // pass, and stays.
        Assert.Equal("\u093Fहंदी र\u093Fव \u093F", Scripts.changeHindiGlyph("हिंदी रवि \u093F", rendererShapes: false));
        // The short vowel marks are removed, and 25 is written in Arabic-Indic digits in the same
        // order.
        Assert.Equal("لعب ٢٥", Scripts.FixArabic("لَعِبَ 25"));
    }

    [Fact]
    public void In_Arabic_a_row_whose_text_turns_right_reads_from_the_right_with_its_icon_beside_the_text()
    {
        var text = new Caption("Play", TextStyles.Body) { Stretch = Axes.X, Align = Anchor.Left };
        var (icon, end) = (new Icon("sound"), new Icon("close"));
        var row = new Row { Width = 600, Children = [icon, new Column { Stretch = Axes.X, Children = [text] }, end] };
        var app = world.Launch().ShowAlone(row);
        float[] Across()
        {
            // Frames are run first so that the positions read are those after the change.
            app.Run(0.1f);
            return [icon.CentreOnStage.X, text.CentreOnStage.X, end.CentreOnStage.X];
        }

        Speak(Language.Arabic);
        ShowAgain(row);
        var across = Across();
        // Comparing with a sorted copy checks the order across the stage, not the distances.
        Assert.Equal(across.OrderDescending(), across);

        Speak(Language.English);
        ShowAgain(row);
        across = Across();
        Assert.Equal(across.Order(), across);
    }

    [Theory]
    [InlineData("leaderboard", "Ends in")]
    [InlineData("table-info-event", "Ends in")]
    [InlineData("table-info-event", "Big win")]
    [InlineData("login-outage", "Starts in: ")]
    public void In_Arabic_a_caption_reads_from_the_right_into_the_value_beside_it(string scenario, string phrase)
    {
        float[] Across(string? language)
        {
            // Each language gets a world of its own, which is disposed on return; plain numbers
            // are handed back, so nothing of it is used afterwards.
            using var arabic = new World { Language = language };
            var app = Zandoria.Harness.Scenarios.Scenario.Named(scenario)!.Play(arabic);
            var caption = app.All<Caption>().Last(caption => caption.Phrase == phrase);
            // A Caption is a Label too, so it has to be left out when looking for the value among
            // its siblings.
            var value = caption.Parent!.Children.OfType<Label>().Last(label => label != caption);
            return [caption.CentreOnStage.X, value.CentreOnStage.X];
        }

        var english = Across(null);
        Assert.True(english[0] < english[1], $"In English the value follows \"{phrase}\" on its right.");
        var arabic = Across(Language.Arabic);
        Assert.True(arabic[0] > arabic[1], $"In Arabic the value follows \"{phrase}\" on its left.");
    }

    static void Speak(string language, string? file = Phrases)
    {
        var manager = LanguageManager.Instance;
        // The source must be replaced before ChangeLanguage, which reads the phrases; the
        // requested name is ignored, and a null file means that there is no such resource.
        manager.OpenResource = _ => file is null ? null : new MemoryStream(Encoding.UTF8.GetBytes(file));
        manager.LanguageSelected = language;
        manager.ChangeLanguage();
    }

    static void ShowAgain(Node node)
    {
        node.Hide();
        node.Show();
    }
}
