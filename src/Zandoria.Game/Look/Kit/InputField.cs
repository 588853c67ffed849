namespace Zandoria.Game.Look.Kit;

/// <summary>A text input in a well, whose edge lights up while it has the keys.</summary>
public sealed class InputField : TextInput
{
    static readonly Skin Resting = Skins.Well with { Border = SKColors.White.Faded(0.28f) };
    static readonly Skin Active = Skins.Well with { Border = Palette.Gold, BorderWidth = 2 };

    readonly string hint;

    public InputField(string hint = "")
        : base(TextStyles.Body.Sized(21))
    {
        this.hint = hint;
        Height = 54;
        Padding = Insets.Symmetric(16, 0);
        Background = Resting;
        FocusChanged += focused => Background = focused ? Active : Resting;
    }

    protected override void OnShown() => Placeholder = LanguageManager.Instance.Localise(hint);
}
