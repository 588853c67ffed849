namespace Zandoria.Engine.Widgets;

/// <summary>A window onto its shown child, moved by wheel and by drag. Give it a size, or stretch it.</summary>
public class ScrollView : Node
{
    const float UnitsPerNotch = 90;
    const float GlideSeconds = 0.35f;

    /// <summary>A released drag glides on as far as this many of its last movements.</summary>
    const float Momentum = 12;

    static readonly Skin Thumb = new(SKColors.White.Faded(0.3f), Skin.Round);

    readonly int along;
    float length;
    float contentLength;
    float lastMovement;

    public ScrollView(Axes axis = Axes.Y)
    {
        along = axis == Axes.X ? 0 : 1;
        Clips = true;
        TakesPointer = true;
    }

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get;
        private set => Relayout(ref field, value);
    }

    public bool ShowsThumb { get; init; } = true;

    /// <summary>Whether the wheel and a drag move it; code always can.</summary>
    public bool Interactable { get; set; } = true;

    public float MaxOffset => Math.Max(ViewLength > 0 ? contentLength - length : 0, 0);

    /// <summary>Where the view is heading, or stands.</summary>
    protected float Destination { get; private set; }

    protected float ViewLength => DrawSize[along] - Padding.Total[along];

    public void ScrollTo(float offset, bool animated = true)
    {
        Destination = Math.Clamp(offset, 0, MaxOffset);
        Animate().Count(nameof(Offset), Offset, Destination, value => Offset = value, animated ? GlideSeconds : 0);
    }

    public void ScrollToStart() => ScrollTo(0, animated: false);

    public void ScrollToEnd(bool animated = true) => ScrollTo(MaxOffset, animated);

    /// <summary>Brings a node of the content to the middle of the view, as far as the ends allow.</summary>
    public void ScrollIntoView(Node node, bool animated = true) =>
        ScrollTo(Offset + FromStage(node.CentreOnStage)[along] - DrawSize[along] / 2, animated);

    protected override Vector2 MeasureContent(Vector2 room) => Vector2.Min(base.MeasureContent(Unbounded(room)), room);

    protected override void ArrangeContent(Vector2 start, Vector2 size)
    {
        length = size[along];
        contentLength = ContentLengthIn(size);
        start[along] -= Math.Clamp(Offset, 0, Math.Max(contentLength - length, 0));
        size[along] = contentLength;
        ArrangeScrolled(start, size);
    }

    protected virtual float ContentLengthIn(Vector2 size) => base.MeasureContent(Unbounded(size))[along];

    protected virtual void ArrangeScrolled(Vector2 start, Vector2 size) => base.ArrangeContent(start, size);

    /// <summary>Brings the view to rest after a drag that was last moving this fast.</summary>
    protected virtual void Settle(float movement) => ScrollTo(Offset - movement * Momentum);

    protected internal override bool OnWheel(Vector2 notches)
    {
        if (!Interactable)
            return false;
        ScrollTo(Destination - (notches.X + notches.Y) * UnitsPerNotch);
        return MaxOffset > 0;
    }

    protected internal override bool OnDragStart(Vector2 movement) =>
        Interactable && MaxOffset > 0 && Math.Abs(movement[along]) >= Math.Abs(movement[1 - along]);

    protected internal override void OnDrag(Vector2 point, Vector2 movement)
    {
        lastMovement = movement[along];
        ScrollTo(Offset - lastMovement, animated: false);
    }

    protected internal override void OnDragEnd() => Settle(lastMovement);

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (!ShowsThumb || contentLength <= length + 1)
            return;
        Vector2 thumb = new(4),
            at = size - thumb;
        thumb[along] = MathF.Round(Math.Max(size[along] * length / contentLength, 24));
        at[along] = (size[along] - thumb[along]) * Math.Min(Offset / (contentLength - length), 1);
        painter.Draw(Thumb, at, thumb);
    }

    Vector2 Unbounded(Vector2 room)
    {
        room[along] = float.PositiveInfinity;
        return room;
    }
}
