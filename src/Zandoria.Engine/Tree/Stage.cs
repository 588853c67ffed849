namespace Zandoria.Engine.Tree;

/// <summary>The root of the tree. It covers the window, and is at least <see cref="Canvas"/> units large.</summary>
public sealed class Stage : Node
{
    public static readonly Vector2 Canvas = new(1280, 720);

    bool needsLayout = true;

    internal Stage() => Size = Canvas;

    public Node Overlay { get; } =
        new()
        {
            Name = nameof(Overlay),
            Stretch = Axes.Both,
            Layer = int.MaxValue,
        };

    public SKSizeI PixelSize { get; private set; } = new((int)Canvas.X, (int)Canvas.Y);

    /// <summary>
    /// Whether the language reads from right to left. Rows and grids then start from the right, as the words do, unless
    /// their order is not the language's.
    /// </summary>
    public bool ReadsRightToLeft
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RequestLayout();
        }
    }

    public float PixelsPerUnit { get; private set; } = 1;

    readonly Queue<Ahead> ahead = [];

    /// <summary>
    /// Asks for the pictures of a hidden branch, or of one shown faded out, to be painted at the window's size while
    /// the game goes on, so that its first frame only copies pixels. What is not ready when it opens is painted then.
    /// A branch on no stage stands for those that will be made like it: its pictures are painted as it would show them
    /// laid out alone, and kept as those of a screen that was painted ahead are, until the next such screen opens.
    /// </summary>
    public void PaintAhead(Node node) => ahead.Enqueue(new(node, null, []));

    /// <summary>Asks for the looks that a shown image will take to be painted ahead, at the size it has now.</summary>
    public void PaintAhead(Image image, IEnumerable<Sprite> looks) => ahead.Enqueue(new(image, image, [.. looks]));

    /// <summary>
    /// Says that a branch asked to be painted ahead will not open for now: what was painted for it, and for what lies
    /// within it, and has not been shown, is no longer held beyond the pictures' budget. Asked for again, it is held
    /// again.
    /// </summary>
    public void LetGoOfAhead(Node branch) => ahead.Enqueue(new(branch, null, [], LetsGo: true));

    /// <summary>Whether some of what was asked to be painted ahead has not yet been laid out.</summary>
    internal bool HasAhead => ahead.Count > 0;

    internal bool TryTakeAhead(out Ahead request) => ahead.TryDequeue(out request);

    /// <summary>A branch to paint ahead, or the looks of an image; or a branch to let go of, which is not painted.</summary>
    internal readonly record struct Ahead(Node Node, Image? Image, Sprite[] Looks, bool LetsGo = false);

    /// <summary>Grows whenever something may look different, so that a renderer can skip the frames between.</summary>
    public long Revision { get; private set; }

    /// <summary>
    /// Grows each time a node on the stage was added, taken out or moved among its siblings, or came into or went out
    /// of view: while it stays the same, a walk of the active nodes meets the same ones, in the same order.
    /// </summary>
    public long TreeChanges { get; private set; }

    internal void CountTreeChange() => TreeChanges++;

    /// <summary>Fits the canvas into a window; the stage grows on the axis that has room to spare.</summary>
    public void Resize(int pixelWidth, int pixelHeight)
    {
        PixelSize = new(Math.Max(pixelWidth, 1), Math.Max(pixelHeight, 1));
        PixelsPerUnit = Math.Min(PixelSize.Width / Canvas.X, PixelSize.Height / Canvas.Y);
        Size = new Vector2(PixelSize.Width, PixelSize.Height) / PixelsPerUnit;
        RequestLayout();
    }

    /// <summary>The front-most node that takes the pointer at a point of the stage.</summary>
    public Node? NodeAt(Vector2 point)
    {
        EnsureLayout();
        return HitTest(point);
    }

    internal void Open()
    {
        Refresh();
        Add(Overlay);
    }

    internal void RequestPaint() => Revision++;

    internal void RequestLayout()
    {
        needsLayout = true;
        RequestPaint();
    }

    internal void EnsureLayout()
    {
        if (!needsLayout)
            return;
        needsLayout = false;
        Arrange(Vector2.Zero, Size);
    }
}
