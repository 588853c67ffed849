/*
 * Draws a partial disc or ring for displays such as a progress circle. The setters store their
 * values through Repaint, and Draw turns the fill into a number of rim points and hands them to a
 * Fan, which builds an outer and an inner rim and paints the area between. A pie is the same shape
 * with an inner radius of zero.
 */
namespace Zandoria.Game.Dormant.Shell;

/// <summary>A pie or a ring around the node's pivot, filled anticlockwise from its left-most point.</summary>
public sealed class UICircle2 : Node
{
    /// <summary>A picture laid on each segment.</summary>
    public Sprite? texture
    {
        get;
        set => Repaint(ref field, value);
    }

    public float fillPercent
    {
        get;
        set => Repaint(ref field, Math.Clamp(value, 0, 100));
    }

    /// <summary>True for a pie, false for a ring.</summary>
    public bool fill
    {
        get;
        set => Repaint(ref field, value);
    } = true;

    public int thikness
    {
        get;
        set => Repaint(ref field, value);
    } = 5;

    public int segments
    {
        get;
        // At least one, since Rim divides by this number.
        set => Repaint(ref field, Math.Max(value, 1));
    } = 360;

    /// <summary>
    /// Keeps the ring no thicker than its radius at half the width. The reduced value is stored, so
    /// the ring does not thicken again when the node grows.
    /// </summary>
    protected override void OnFrame() => thikness = (int)Math.Clamp(thikness, 0, DrawSize.X / 2);

    protected override void Draw(Painter painter, Vector2 size)
    {
        // Counts rim points, one more than the segments drawn. With 360 segments, 100 percent
        // gives 361 points, the last falling on the first to close the circle, and 50 percent
        // gives 180 points, or 179 segments.
        var steps = (int)(fillPercent / 100 * (segments + 1));
        var centre = size * Pivot.Fraction();
        // The pivot's distance from the left edge, so a pivot on that edge gives a radius of zero
        // and nothing is drawn.
        var radius = centre.X;
        if (steps > 1 && radius > 0)
        {
            var fan = new Fan(steps, segments, fill ? 0 : radius - thikness, texture);
            painter.Draw(fan, centre - new Vector2(radius), new(2 * radius));
        }
    }

    sealed record Fan(int Steps, int Segments, float InnerRadius, Sprite? Texture) : Sprite
    {
        const float TextureSide = 64;

        static readonly SKPoint[] TextureCorners =
        [
            new(0, 0),
            new(TextureSide, 0),
            new(TextureSide, TextureSide),
            new(0, TextureSide),
        ];

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var (outer, inner) = (Rim(size.X / 2, size / 2), Rim(InnerRadius, size / 2));
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            if (Texture is null)
            {
                // As one outline, so that no seams show between the segments.
                using var builder = new SKPathBuilder();
                // Out along the outer rim and back along the inner one; without the reversal the
                // outline would cross itself.
                builder.AddPoly([.. outer, .. Enumerable.Reverse(inner)]);
                using var outline = builder.Detach();
                canvas.DrawPath(outline, paint);
                return;
            }

            using var recorder = new SKPictureRecorder();
            Texture.Paint(recorder.BeginRecording(SKRect.Create(TextureSide, TextureSide)), new Vector2(TextureSide));
            using var picture = recorder.EndRecording();
            using var shader = picture.ToShader();
            paint.Shader = shader;
            for (var i = 1; i < Steps; i++)
            {
                // The corners must keep the order of TextureCorners: the picture's top edge lies
                // on the outer rim and its bottom edge on the inner.
                SKPoint[] quad = [outer[i - 1], outer[i], inner[i], inner[i - 1]];
                canvas.DrawVertices(SKVertexMode.TriangleFan, quad, TextureCorners, null, paint);
            }
        }

        /// <summary>
        /// Point 0 is the left-most. As y grows downwards, adding the sine leads from there to the
        /// bottom, then right, then top.
        /// </summary>
        SKPoint[] Rim(float radius, Vector2 centre) =>
            [
                .. Enumerable
                    .Range(0, Steps)
                    .Select(i => float.SinCos(float.Tau * i / Segments))
                    .Select(turn => new SKPoint(centre.X - radius * turn.Cos, centre.Y + radius * turn.Sin)),
            ];
    }
}
