namespace Zandoria.Engine.Drawing;

/// <summary>
/// Sprites as pixels at the sizes they are shown, the longest unused of those not on the stage dropped when the budget
/// is spent.
/// </summary>
sealed partial class RasterCache : IDisposable
{
    /// <summary>
    /// A picture that took at least this long to make, and this long for each of its pixels, is dropped only once the
    /// quicker ones are gone: a heap of vector chips takes as long as a backdrop that fills the window, at a twentieth
    /// of the pixels, and would otherwise make a slow frame each time it reappears.
    /// </summary>
    static readonly TimeSpan SlowToPaint = TimeSpan.FromMilliseconds(1);

    const double SlowNanosecondsPerPixel = 20;

    /// <summary>A pose is resampled in bands of about this many pixels, side by side.</summary>
    const int PosedBandPixels = 40_000;

    /// <summary>
    /// A frame's poses take one thread more for each this many pixels, about a millisecond's work: waking threads for
    /// less costs more than it saves, and a table resamples what moves in nearly every frame.
    /// </summary>
    const int PosedPixelsPerThread = 200_000;

    readonly Dictionary<Key, Raster> rasters = [];
    HashSet<Key> posedNow = [];
    HashSet<Key> posedBefore = [];
    long bytes;
    long frame;

    /// <summary>What the pictures shown held when the cache last looked for some to drop.</summary>
    long shownBytes;

    public Raster Get(Stencil stencil)
    {
        if (soon.Count > 0)
            AwaitSoon([stencil]);
        return Find(new(stencil)) ?? Keep(new(stencil), PaintNow(stencil));
    }

    /// <summary>What a frame's <see cref="Prepare"/> found missing, and what it has looked at.</summary>
    readonly List<Stencil> missing = [];

    readonly HashSet<Stencil> seen = [];

    /// <summary>Makes the missing ones side by side, which is what keeps a screen's first frame short.</summary>
    public void Prepare(IReadOnlyList<Stencil> stencils)
    {
        AwaitSoon(stencils);
        // Loops, not queries, since a screen's first frame comes here: the runtime would compile queries over stencils
        // in it.
        missing.Clear();
        seen.Clear();
        for (var i = 0; i < stencils.Count; i++)
        {
            if (!rasters.ContainsKey(new(stencils[i])) && seen.Add(stencils[i]))
                missing.Add(stencils[i]);
        }
        if (missing.Count < 2)
            return;
        PaintedInFrame += missing.Count;
        var made = new Raster[missing.Count];
        Parallel.For(0, missing.Count, i => made[i] = missing[i].Rasterise());
        for (var i = 0; i < missing.Count; i++)
            Keep(new(missing[i]), made[i]);
    }

    /// <summary>
    /// The pixels of a turned, scaled or coloured sprite, once made; null until then, and due to be made once it has
    /// held that pose for two frames. Resampling costs many times what copying does, and most such sprites, like a fan
    /// of cards, then stay as they are.
    /// </summary>
    public Raster? FindPosed(DrawOp op, out bool isDue)
    {
        var key = PoseOf(op);
        isDue = false;
        if (Find(key) is { } known)
            return known;
        posedNow.Add(key);
        isDue = posedBefore.Contains(key);
        return null;
    }

    /// <summary>Makes the poses that are due, side by side and each in bands of rows, and keeps them.</summary>
    public void MakePosed(IEnumerable<(DrawOp Op, Raster Upright)> due)
    {
        var poses = due.DistinctBy(pose => PoseOf(pose.Op))
            .Where(pose => !rasters.ContainsKey(PoseOf(pose.Op)))
            .Select(pose => new Pose(pose.Op, pose.Upright))
            .ToArray();
        var bands = poses
            .SelectMany(pose => Enumerable.Range(0, pose.Bands).Select(band => (Pose: pose, Band: band)))
            .ToArray();
        var pixels = poses.Sum(pose => (long)pose.Area.Width * pose.Area.Height);
        var threads = (int)Math.Clamp(pixels / PosedPixelsPerThread + 1, 1, Math.Max(Environment.ProcessorCount, 1));
        if (threads == 1)
            foreach (var (pose, band) in bands)
                pose.Resample(band);
        else
            Parallel.ForEach(bands, new ParallelOptions { MaxDegreeOfParallelism = threads }, band =>
                band.Pose.Resample(band.Band)
            );
        foreach (var pose in poses)
            Keep(PoseOf(pose.Op), new Raster(pose.Pixels, pose.Area.Location, Vector2.One));
    }

    /// <summary>What is on the stage, and those that may be dropped, as the cache last looked for some to drop.</summary>
    readonly HashSet<Key> kept = [];

    /// <summary>Each picture with its slowness worked out once, not at every comparison of the sort.</summary>
    readonly List<(Key Key, Raster Raster, double Slowness)> dropOrder = [];

    /// <summary>
    /// Drops pictures once those that are not on the stage hold more than the budget. What is on it is kept whatever it
    /// holds, shown or covered: a backdrop beneath everything is seldom drawn again, and a screen beneath an opaque
    /// pop-up not until the pop-up goes, but painting either anew then takes many frames. Loops, not queries: a frame
    /// first comes here once the pictures painted ahead fill the budget, and the runtime would compile queries in it.
    /// </summary>
    /// <param name="shown">What is on the stage, with the stencils of those of its pictures that are cached.</param>
    public void EndFrame(long budget, IReadOnlyList<DrawOp> shown, Func<DrawOp, Stencil> stencilOf)
    {
        (posedNow, posedBefore) = (posedBefore, posedNow);
        posedNow.Clear();
        if (bytes > shownBytes + budget)
        {
            kept.Clear();
            for (var i = 0; i < shown.Count; i++)
            {
                if (!shown[i].Sprite.IsCached)
                    continue;
                kept.Add(new(stencilOf(shown[i])));
                kept.Add(PoseOf(shown[i]));
            }
            shownBytes = 0;
            foreach (var key in kept)
                shownBytes += rasters.TryGetValue(key, out var raster) ? raster.Pixels.ByteCount : 0;
            dropOrder.Clear();
            foreach (var (key, raster) in rasters)
                dropOrder.Add((key, raster, Slowness(raster)));
            dropOrder.Sort(DropsBefore);
            List<Raster> dropped = [];
            foreach (var (key, raster, _) in dropOrder)
            {
                if (bytes - shownBytes <= budget * 3 / 4)
                    break;
                // A picture painted ahead is used in the future, which keeps it until it is shown or its time is up.
                if (raster.LastUsed >= frame || kept.Contains(key))
                    continue;
                bytes -= raster.Pixels.ByteCount;
                dropped.Add(raster);
                rasters.Remove(key);
            }
            // Giving a window's worth of pixels back to the system can take a frame's time, which no frame waits for.
            if (dropped.Count > 0)
                Background.Start("Dropping pictures", () => dropped.ForEach(raster => raster.Dispose()));
        }
        frame++;
    }

    public void Dispose()
    {
        StopPaintingAhead();
        Clear();
    }

    /// <summary>Drops every picture, as a new fineness of pixels requires.</summary>
    public void Clear()
    {
        foreach (var raster in rasters.Values)
            raster.Dispose();
        rasters.Clear();
        bytes = 0;
        shownBytes = 0;
    }

    /// <summary>
    /// The quick ones by age, then the slow ones, the slowest for their size last: a clock that ran slow for a while, on
    /// a busy machine, can make a quick picture look slow, but seldom as slow as a heap of chips.
    /// </summary>
    static int DropsBefore((Key, Raster Raster, double Slowness) one, (Key, Raster Raster, double Slowness) other)
    {
        var bySlowness = one.Slowness.CompareTo(other.Slowness);
        return bySlowness != 0 ? bySlowness : one.Raster.LastUsed.CompareTo(other.Raster.LastUsed);
    }

    static double Slowness(Raster raster) => IsSlow(raster) ? NanosecondsPerPixel(raster) : 0;

    static bool IsSlow(Raster raster) =>
        raster.Cost >= SlowToPaint && NanosecondsPerPixel(raster) >= SlowNanosecondsPerPixel;

    static double NanosecondsPerPixel(Raster raster) =>
        raster.Cost.TotalNanoseconds / Math.Max((double)raster.Size.Width * raster.Size.Height, 1);

    Raster PaintNow(Stencil stencil)
    {
        PaintedInFrame++;
        return stencil.Rasterise();
    }

    Raster? Find(Key key)
    {
        if (rasters.TryGetValue(key, out var raster))
            raster.LastUsed = frame;
        return raster;
    }

    Raster Keep(Key key, Raster raster)
    {
        raster.LastUsed = frame;
        bytes += raster.Pixels.ByteCount;
        return rasters[key] = raster;
    }

    static Key PoseOf(DrawOp op) => new(op.Sprite, op.Size, op.Transform, op.Hue);

    /// <summary>A pose being made: the pixels of the area of the frame that it covers.</summary>
    sealed class Pose
    {
        readonly Raster upright;
        readonly Matrix3x2 transform;

        public Pose(DrawOp op, Raster upright)
        {
            (Op, this.upright) = (op, upright);
            Area = Painter.BoundsOf(op.Sprite, op.Size, op.Transform);
            Pixels = new SKBitmap(Area.Width, Area.Height, Renderer.PixelFormat, SKAlphaType.Premul);
            Pixels.Erase(SKColors.Empty);
            transform = upright.ToUnits * op.Transform * Matrix3x2.CreateTranslation(-Area.Left, -Area.Top);
            Bands = Math.Clamp(Area.Width * Area.Height / PosedBandPixels, 1, Math.Max(Area.Height, 1));
        }

        public DrawOp Op { get; }
        public SKRectI Area { get; }
        public SKBitmap Pixels { get; }
        public int Bands { get; }

        /// <summary>Each band is its own rows, and a pixel comes out the same whatever the rows drawn with it.</summary>
        public void Resample(int band)
        {
            var rows = new SKRectI(0, Area.Height * band / Bands, Area.Width, Area.Height * (band + 1) / Bands);
            Resampler.Draw(Pixels, rows, upright.Pixels, transform, Op.Hue);
        }
    }

    /// <summary>A stencil's own pixels have no hue; a pose's have one.</summary>
    readonly record struct Key(Sprite Sprite, Vector2 Size, Matrix3x2 Transform, SKColor? Hue)
    {
        public Key(Stencil stencil)
            : this(stencil.Sprite, stencil.Size, Matrix3x2.CreateScale(stencil.PixelsPerUnit), null) { }
    }
}
