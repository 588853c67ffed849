using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Zandoria.Engine.Drawing;

public sealed partial class Renderer
{
    /// <summary>
    /// A frame that costs less than this, counted in pixels copied, is drawn on the frame's thread alone: about 3 ms of
    /// drawing. A table's frames cost less, and shared they took the helpers nearly as much of the processor again as
    /// they drew, while the frame ended hardly sooner.
    /// </summary>
    const long LeastShared = 4_000_000;

    /// <summary>A frame is shared among as many threads as it costs this much, counted the same way, up to <see cref="MostThreads"/>.</summary>
    const long CostPerThread = 1_000_000;

    /// <summary>
    /// How many threads draw a frame, or copy it beneath a veil, at most: half the processors, or two on a smaller
    /// machine. On all of them, the bands' threads met the display's server, the runtime's compiler and the services
    /// there, and one put aside in the middle of its band held the frame: home's entrance took 18 ms to draw so, and
    /// 9 ms at worst on half, while the frames that met nothing took no longer on half.
    /// </summary>
    internal static int MostThreads => Math.Max(Environment.ProcessorCount / 2, 2);

    /// <summary>What a picture's pixel costs when it is resampled or drawn through a clip, counted in pixels copied.</summary>
    const int ResampledCost = 6;

    /// <summary>Each thread is given about this many bands, so that one that finishes early takes another.</summary>
    const int BandsPerThread = 3;

    const int FewestRowsInBand = 8;

    readonly List<Stroke> strokes = [];
    readonly BandCrew crew = new();
    readonly List<(DrawOp Op, Raster Upright)> posesDue = [];
    readonly List<int> posedOps = [];
    readonly ConcurrentQueue<(int Stroke, Exception Failure)> failures = new();
    Picture[] pictures = [];
    bool[] found = [];
    long[] rowCosts = [];
    int[] rowsCrossed = [];

    /// <summary>
    /// How many bands of rows each frame is drawn in, side by side; 0, as it is unless a test says otherwise, leaves it
    /// to the frame's cost, and draws a small frame whole on its own thread.
    /// </summary>
    public int Bands { get; init; }

    /// <summary>
    /// Finds, on the frame's thread, the pixels of each op that the strokes draw, and makes the poses that are due,
    /// side by side.
    /// </summary>
    void FindPictures()
    {
        if (pictures.Length < ops.Count)
            (pictures, found) = (new Picture[ops.Count * 2], new bool[ops.Count * 2]);
        Array.Clear(pictures);
        Array.Clear(found);
        posesDue.Clear();
        posedOps.Clear();
        foreach (var stroke in strokes)
            Find(stroke);
        app.Guard(() => cache.MakePosed(posesDue));
        foreach (var i in posedOps)
            pictures[i] = pictures[i] with { Posed = cache.FindPosed(ops[i], out _) };
    }

    void Find(Stroke stroke)
    {
        for (var i = stroke.From; i < stroke.Below; i++)
        {
            if (found[i] || !ops[i].Bounds.IntersectsWith(stroke.Area))
                continue;
            found[i] = true;
            // A picture that cannot be painted is reported and left out, and the others are still drawn.
            app.Guard(i, FindPictureOf);
        }
    }

    void FindPictureOf(int i)
    {
        pictures[i] = Find(ops[i], out var isPoseDue);
        if (!isPoseDue)
            return;
        posesDue.Add((ops[i], pictures[i].Raster!));
        posedOps.Add(i);
    }

    void DrawStrokes()
    {
        var height = Pixels.Height;
        var (top, bottom, total) = CostRows(height);
        var threads = (int)Math.Clamp(total / CostPerThread, 2, MostThreads);
        var bands =
            Bands > 0 ? Bands
            : total < LeastShared || Environment.ProcessorCount < 2 ? 1
            : threads * BandsPerThread;
        bands = Math.Clamp(bands, 1, Math.Max((bottom - top) / FewestRowsInBand, 1));
        if (bands == 1)
        {
            using var pen = new Pen(frame!.Pixels, frame.Canvas, paint);
            using var underVeil = veiled is null ? null : new Pen(veiled.Pixels, veiled.Canvas, paint);
            foreach (var stroke in strokes)
                app.Guard(() => Draw(stroke.Into == frame ? pen : underVeil!, stroke, stroke.Area));
            return;
        }

        var cuts = CutRows(top, bottom, total, bands);
        crew.Run(bands, threads - 1, band => DrawBand(cuts[band], cuts[band + 1]));
        // A stroke that fails in every band it crosses is reported once, as when it is drawn whole.
        foreach (var (_, failure) in failures.DistinctBy(failed => failed.Stroke))
            app.Guard(() => ExceptionDispatchInfo.Throw(failure));
        failures.Clear();
    }

    /// <summary>
    /// Each band draws with pens of its own, into its own rows of the frame and of the copy beneath the veil, and hands
    /// them back to the layer for the next frame's bands.
    /// </summary>
    void DrawBand(int top, int bottom)
    {
        Pen? pen = null,
            underVeil = null;
        try
        {
            for (var i = 0; i < strokes.Count; i++)
            {
                var stroke = strokes[i];
                var area = SKRectI.Intersect(
                    stroke.Area,
                    new SKRectI(stroke.Area.Left, top, stroke.Area.Right, bottom)
                );
                if (area.IsEmpty)
                    continue;
                var into = stroke.Into == frame ? pen ??= frame.TakePen() : underVeil ??= veiled!.TakePen();
                try
                {
                    Draw(into, stroke, area);
                }
                catch (Exception exception)
                {
                    failures.Enqueue((i, exception));
                }
            }
        }
        finally
        {
            if (pen is not null)
                frame!.Pens.Add(pen);
            if (underVeil is not null)
                veiled!.Pens.Add(underVeil);
        }
    }

    /// <summary>What the strokes cost in each row, roughly, and the rows from the first to the last that they touch.</summary>
    (int Top, int Bottom, long Total) CostRows(int height)
    {
        if (rowCosts.Length < height + 1)
            (rowCosts, rowsCrossed) = (new long[height + 1], new int[height + 1]);
        Array.Clear(rowCosts, 0, height + 1);
        Array.Clear(rowsCrossed, 0, height + 1);
        var (top, bottom) = (height, 0);
        foreach (var stroke in strokes)
        {
            var area = stroke.Area;
            (top, bottom) = (Math.Min(top, area.Top), Math.Max(bottom, area.Bottom));
            AddCost(area, 1);
            for (var i = stroke.From; i < stroke.Below; i++)
            {
                if (!ops[i].Bounds.IntersectsWith(area))
                    continue;
                var drawn = SKRectI.Intersect(ops[i].Bounds, area);
                AddCost(drawn, IsCopied(ops[i], pictures[i]) ? 1 : ResampledCost);
                if (IsEdgedBySkia(ops[i]) && drawn.Height > 1)
                {
                    rowsCrossed[drawn.Top + 1]++;
                    rowsCrossed[drawn.Bottom]--;
                }
            }
        }
        var total = 0L;
        for (var row = 0; row < height; row++)
        {
            rowCosts[row + 1] += rowCosts[row];
            rowsCrossed[row + 1] += rowsCrossed[row];
            total += rowCosts[row];
        }
        return (top, Math.Max(top, bottom), total);

        void AddCost(SKRectI area, int perPixel)
        {
            rowCosts[Math.Clamp(area.Top, 0, height)] += (long)area.Width * perPixel;
            rowCosts[Math.Clamp(area.Bottom, 0, height)] -= (long)area.Width * perPixel;
        }
    }

    /// <summary>
    /// Whether Skia finds the op's edges, turned or smoothed, as a path cut to the clip, where a cut through it moves
    /// the edges by a shade; a band's edge never crosses such an op, which is then drawn as if the frame were whole.
    /// </summary>
    static bool IsEdgedBySkia(DrawOp op) =>
        op.Sprite.IsCached
            ? op.Fill < 1
            : !(op.Sprite is Skin && op.IsUpright && (op.Fill >= 1 || op.FillMode != FillMode.Radial));

    bool IsCopied(DrawOp op, Picture picture) =>
        !op.Sprite.IsCached
        || op.Fill >= 1 && (picture.Posed is not null || IsAtOwnSize(op) && op.Tint.WithAlpha(255) == SKColors.White);

    /// <summary>Where the bands meet, so that each costs about the same, though never inside an op edged by Skia.</summary>
    int[] CutRows(int top, int bottom, long total, int bands)
    {
        var cuts = new int[bands + 1];
        (cuts[0], cuts[bands]) = (top, bottom);
        var (row, sum) = (top, 0L);
        for (var band = 1; band < bands; band++)
        {
            var share = total * band / bands;
            while (row < bottom && (sum + rowCosts[row] <= share || rowsCrossed[row] > 0))
                sum += rowCosts[row++];
            cuts[band] = Math.Max(row, cuts[band - 1]);
        }
        return cuts;
    }

    /// <summary>An area of a layer to draw, from one op to below another, over black or over what lies beneath the veil.</summary>
    readonly record struct Stroke(Layer Into, SKRectI Area, int From, int Below, bool Clears, bool Unveils);

    /// <summary>The pixels that an op is drawn from, found before drawing starts, since the cache is the frame thread's.</summary>
    readonly record struct Picture(Raster? Raster, Raster? Posed);

    /// <summary>What one thread draws into a layer with: a canvas and a paint of its own, over the layer's pixels.</summary>
    sealed class Pen : IDisposable
    {
        readonly bool isOwn;

        public Pen(Layer layer)
            : this(layer.Pixels, new SKCanvas(layer.Pixels), new SKPaint()) => isOwn = true;

        public Pen(SKBitmap pixels, SKCanvas canvas, SKPaint paint) =>
            (Pixels, Canvas, Paint) = (pixels, canvas, paint);

        public SKBitmap Pixels { get; }
        public SKCanvas Canvas { get; }
        public SKPaint Paint { get; }

        public void Dispose()
        {
            if (!isOwn)
                return;
            Canvas.Dispose();
            Paint.Dispose();
        }
    }
}
