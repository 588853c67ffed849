namespace Zandoria.Game.Look.Kit;

/// <summary>A button whose face is coloured by its <see cref="Tone"/>, its state and the theme.</summary>
public abstract class ToneButton(Action? clicked, float radius) : SoftButton(clicked), IThemed
{
    Theme theme = Theme.Normal;

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    }

    public void Wear(Theme theme)
    {
        this.theme = theme;
        Restyle();
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Restyle();
    }

    protected virtual void Restyle() => Skin = Tone.ButtonSkin(theme, State, radius);
}
