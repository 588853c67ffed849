namespace Zandoria.Facilities.Dialogs;

/// <summary>A flat button: filled with an accent colour, or plain.</summary>
public sealed class SystemButton : Button
{
    readonly SKColor fill;

    public SystemButton(string text, Action clicked, SKColor? accent = null)
        : this(
            new Label(text, SystemLook.Strong.Coloured(accent is null ? SystemLook.Ink : SystemLook.Paper)),
            clicked,
            accent
        )
    {
        (Name, MinWidth, Padding) = (text, 120, Insets.Symmetric(22, 0));
    }

    internal SystemButton(Node content, Action clicked, SKColor? accent = null)
        : base(clicked)
    {
        fill = accent ?? SystemLook.Well;
        Height = 44;
        Add(content);
        OnStateChanged();
    }

    protected override void OnStateChanged()
    {
        var colour = State switch
        {
            ButtonState.Hovered => Colour.Mix(fill, SystemLook.Ink, 0.08f),
            ButtonState.Pressed => Colour.Mix(fill, SystemLook.Ink, 0.18f),
            ButtonState.Disabled => Colour.Mix(fill, SystemLook.Paper, 0.55f),
            _ => fill,
        };
        Background = new Skin(colour, 10);
    }
}
