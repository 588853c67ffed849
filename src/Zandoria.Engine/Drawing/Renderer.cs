using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zandoria.Engine.Drawing;

/// <summary>Keeps the pixels of an app's stage up to date on the CPU, redrawing only what changed.</summary>
public sealed partial class Renderer(App app) : IDisposable
{
    public const SKColorType PixelFormat = SKColorType.Bgra8888;

    /// <summary>
    /// The raster cache may hold as many pixels as this many whole frames beyond what the frame shows. A frame's worth
    /// is 8 MiB at full HD and 14 MiB at 2560x1440, and a cache that fills to its budget is most of what a long game's
    /// memory grows by.
    /// </summary>
    const int CachedFrames = 2;

    /// <summary>
    /// A veil with fewer pictures than this between it and the last opaque one that covers the window is cheaper to
    /// draw through than to keep a copy of what it covers.
    /// </summary>
    const int FewestVeiled = 3;

    /// <summary>
    /// What was painted ahead for a screen and not shown when it opened is kept through this many drawn frames, for
    /// what shows a moment later.
    /// </summary>
    const long AheadKeptFrames = 600;

    /// <summary>What lies beneath a new veil is copied in this many bands of rows, side by side.</summary>
    const int VeilCopies = 8;

    /// <summary>
    /// The ground, the ops at the bottom of the frame that all but a few of these many frames left as they were, is
    /// chosen again after each such run of frames.
    /// </summary>
    const int GroundFrames = 30;

    /// <summary>
    /// This many frames of each run may change the ground, which is then drawn again where they changed it, as it would
    /// be without it: a card that lands once keeps no more of the table out of it than one that was never dealt.
    /// </summary>
    const int GroundChanges = GroundFrames / 5;

    readonly Painter painter = new();
    readonly Damage damage = new();
    readonly Damage veiledDamage = new();
    readonly RasterCache cache = new();

    /// <summary>Made once: the cache is handed it after every frame.</summary>
    Func<DrawOp, Stencil> StencilsOf => field ??= StencilOf;
    List<DrawOp> ops = [];
    List<DrawOp> oldOps = [];
    Layer? frame;
    Layer? veiled;

    /// <summary>The pixels for a new veil's copy, being made off the frame's thread.</summary>
    Task<SKBitmap>? madeLayer;

    /// <summary>
    /// Whether the pixels for the copy beneath a new veil, or a new ground, are made off the frame's thread, the frames
    /// until then drawn whole: the first touch of a window's worth of memory new to the process takes longer than the
    /// frame's drawing. A test that counts what each frame paints may have them made in the frame that needs them.
    /// </summary>
    public bool MakesCopiesAhead { get; init; } = true;

    /// <summary>
    /// How long a frame may spend laying out what was asked to be painted ahead, which it starts with; the rest is laid
    /// out in the frames after, in the order asked for. At least one is laid out in each frame. None: all at once.
    /// </summary>
    public TimeSpan? AheadShare { get; init; }

    long drawnRevision = -1;

    /// <summary>Those painted ahead on the stage and not yet shown, with what was painted for each.</summary>
    readonly List<(Node Node, Stencil[] Stencils)> awaited = [];

    /// <summary>Those painted ahead before they joined the stage, which may never join it and are not kept for it.</summary>
    readonly List<WeakReference<Node>> awaitedOffStage = [];
    readonly List<DrawOp> beneath = [];
    nint window;
    bool hasMoved;
    int ground = -1;
    readonly int[] unchangedRun = new int[GroundFrames];
    int groundFrames;

    /// <summary>The last frame. A resize of the stage replaces it.</summary>
    public SKBitmap Pixels { get; private set; } = new();

    /// <summary>
    /// Has the frames drawn straight into this memory, as a window's own pixels are, which saves copying them there.
    /// It holds the stage's pixels in rows of no more than their width. When it moves, or is new though in the same
    /// place, as a window's can be once it has been made again, the next frame is drawn whole.
    /// </summary>
    public void DrawInto(nint pixels, bool isNew = false)
    {
        hasMoved |= pixels != window || (isNew && pixels != 0);
        window = pixels;
    }

    /// <summary>The stage as it now stands, as a PNG file.</summary>
    public static byte[] Capture(App app)
    {
        using var renderer = new Renderer(app);
        renderer.Render();
        using var png = renderer.Pixels.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Brings <see cref="Pixels"/> up to date, and returns the areas that changed; none on a still frame.</summary>
    public IReadOnlyList<SKRectI> Render()
    {
        var stage = app.Stage;
        cache.CollectPaintedAhead();
        var started = Stopwatch.GetTimestamp();
        while (stage.TryTakeAhead(out var ahead))
        {
            // One destroyed while it waited its turn will never be shown.
            if (ahead.Node.IsDestroyed)
                continue;
            if (ahead.LetsGo)
                LetGoOfAhead(ahead.Node);
            else
                PaintAhead(ahead.Node, ahead.Image, ahead.Looks);
            if (Stopwatch.GetElapsedTime(started) >= AheadShare)
                break;
        }
        var isShown = awaited.RemoveAll(ahead => ahead.Node.IsActive || ahead.Node.IsDestroyed) > 0;
        isShown |=
            awaitedOffStage.RemoveAll(weak => weak.TryGetTarget(out var node) && (node.IsActive || node.IsDestroyed))
            > 0;
        awaitedOffStage.RemoveAll(weak => !weak.TryGetTarget(out _));
        if (isShown)
            cache.LetGoAfter(AheadKeptFrames);
        if (stage.Revision == drawnRevision && !hasMoved)
            return [];

        using var scope = app.Enter();
        (ops, oldOps) = (oldOps, ops);
        app.Guard(() => painter.Record(stage, ops));
        drawnRevision = stage.Revision;

        var resized = Pixels.Info.Size != stage.PixelSize || hasMoved;
        if (resized)
            Resize(stage.PixelSize);
        hasMoved = false;
        var areas = resized ? [SKRectI.Create(stage.PixelSize)] : damage.Between(oldOps, ops);
        AimGround(resized ? 0 : UnchangedFromStart());
        // Whatever is shown for the first time is rasterised side by side, not one picture after another.
        app.Guard(() => cache.Prepare(CachedIn(areas)));
        if (areas.Count > 0)
            Redraw(areas, resized);
        // What an opaque pop-up covers is still on the stage, and shown again, all at once, as the pop-up goes.
        cache.EndFrame((long)Pixels.ByteCount * CachedFrames, ops, StencilsOf);
        return areas;
    }

    /// <summary>
    /// Starts painting, off this thread and at its priority, a picture that will fill the whole stage, at the stage's
    /// size: for the first frame, which would otherwise paint it while the game waits.
    /// </summary>
    public void PaintAhead(Sprite filling)
    {
        if (filling.IsCached)
            cache.PaintSoon([new Stencil(filling, app.Stage.Size, app.Stage.PixelsPerUnit)]);
    }

    /// <summary>
    /// Starts painting in the same way the pictures of a node that the first frame will show, laid out as if it filled
    /// the stage; the node itself stands for the one that will be shown, and is not kept.
    /// </summary>
    public void PaintAhead(Node filling)
    {
        using var scope = app.Enter();
        cache.PaintSoon(
            Painter
                .RecordAhead(app.Stage, filling)
                .Where(op => op.Sprite.IsCached && op.Bounds.Width > 0 && op.Bounds.Height > 0)
                .Select(StencilOf)
        );
    }

    /// <summary>
    /// Resamples a small picture, plain and tinted, and lays it over another, so that the code for both, which uses the
    /// processor's wider instructions and so is compiled as the game runs, is ready before a frame first needs it.
    /// </summary>
    public static void WarmUp()
    {
        using var source = new SKBitmap(new SKImageInfo(8, 8, PixelFormat, SKAlphaType.Premul));
        using var target = new SKBitmap(new SKImageInfo(8, 8, PixelFormat, SKAlphaType.Premul));
        source.Erase(SKColors.White);
        foreach (var tint in (SKColor[])[SKColors.White, SKColors.Gold])
            Resampler.Draw(target, SKRectI.Create(8, 8), source, Matrix3x2.CreateScale(0.9f), tint);
        Overlay.Draw(target, SKRectI.Create(8, 8), source, SKPointI.Empty);
    }

    /// <summary>How many pictures were painted ahead of their screen, and how many while a frame waited for them.</summary>
    public (int Ahead, int InFrame) Painted => (cache.PaintedAhead, cache.PaintedInFrame);

    /// <summary>How many pictures painted ahead are held beyond the budget, waiting to be shown.</summary>
    public int HeldAhead => cache.HeldAhead;

    /// <summary>
    /// Whether pictures asked for ahead are still to be laid out, are being painted, or have not yet been taken in by a
    /// frame.
    /// </summary>
    public bool IsPaintingAhead => cache.IsPaintingAhead || app.Stage.HasAhead;

    /// <summary>Whether the copy beneath a new veil is still being made, off the frame's thread.</summary>
    public bool IsMakingCopy => madeLayer is { IsCompleted: false };

    /// <summary>Whether a copy of what lies beneath a veil, or of the ground, is kept for the frames to copy from.</summary>
    public bool HasCopyBeneath => veiled is not null;

    public void Dispose()
    {
        cache.Dispose();
        crew.Dispose();
        paint.Dispose();
        DropVeiled();
        frame?.Dispose();
        Pixels.Dispose();
    }

    /// <summary>
    /// Lays out a hidden screen at the window's size and starts painting its pictures off this thread; for an
    /// image, the other looks that it will take, at the size and fineness of the one it shows.
    /// </summary>
    void PaintAhead(Node node, Image? image, Sprite[] looks)
    {
        using var scope = app.Enter();
        app.Guard(() =>
        {
            var drawn = Painter
                .RecordAhead(app.Stage, node, isAnywhere: image is not null)
                .Where(op => op.Sprite.IsCached && op.Bounds.Width > 0 && op.Bounds.Height > 0);
            Stencil[] stencils = image is null
                ? [.. drawn.Select(StencilOf)]
                :
                [
                    .. drawn
                        .Where(op => op.Sprite == image.Sprite)
                        .Take(1)
                        .SelectMany(op =>
                            looks.Where(look => look.IsCached).Select(look => StencilOf(op) with { Sprite = look })
                        ),
                ];
            cache.PaintAhead(stencils);
            // One on no stage yet may join it and be shown, or may stand for those to be made like it and never be.
            if (node.Parent is null)
                awaitedOffStage.Add(new(node));
            else
                awaited.Add((node, stencils));
        });
    }

    /// <summary>Holds no longer what was painted ahead for a branch, or for what lies within it, and not yet shown.</summary>
    void LetGoOfAhead(Node branch)
    {
        for (var i = awaited.Count - 1; i >= 0; i--)
        {
            if (!awaited[i].Node.Ancestors().Contains(branch))
                continue;
            cache.LetGo(awaited[i].Stencils);
            awaited.RemoveAt(i);
        }
    }

    void Resize(SKSizeI size)
    {
        // The pictures are kept where only the memory drawn into has moved, and before the first frame, which has
        // only what was painted ahead for it.
        if (Pixels.Info.Size != size && !Pixels.Info.IsEmpty)
            cache.Clear();
        DropVeiled();
        frame?.Dispose();
        Pixels.Dispose();
        var info = new SKImageInfo(size.Width, size.Height, PixelFormat, SKAlphaType.Premul);
        Pixels = window == 0 ? new SKBitmap(info) : new SKBitmap();
        if (window != 0)
            Pixels.InstallPixels(info, window, info.RowBytes);
        frame = new(Pixels, new SKCanvas(Pixels));
    }

    /// <summary>
    /// Plans what each area takes on the frame's thread, where the cache is, finds every picture that it draws, then
    /// draws it, in bands of rows side by side where there is enough to draw.
    /// </summary>
    void Redraw(IReadOnlyList<SKRectI> areas, bool resized)
    {
        strokes.Clear();
        var veil = VeilOverAll();
        if (veil < 0)
            veil = Ground();
        if (veil < 0)
            DropVeiled();
        else if (veiled is null && !IsLayerMade())
            veil = -1;
        if (veil >= 0)
            app.Guard(() => KeepVeiled(veil, resized));
        foreach (var area in areas)
        {
            if (veil < 0)
                Plan(frame!, area, ops.Count);
            else
                PlanOver(area, veil);
        }
        app.Guard(() =>
        {
            FindPictures();
            DrawStrokes();
        });
    }

    IEnumerable<DrawOp> VisibleOps() => ops.Skip(FirstVisible());

    /// <summary>Where the ops start that are not hidden beneath one that covers the whole stage.</summary>
    int FirstVisible() => Math.Max(ops.FindLastIndex(op => op.Hides(SKRectI.Create(app.Stage.PixelSize))), 0);

    /// <summary>
    /// The cached pictures that the visible ops draw in these areas, listed anew each frame. A loop, not a query: the
    /// first frames then have none of the runtime's code to compile for it.
    /// </summary>
    List<Stencil> CachedIn(IReadOnlyList<SKRectI> areas)
    {
        cachedInAreas.Clear();
        for (var i = FirstVisible(); i < ops.Count; i++)
        {
            var op = ops[i];
            if (!op.Sprite.IsCached)
                continue;
            for (var a = 0; a < areas.Count; a++)
            {
                if (op.Bounds.IntersectsWith(areas[a]))
                {
                    cachedInAreas.Add(StencilOf(op));
                    break;
                }
            }
        }
        return cachedInAreas;
    }

    readonly List<Stencil> cachedInAreas = [];

    /// <summary>
    /// Where in the frame a see-through picture covers the whole window, as a pop-up's dimmed backdrop does, with
    /// enough beneath it to be worth keeping; -1 if there is none. A screen's own opaque backdrop, fading, is no veil:
    /// it is crossing over what it covers, which it soon hides or leaves, so a copy of that would be drawn whole in
    /// the fade's first frame, on top of the frame itself, for a few frames that copy about as much as they draw.
    /// </summary>
    int VeilOverAll()
    {
        var window = SKRectI.Create(app.Stage.PixelSize);
        var veil = ops.FindLastIndex(op => op.Bounds.Contains(window));
        if (veil < 0 || ops[veil].Hides(window) || IsFading(ops[veil], window))
            return -1;
        var ground = ops.FindLastIndex(veil, op => op.Hides(window));
        return veil - ground > FewestVeiled ? veil : -1;
    }

    /// <summary>Whether the op would hide the area but for its opacity.</summary>
    static bool IsFading(DrawOp op, SKRectI area) => op.Tint.Alpha < 255 && (op with { Tint = op.Hue }).Hides(area);

    /// <summary>How many ops at the start of the frame are those of the last frame.</summary>
    int UnchangedFromStart()
    {
        var now = CollectionsMarshal.AsSpan(ops);
        var before = CollectionsMarshal.AsSpan(oldOps);
        var same = 0;
        while (same < now.Length && same < before.Length && now[same] == before[same])
            same++;
        return same;
    }

    /// <summary>
    /// Chooses the ground from the ops that stayed as they were at the bottom of each frame of the last run: a table
    /// whose turn ring drains every frame draws its felt and backdrop once, and copies them where the ring is.
    /// </summary>
    void AimGround(int unchanged)
    {
        unchangedRun[groundFrames++] = unchanged;
        if (groundFrames < GroundFrames)
            return;
        Array.Sort(unchangedRun);
        (ground, groundFrames) = (unchangedRun[GroundChanges], 0);
    }

    /// <summary>Where the ground ends, if it holds more than what covers the window; -1 if it does not.</summary>
    int Ground()
    {
        var end = Math.Min(ground, ops.Count);
        if (end <= 0)
            return -1;
        var window = SKRectI.Create(app.Stage.PixelSize);
        return ops.FindLastIndex(end - 1, op => op.Hides(window)) is >= 0 and var backdrop && end - backdrop > 1
            ? end
            : -1;
    }

    /// <summary>
    /// Brings up to date the copy of what lies beneath the veil, or the ground, which is then copied where the frame
    /// changed in place of being drawn again. It starts as the last frame, which the window shows in full.
    /// </summary>
    void KeepVeiled(int veil, bool resized)
    {
        var window = SKRectI.Create(app.Stage.PixelSize);
        var isNew = veiled is null;
        if (veiled is null)
        {
            var pixels = madeLayer!.Result;
            madeLayer = null;
            veiled = new(pixels, new SKCanvas(pixels), resized ? [] : [.. oldOps]);
        }
        var now = CollectionsMarshal.AsSpan(ops)[..veil];
        if (!isNew && !resized && now.SequenceEqual(CollectionsMarshal.AsSpan(veiled.Ops)))
            return;
        beneath.Clear();
        beneath.AddRange(now);
        var changed = resized ? [window] : veiledDamage.Between(veiled.Ops!, beneath);
        // Side by side, since the copy of a whole window takes milliseconds.
        if (isNew && !changed.Any(area => area.Contains(window)))
        {
            var from = Pixels;
            crew.Run(VeilCopies, MostThreads - 1, band =>
                CopyRows(
                    from,
                    veiled.Pixels,
                    window with
                    {
                        Top = window.Height * band / VeilCopies,
                        Bottom = window.Height * (band + 1) / VeilCopies,
                    }
                )
            );
        }
        foreach (var area in changed)
            Plan(veiled, area, veil);
        veiled.Ops!.Clear();
        veiled.Ops.AddRange(beneath);
    }

    void DropVeiled()
    {
        veiled?.Dispose();
        veiled?.Pixels.Dispose();
        veiled = null;
        madeLayer?.ContinueWith(
            static made => made.Result.Dispose(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default
        );
        madeLayer = null;
    }

    /// <summary>Whether the pixels for a new veil's copy are made, at the window's size; if not, has them made.</summary>
    bool IsLayerMade()
    {
        var info = Pixels.Info;
        if (!MakesCopiesAhead)
        {
            madeLayer = Task.FromResult(new SKBitmap(info));
            return true;
        }
        if (madeLayer is { IsCompletedSuccessfully: true } made && made.Result.Info == info)
            return true;
        if (madeLayer is { IsCompleted: false })
            return false;
        DropVeiled();
        madeLayer = Task.Run(() =>
        {
            var pixels = new SKBitmap(info);
            pixels.Erase(SKColors.Empty);
            return pixels;
        });
        return false;
    }

    /// <summary>Plans to draw the ops below this index where they meet the area, from the last that hides it.</summary>
    void Plan(Layer into, SKRectI area, int below)
    {
        var first = LastToHide(area, 0, below);
        strokes.Add(new(into, area, Math.Max(first, 0), below, Clears: first < 0, Unveils: false));
    }

    /// <summary>
    /// Plans to copy what lies beneath the veil, unless what is drawn over it hides the area, then to draw the rest.
    /// </summary>
    void PlanOver(SKRectI area, int veil)
    {
        var first = LastToHide(area, veil, ops.Count);
        strokes.Add(new(frame!, area, first < 0 ? veil : first, ops.Count, Clears: false, Unveils: first < 0));
    }

    /// <summary>-1 if none of these ops hides the area.</summary>
    int LastToHide(SKRectI area, int from, int below)
    {
        for (var i = below - 1; i >= from; i--)
        {
            if (ops[i].Hides(area))
                return i;
        }
        return -1;
    }

    /// <summary>Draws a stroke where it meets these rows, which may be all of it.</summary>
    void Draw(Pen pen, Stroke stroke, SKRectI area)
    {
        using var restore = new SKAutoCanvasRestore(pen.Canvas);
        if (stroke.Unveils)
            CopyRows(veiled!.Pixels, Pixels, area);
        pen.Canvas.ClipRect(area);
        if (stroke.Clears)
            pen.Canvas.Clear(SKColors.Black);
        for (var i = stroke.From; i < stroke.Below; i++)
        {
            if (ops[i].Bounds.IntersectsWith(area))
                Draw(pen, ops[i], pictures[i], area);
        }
    }

    static void CopyRows(SKBitmap from, SKBitmap to, SKRectI area)
    {
        var source = from.GetPixelSpan();
        var target = to.GetPixelSpan();
        var (stride, start, length) = (from.RowBytes, area.Left * from.BytesPerPixel, area.Width * from.BytesPerPixel);
        for (var row = area.Top; row < area.Bottom; row++)
            source.Slice(row * stride + start, length).CopyTo(target.Slice(row * stride + start, length));
    }

    /// <summary>Pixels to draw into, and for a copy of what lies beneath a veil, the ops that it shows.</summary>
    sealed record Layer(SKBitmap Pixels, SKCanvas Canvas, List<DrawOp>? Ops = null) : IDisposable
    {
        /// <summary>
        /// The pens that bands have drawn into it with, kept for the next frame's bands: making a canvas or a paint, or
        /// letting one go, takes a lock that every thread making or letting go of anything of Skia's takes, and one
        /// painting pictures ahead at a low priority held a band for up to 8.5 ms, waiting for its pen.
        /// </summary>
        public ConcurrentBag<Pen> Pens { get; } = [];

        public Pen TakePen() => Pens.TryTake(out var pen) ? pen : new(this);

        /// <summary>Lets go of its canvas and its pens; its pixels are left to the caller.</summary>
        public void Dispose()
        {
            Canvas.Dispose();
            while (Pens.TryTake(out var pen))
                pen.Dispose();
        }
    }
}
