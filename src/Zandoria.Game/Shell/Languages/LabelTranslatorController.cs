namespace Zandoria.Game.Shell.Languages;

/// <summary>Translates the English text of the label that it is on, each time that is shown in another language.</summary>
public sealed class LabelTranslatorController : Component
{
    string labelLanguage = Language.English;
    string? englishWord;
    Anchor initialAlignment;

    /// <summary>Lettering drawn as a picture, which stands in for the label's own text in English.</summary>
    public Node? cutTextContainer { get; init; }
    public bool changeAlignmentForArabic { get; set; } = true;

    /// <summary>Whether a phrase with a number in it stays English, since the lookup would lose the number.</summary>
    public bool LeavesAmounts { get; set; }

    /// <summary>Whether the phrase comes already in the player's language, put together from translated sentences.</summary>
    public bool IsInLanguage { get; set; }

    /// <summary>The English phrase. A new one is translated at once or, on a hidden label, when that is shown.</summary>
    public string Phrase
    {
        get => englishWord ?? Label.Text;
        set
        {
            englishWord = value;
            Label.Text = IsActive ? Translation : value;
            if (!IsActive)
                labelLanguage = Language.English;
        }
    }

    Label Label => (Label)Node;

    string Translation =>
        IsInLanguage || LeavesAmounts && PhraseBook.ContainsDigits(Phrase)
            ? Phrase
            : LanguageManager.Instance.Localise(Phrase);

    public void ChangeAlpha(float value)
    {
        var (colour, alpha) = (Label.Colour, (byte)MathF.Round(Math.Clamp(value, 0, 1) * byte.MaxValue));
        Label.Colour = colour with
        {
            From = colour.From.WithAlpha(alpha),
            Middle = colour.Middle.WithAlpha(alpha),
            To = colour.To.WithAlpha(alpha),
        };
    }

    protected override void OnCreated() => (englishWord, initialAlignment) = (Phrase, Label.Align);

    protected override void OnShown()
    {
        var language = LanguageManager.Instance.LanguageSelected;
        if (language != labelLanguage)
            TranslateInto(language);
        if (language == Language.English && cutTextContainer is not null)
        {
            ChangeAlpha(0);
            cutTextContainer.Show();
        }

        // Its row follows the language by itself, so that an icon or a heading stays beside it.
        if (language != Language.Arabic)
            Label.Align = initialAlignment;
        else if (changeAlignmentForArabic)
            Label.Align = RightAligned(Label.Align);
    }

    void TranslateInto(string language)
    {
        // Translations run longer than the English, and letter spacing is the first room to give up.
        if (cutTextContainer is null)
            Label.Style = Label.Style with { LetterSpacing = 0 };
        cutTextContainer?.Hide();
        ChangeAlpha(1);
        Label.Text = Translation;
        labelLanguage = language;
    }

    static Anchor RightAligned(Anchor anchor) =>
        anchor switch
        {
            Anchor.TopLeft => Anchor.TopRight,
            Anchor.Left => Anchor.Right,
            Anchor.BottomLeft => Anchor.BottomRight,
            _ => anchor,
        };
}
