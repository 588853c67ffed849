namespace Zandoria.Engine.Drawing;

/// <summary>Keeps the pixels of an app's stage up to date on the CPU, redrawing only what changed.</summary>
public sealed partial class Renderer(App app) : IDisposable
{
    public const SKColorType PixelFormat = SKColorType.Bgra8888;

    /// <summary>
    /// The raster cache may hold as many pixels as this many whole frames. A frame's worth is 8 MiB at full HD and
    /// 14 MiB at 2560x1440, and a cache that fills to its budget is most of what a long game's memory grows by.
    /// </summary>
    const int CachedFrames = 4;

    readonly Painter painter = new();
    readonly Damage damage = new();
    readonly RasterCache cache = new();
    List<DrawOp> ops = [];
    List<DrawOp> oldOps = [];
    SKCanvas? canvas;
    long drawnRevision = -1;

    /// <summary>The last frame. A resize of the stage replaces it.</summary>
    public SKBitmap Pixels { get; private set; } = new();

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
        if (stage.Revision == drawnRevision)
            return [];

        using var scope = app.Enter();
        (ops, oldOps) = (oldOps, ops);
        app.Guard(() => painter.Record(stage, ops));
        drawnRevision = stage.Revision;

        var resized = Pixels.Info.Size != stage.PixelSize;
        if (resized)
            Resize(stage.PixelSize);
        var areas = resized ? [SKRectI.Create(stage.PixelSize)] : damage.Between(oldOps, ops);
        // Whatever is shown for the first time is rasterised side by side, not one picture after another.
        app.Guard(() =>
            cache.Prepare(
                VisibleOps()
                    .Where(op => op.Sprite.IsCached && areas.Any(area => op.Bounds.IntersectsWith(area)))
                    .Select(StencilOf)
            )
        );
        foreach (var area in areas)
            app.Guard(area, Redraw);
        cache.EndFrame((long)Pixels.ByteCount * CachedFrames);
        return areas;
    }

    public void Dispose()
    {
        cache.Dispose();
        paint.Dispose();
        canvas?.Dispose();
        Pixels.Dispose();
    }

    void Resize(SKSizeI size)
    {
        cache.Dispose();
        canvas?.Dispose();
        Pixels.Dispose();
        Pixels = new SKBitmap(size.Width, size.Height, PixelFormat, SKAlphaType.Premul);
        canvas = new SKCanvas(Pixels);
    }

    IEnumerable<DrawOp> VisibleOps() =>
        ops.Skip(ops.FindLastIndex(op => op.Hides(SKRectI.Create(app.Stage.PixelSize))));

    void Redraw(SKRectI area)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas!.ClipRect(area);
        var first = ops.FindLastIndex(op => op.Hides(area));
        if (first < 0)
            canvas.Clear(SKColors.Black);

        for (var i = Math.Max(first, 0); i < ops.Count; i++)
        {
            if (ops[i].Bounds.IntersectsWith(area))
                Draw(ops[i], area);
        }
    }
}
