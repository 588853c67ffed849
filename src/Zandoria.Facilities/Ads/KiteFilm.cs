/*
 * Draws an 880 by 495 scene in which three kites rise into place over a town while clouds drift
 * and two lines of text fade in. The picture follows from the seconds last given to Seek, which
 * moves the clouds and the text at once and keeps the time for Flight to read at each draw and
 * pass on to a Flock. No clock runs here, so the owner drives the film, and the constructor leaves
 * the clouds unplaced until the first Seek.
 */
using static Zandoria.Engine.Drawing.Colour;

namespace Zandoria.Facilities.Ads;

/// <summary>The practice ad's film: kites climbing over a town, by day or at dusk.</summary>
sealed class KiteFilm : Node
{
    public static readonly Vector2 Frame = new(880, 495);

    const float ClimbSeconds = 1.8f;

    /// <summary>
    /// Painted in this order, so the largest kite comes last and lies in front. The index also sets
    /// the rate and start of the sway, and a climb of 1.8, 2.1 or 2.4 seconds, so reordering
    /// entries changes the motion too.
    /// </summary>
    static readonly (Vector2 Home, float Scale, uint Left, uint Right)[] Kites =
    [
        (new(500, 215), 0.5f, 0x14a38b, 0xffffff),
        (new(790, 190), 0.65f, 0x7a4fe0, 0xff8fc0),
        (new(650, 105), 1f, 0xe8384f, 0xffc83d),
    ];

    readonly Node[] clouds;
    readonly Node words;
    float time;

    public KiteFilm(bool isDusk)
    {
        (Size, Clips) = (Frame, true);
        Background = new Town(isDusk);
        var headline = new TextStyle(46, SKColors.White, Face.SerifBold) { Shadow = SKColors.Black.Faded(0.2f) };
        clouds = [Cloud(150, 0.55f), Cloud(100, 0.4f), Cloud(190, 0.3f)];
        words = new Column
        {
            Anchor = Anchor.TopLeft,
            Margin = new(44, 56),
            Spacing = 6,
            Children =
            [
                new Label(isDusk ? "Catch the last light" : "Go fly a kite", headline) { Anchor = Anchor.Left },
                new Label(
                    isDusk ? "The best seat is on the roof." : "The wind is free today.",
                    headline with
                    {
                        Size = 22,
                        Face = Face.Sans,
                    }
                )
                {
                    Anchor = Anchor.Left,
                },
            ],
        };
        AddRange([.. clouds, new Flight(this) { Stretch = Axes.Both }, words]);
    }

    /// <summary>Shows the film as it is this many seconds in.</summary>
    public void Seek(float seconds)
    {
        time = seconds;
        // Later clouds start further right, higher and slower: cloud 0 at (40, 200) moving 14 a
        // second, cloud 2 at (620, 30) moving 8. Nothing is accumulated, so seeking backwards
        // works as well.
        for (var i = 0; i < clouds.Length; i++)
            clouds[i].Position = new(i * 290 + 40 + seconds * (14 - 3 * i), 200 - 85 * i);
        // Hidden for the first 0.3 seconds, then fading in over 0.7. The offset is worked out from
        // this alpha, so it must be set second: at alpha 0.5 the text sits 8 units low.
        words.Alpha = Ease.Out.At(Math.Max(seconds - 0.3f, 0) / 0.7f);
        words.Y = 16 * (1 - words.Alpha);
        InvalidatePaint();
    }

    static Image Cloud(float width, float alpha) =>
        new(new Puff())
        {
            Anchor = Anchor.TopLeft,
            Width = width,
            Alpha = alpha,
        };

    sealed class Flight(KiteFilm film) : Node
    {
        protected override void Draw(Painter painter, Vector2 size) =>
            painter.Draw(new Flock(film.time), Vector2.Zero, size);
    }

    sealed record Flock(float Time) : Sprite
    {
        public override bool IsCached => false;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            foreach (var (i, (home, scale, left, right)) in Kites.Index())
            {
                var phase = Time * (1.5f + 0.25f * i) + 2 * i;
                // Falls from 1 to 0 as the kite climbs, easing both offsets away. With it at 1,
                // kite 0 at time 0 stands at (500 - 90, 215 + 10 + 170) = (410, 395).
                var below = 1 - Ease.Out.At(Time / (ClimbSeconds + 0.3f * i));
                var at =
                    home + new Vector2(20 * MathF.Sin(phase) - 90 * below, 10 * MathF.Cos(phase * 1.3f) + 170 * below);
                // Painted before the canvas is moved, since the line is in film coordinates; its
                // lower end stays put on the bottom edge, 330 left of the kite's home.
                PaintLine(canvas, new(at.X, at.Y), new(home.X - 330, size.Y));

                // Undoes the transform at the end of each pass, or the next kite would be placed
                // relative to this one.
                using var restore = new SKAutoCanvasRestore(canvas);
                canvas.Translate(at.X, at.Y);
                canvas.RotateDegrees(14 + 12 * MathF.Cos(phase));
                canvas.Scale(scale);
                PaintKite(canvas, Hex(left), Hex(right), phase);
            }
        }

        static void PaintLine(SKCanvas canvas, SKPoint kite, SKPoint hand)
        {
            // Invariant, because a decimal comma would be read as a separator between two
            // coordinates.
            using var path = SKPath.ParseSvgPathData(
                FormattableString.Invariant($"M{kite.X} {kite.Y}Q{kite.X - 70} {hand.Y - 110} {hand.X} {hand.Y}")
            );
            using var paint = new SKPaint
            {
                IsAntialias = true,
                IsStroke = true,
                StrokeWidth = 1.2f,
                Color = SKColors.White.Faded(0.6f),
            };
            canvas.DrawPath(path, paint);
        }

        static void PaintKite(SKCanvas canvas, SKColor left, SKColor right, float phase)
        {
            // Each bead swings wider than the one before and lags it by 0.7 radians, so a wave
            // runs down the tail, while the radius shrinks from 5.15 to 2.35.
            for (var bead = 1; bead <= 9; bead++)
                canvas.Disc(
                    2.2f * bead * MathF.Sin(2.4f * phase - 0.7f * bead),
                    72 + 11 * bead,
                    5.5f - 0.35f * bead,
                    bead % 2 == 0 ? left : right
                );
            canvas.Fill("M0 48l17 28h-34z", left);
            canvas.Fill("M0-58L56-2 0 60-56-2z", right);
            canvas.Fill("M0-58V60L-56-2z", left);
            canvas.Fill("M-56-2Q0-52 56-2Q0-47-56-2zM-1-58h2V60h-2z", SKColors.Black.Faded(0.3f));
            canvas.Disc(0, 6, 14, SKColors.White);
            canvas.Disc(0, 6, 8, left);
        }
    }

    sealed record Puff : Sprite
    {
        public override Vector2 NaturalSize => new(100, 40);

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Scale(size.X / NaturalSize.X);
            canvas.Fill("M12 40a11 11 0 0 1 3-22a20 20 0 0 1 38-5a15 15 0 0 1 26 7a11 10 0 1 1 8 20z", SKColors.White);
        }
    }

    /// <summary>The sky, the sun and two rows of roofs.</summary>
    sealed record Town(bool IsDusk) : Sprite
    {
        const string FarRoofs =
            "M0 495V400h50v-22h46v30h38v-38h10a26 30 0 0 1 24-34v-14h4v14a26 30 0 0 1 24 34h10v44h52v-26h60v18h44v-62l9-20 9 20v50h22v-14"
            + "a44 46 0 0 1 42-52v-16h4v16a44 46 0 0 1 42 52v14h22v-50l9-20 9 20v68h56v-30h54v22h48v-40h58v34h44v-18h90V495z";

        const string NearRoofs =
            "M0 495V440h84v-18h70v30h62v-26h8a22 24 0 0 1 44 0h8v34h90v-22h96v16h70v-30h78v26h58v-16h8a26 28 0 0 1 52 0h8v22h60v-28h84V495z";

        public override bool IsOpaque => true;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var sky = IsDusk
                ? new Brush(Hex(0x3d3b8e), Hex(0xd9668b), Hex(0xffc37a))
                : new Brush(Hex(0x2584de), Hex(0x74c0f2), Hex(0xffedc9));
            canvas.Fill("M0 0h880v495H0z", sky);
            canvas.Disc(
                270,
                350,
                170,
                new Brush(Hex(0xfff3c4).Faded(0.8f), Hex(0xfff3c4).Faded(0)) with
                {
                    Radial = true,
                }
            );
            canvas.Disc(270, 350, 52, Hex(0xfff8dc));
            canvas.Fill(FarRoofs, Hex(IsDusk ? 0xa9557fu : 0xeeb49au));
            canvas.Fill(NearRoofs, Hex(IsDusk ? 0x47295cu : 0xc26d5cu));
            // Windows start at 22 and go on to 868, the last ending exactly on the right edge. At
            // dusk one in three is dark: 22 and 116 leave a remainder and are lit, 69 does not.
            for (var x = 22; x < Frame.X; x += 47)
                canvas.Fill($"M{x} 486v-12a6 6 0 0 1 12 0v12z", Hex(IsDusk && x % 3 > 0 ? 0xffd97au : 0x8a4646u));
        }
    }
}
