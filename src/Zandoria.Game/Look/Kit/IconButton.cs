namespace Zandoria.Game.Look.Kit;

/// <summary>A round button with an icon; it is named after the icon.</summary>
public class IconButton : ToneButton
{
    public IconButton(string icon, Action? clicked = null, float size = 52, Tone tone = Tone.Quiet)
        : base(clicked, Zandoria.Engine.Drawing.Skin.Round)
    {
        Name = icon;
        Size = new(size);
        Icon = Surface.Add(new Icon(icon, MathF.Round(size / 2)));
        Tone = tone;
    }

    public Icon Icon { get; }

    protected override void Restyle()
    {
        base.Restyle();
        Icon.Colour = Tone == Tone.Quiet ? Palette.TextGold : Tone.Ink();
    }
}
