namespace Zandoria.Engine.Widgets;

/// <summary>What a button shows of the pointer.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A node that can be clicked. It has no look of its own: a subclass shows its <see cref="State"/>.</summary>
public class Button : Node
{
    bool hovered;
    bool pressed;

    public Button(Action? clicked = null)
    {
        TakesPointer = true;
        Clicked = clicked;
    }

    public event Action? Clicked;

    /// <summary>A button that is not interactable still stops the pointer, but does nothing.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            UpdateState();
        }
    } = true;

    /// <summary>
    /// For a button that pays, charges or stakes, or that closes what it is on: one press acts once, since the later
    /// clicks of a double click, however quick, do not reach it.
    /// </summary>
    public bool ActsOnce { get; set; }

    public ButtonState State { get; private set; }

    /// <summary>Acts as a click on it does: only if it is interactable.</summary>
    public void Activate() => OnClick();

    protected virtual void OnStateChanged() { }

    protected virtual void OnActivated() => Clicked?.Invoke();

    protected internal sealed override void OnHoverChanged(bool hovered)
    {
        this.hovered = hovered;
        UpdateState();
    }

    protected internal sealed override void OnPointerDown(Vector2 point)
    {
        pressed = true;
        UpdateState();
    }

    protected internal sealed override void OnPointerUp()
    {
        pressed = false;
        UpdateState();
    }

    protected internal sealed override void OnClick()
    {
        if (Interactable)
            OnActivated();
    }

    void UpdateState()
    {
        var state =
            !Interactable ? ButtonState.Disabled
            : pressed && hovered ? ButtonState.Pressed
            : hovered ? ButtonState.Hovered
            : ButtonState.Normal;
        if (state == State)
            return;
        State = state;
        OnStateChanged();
    }
}
