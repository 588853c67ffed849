namespace Zandoria.Game.Look.Kit;

/// <summary>A screen that fills the window, over the night sky. It starts hidden.</summary>
public class FullScreen : Node, IThemed
{
    public FullScreen()
    {
        IsShown = false;
        Stretch = Axes.Both;
        TakesPointer = true;
        Background = new NightSky(Theme.Normal.Night);
    }

    public virtual void Wear(Theme theme) => Background = new NightSky(theme.Night);
}
