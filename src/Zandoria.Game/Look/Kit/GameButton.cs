namespace Zandoria.Game.Look.Kit;

/// <summary>The everyday button: a caption, perhaps an icon before it, perhaps an amount under it.</summary>
public class GameButton : ToneButton
{
    readonly Icon icon = new("check", 24) { IsShown = false };
    readonly Label detail = new("", TextStyles.Button) { IsShown = false };

    public GameButton(string caption, Action? clicked = null, Tone tone = Tone.Gold)
        : base(clicked, radius: 15)
    {
        Caption = new Caption(caption, TextStyles.Button);
        Height = 56;
        MinWidth = 170;
        Content =
        [
            new Row
            {
                Padding = Insets.Symmetric(16, 0),
                Spacing = 10,
                Children = [icon, new Column { Spacing = -3, Children = [Caption, detail] }],
            },
        ];
        Tone = tone;
    }

    public Caption Caption { get; }

    /// <summary>The name of an icon to show before the caption.</summary>
    public string Icon
    {
        set
        {
            icon.Glyph = value;
            icon.Show();
        }
    }

    /// <summary>A larger second line, such as a price or a stake. It needs a height of 62 or more.</summary>
    public string Detail
    {
        get => detail.Text;
        set
        {
            detail.Text = value;
            detail.IsShown = value.Length > 0;
            Restyle();
        }
    }

    public float FontSize
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    } = TextStyles.Button.Size;

    public override string ToString() => $"button {Caption}";

    protected override void Restyle()
    {
        base.Restyle();
        Caption.Style = Tone.Lettering(detail.IsShown ? TextStyles.Tag.Size : FontSize);
        detail.Style = Tone.Lettering(FontSize + 3);
        icon.Colour = Tone.Ink();
    }
}
