namespace Zandoria.Engine.Input;

/// <summary>Takes the window's pointer and keys to the nodes they are meant for. Points are in stage units.</summary>
public sealed partial class InputRouter(App app)
{
    const float DragThreshold = 8;

    Node? hovered;
    Node? pressed;
    Node? dragged;
    long hoverRevision;

    public Vector2 Pointer { get; private set; } = new(-1);
    public bool IsPointerDown { get; private set; }

    /// <summary>True during the frame after a back key that no node answered.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The node under the pointer, for the window's choice of cursor.</summary>
    public Node? Hovered => hovered;

    /// <summary>The input that receives keys; while there is one, the window takes composed text.</summary>
    public TextInput? Focused { get; private set; }

    public IClipboard? Clipboard { get; set; }

    public void MovePointer(Vector2 point) =>
        Route(() =>
        {
            var movement = point - Pointer;
            Pointer = point;
            if (IsPointerDown && movement != Vector2.Zero)
                RecordTouch(TouchPhase.Moved);
            if (pressed is not null && dragged is null && Vector2.Distance(point, pressBeganAt) > DragThreshold)
                OfferDrag(pressed);
            dragged?.OnDrag(point, movement);
            UpdateHover();
        });

    public void PressPointer() =>
        Route(() =>
        {
            IsPointerDown = true;
            RecordTouch(TouchPhase.Began);
            BeginPress();
            pressed = app.Stage.NodeAt(Pointer) is { } under && TakesPress(under) ? under : null;
            Focus(pressed as TextInput);
            pressed?.OnPointerDown(Pointer);
        });

    public void ReleasePointer() =>
        Route(() =>
        {
            RecordTouch(TouchPhase.Ended);
            var (wasPressed, wasDragged) = (pressed, dragged);
            (pressed, dragged, IsPointerDown) = (null, null, false);
            wasDragged?.OnDragEnd();
            wasPressed?.OnPointerUp();
            if (wasPressed is not null && wasPressed == app.Stage.NodeAt(Pointer) && TakesPress(wasPressed))
                Click(wasPressed);
        });

    public void TurnWheel(Vector2 notches) =>
        Route(() => _ = app.Stage.NodeAt(Pointer)?.Ancestors().Any(node => node.OnWheel(notches)));

    public void PressBack() =>
        Route(() =>
        {
            // The first press only leaves a field with something in it, so that a slip loses no typing.
            var wasTyping = Focused is { Text.Length: > 0 };
            Focus(null);
            if (!wasTyping)
                BackPressed = !app.Stage.Descendants().Reverse().Any(node => node.IsActive && node.OnBack());
        });

    public void PressKey(EditKey key, bool shift = false) => Route(() => Focused?.Press(key, shift));

    public void Type(string text) => Route(() => Focused?.Insert(text));

    /// <summary>Shows what an input method is still composing; an empty text ends that.</summary>
    public void Compose(string text) => Route(() => Focused?.Compose(text));

    public void Focus(TextInput? input)
    {
        if (input == Focused)
            return;
        var previous = Focused;
        Focused = input;
        previous?.LoseFocus();
        input?.GainFocus();
    }

    internal void EndFrame()
    {
        BackPressed = false;
        if (touches.Count > 0)
            touches.RemoveAt(0);

        // What lies under a resting pointer changes when a screen opens or a list scrolls.
        if (Pointer.X >= 0 && hoverRevision != app.Stage.Revision)
            Route(UpdateHover);
    }

    void OfferDrag(Node from)
    {
        dragged = from.Ancestors().FirstOrDefault(node => node.OnDragStart(Pointer - pressBeganAt));
        if (dragged is null)
            return;
        pressed = null;
        from.OnPointerUp();
    }

    void UpdateHover()
    {
        var under = dragged is null ? app.Stage.NodeAt(Pointer) : null;
        hoverRevision = app.Stage.Revision;
        if (under == hovered)
            return;
        var previous = hovered;
        hovered = under;
        previous?.OnHoverChanged(false);
        under?.OnHoverChanged(true);
    }

    void Route(Action deliver)
    {
        using var scope = app.Enter();
        app.Guard(deliver);
    }
}
