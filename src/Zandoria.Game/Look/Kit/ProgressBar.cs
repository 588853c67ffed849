namespace Zandoria.Game.Look.Kit;

/// <summary>A gold bar that fills from the left, or from the right where the language reads from the right.</summary>
public sealed class ProgressBar : Node
{
    readonly Image bar;

    public ProgressBar(float width, float height = 14, Brush? colour = null)
    {
        Size = new(width, height);
        Background = new Skin(SKColors.White.Faded(0.14f), Skin.Round)
        {
            Border = Palette.Gold.Faded(0.5f),
            BorderWidth = 1,
        };
        bar = Add(
            new Image(new Skin(colour ?? Palette.Gilt, Skin.Round))
            {
                Stretch = Axes.Both,
                Margin = 2,
                Fill = 0,
            }
        );
    }

    /// <summary>Kept between 0 and 1.</summary>
    public float Fill
    {
        get => bar.Fill;
        set => bar.Fill = value;
    }

    protected override void OnShown() => bar.Scale = new(App.Current.Stage.ReadsRightToLeft ? -1 : 1, 1);

    public Timeline FillTo(float fill) => Animate().Count(nameof(Fill), Fill, fill, value => Fill = value, Motion.Slow);
}
