namespace Zandoria.Game.Look.Kit;

/// <summary>A label with a fixed English phrase, which it shows in the player's language.</summary>
public class Caption : Label
{
    readonly LabelTranslatorController translator;

    public Caption(string phrase, TextStyle style)
        : base(phrase, style) => translator = Attach(new LabelTranslatorController());

    public string Phrase
    {
        get => translator.Phrase;
        set => translator.Phrase = value;
    }

    /// <inheritdoc cref="LabelTranslatorController.LeavesAmounts"/>
    public bool LeavesAmounts
    {
        get => translator.LeavesAmounts;
        set => translator.LeavesAmounts = value;
    }

    /// <inheritdoc cref="LabelTranslatorController.IsInLanguage"/>
    public bool IsInLanguage
    {
        get => translator.IsInLanguage;
        set => translator.IsInLanguage = value;
    }
}
