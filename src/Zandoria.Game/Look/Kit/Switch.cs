/*
 * Shows on and off by sliding a knob across a dark track while a coloured layer fades in over it.
 * OnSwitched animates the place and the fade, and OnStateChanged the knob's scale and the tint of
 * the whole, so a hover or press leaves the on-off look alone.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>An on-off switch with a sliding knob.</summary>
public sealed class Switch : Toggle
{
    /// <summary>
    /// Distance from the centre to either end. The track of 70 by 38 and the knob of 30 leave 20 at
    /// each side, so 16 keeps a gap of 4, as above and below.
    /// </summary>
    const float Travel = 16;

    static readonly Skin Track = new(SKColors.Black.Faded(0.45f), Skin.Round) { Border = SKColors.White.Faded(0.25f) };
    static readonly Skin Knob = new(new Brush(SKColors.White, Palette.GoldLight), Skin.Round) { Shadow = 3 };

    readonly Node lit = new()
    {
        Stretch = Axes.Both,
        Alpha = 0,
        Background = Track with { Fill = Palette.Go },
    };
    readonly Node knob = new()
    {
        Size = new(30),
        X = -Travel,
        Background = Knob,
    };

    public Switch()
    {
        Size = new(70, 38);
        Background = Track;
        Children = [lit, knob];
    }

    protected override void OnSwitched() =>
        knob.Animate().MoveToX(IsOn ? Travel : -Travel, Motion.Normal).On(lit).FadeTo(IsOn ? 1 : 0, Motion.Normal);

    protected override void OnStateChanged()
    {
        Tint = State == ButtonState.Disabled ? Palette.Dimmed : SKColors.White;
        knob.Animate()
            .ScaleTo(
                State switch
                {
                    ButtonState.Hovered => 1.1f,
                    ButtonState.Pressed => 0.9f,
                    _ => 1,
                },
                Motion.Quick
            );
    }
}
