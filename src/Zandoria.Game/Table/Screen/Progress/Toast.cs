namespace Zandoria.Game.Table.Screen.Progress;

/// <summary>A picture and a few words that spring up over the table, block nothing, and go by themselves.</summary>
public sealed class Toast : Row, IThemed
{
    readonly float seconds;

    public Toast(float seconds, params Node[] content)
    {
        this.seconds = seconds;
        IsShown = false;
        Padding = Insets.Symmetric(16, 8);
        Spacing = 8;
        Children = content;
        Wear(Theme.Normal);
    }

    public void Wear(Theme theme) => Background = theme.Frame with { BorderWidth = 2, Shadow = 8 };

    public void Raise()
    {
        Show();
        this.PopIn().At(seconds - Motion.Normal).FadeTo(0, Motion.Normal).Then().Call(Hide);
    }

    protected override void OnHidden() => Hide();
}
