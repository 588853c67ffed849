namespace Zandoria.Game.Look.Kit;

/// <summary>A button with any content, which lifts under the pointer, sinks when pressed and dims when disabled.</summary>
public class SoftButton : Button
{
    public SoftButton(Action? clicked = null)
        : base(clicked) => Add(Surface);

    /// <summary>The part that moves, so that the button's own position, scale and alpha stay the caller's.</summary>
    public Node Surface { get; } = new() { Stretch = Axes.Both };

    public IReadOnlyList<Node> Content
    {
        init => Surface.AddRange(value);
    }

    public Sprite? Skin
    {
        get => Surface.Background;
        set => Surface.Background = value;
    }

    /// <summary>False for a button that is also a display, such as a seat, and must stay readable when disabled.</summary>
    public bool DimsWhenDisabled { get; init; } = true;

    protected override void OnStateChanged() =>
        Surface
            .Animate()
            .MoveToY(State == ButtonState.Hovered ? -2 : 0, Motion.Quick)
            .ScaleTo(State == ButtonState.Pressed ? 0.95f : 1, Motion.Quick)
            .TintTo(State == ButtonState.Disabled && DimsWhenDisabled ? Palette.Dimmed : SKColors.White, Motion.Quick);
}
