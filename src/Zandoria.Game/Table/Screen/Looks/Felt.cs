/*
 * Paints the table from the bottom layer up inside the size it is given: shadow and wooden rail,
 * studs, gold inlay, then cloth. Paint takes one rectangle, the rim, and insets it further for
 * each layer, so a later layer covers the middle of the one before and leaves only a ring of it in
 * sight. The shapes are stadiums, whose corner radius is half their height, and they go through
 * Fill and Stroke, which share one routine. The two noise shaders are static, built once and
 * shared by all felts, while the brushes for cloth and wood belong to each felt.
 */
namespace Zandoria.Game.Table.Screen.Looks;

/// <summary>The table itself: a studded wooden rail, a gold inlay, and cloth with a rosette woven into it.</summary>
public sealed record Felt(Brush Cloth, Brush Wood) : Sprite
{
    const float Rail = 30;
    const float Inlay = 5;
    /// <summary>
    /// Taken off the height in Paint and used again in PaintRail as the drop of the dark side, so
    /// the side ends exactly at the bottom of the given size.
    /// </summary>
    const float Depth = 12;
    const int Studs = 44;

    /// <summary>
    /// The low frequency across and the high one down draw the noise out into long horizontal
    /// streaks, which read as grain.
    /// </summary>
    static readonly SKShader WoodGrain = Noise(across: 0.004f, down: 0.22f, strength: 0.5f);
    static readonly SKShader Weave = Repeated(Noise(across: 0.8f, down: 0.8f, strength: 0.2f));

    /// <summary>
    /// The shadow leaves the given size: its shape ends 16 below the bottom edge (lowered by 28,
    /// less the 12 kept free), and a blur of 18 spreads about three times that, 54, which makes 70.
    /// A larger drop or blur in PaintRail needs a larger value here.
    /// </summary>
    public override float Bleed => 70;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var rim = SKRect.Create(size.X, size.Y - Depth);
        PaintRail(canvas, rim);
        PaintStuds(canvas, Inset(rim, Rail / 2));
        // Fills the whole inner shape with gold; the cloth, painted next and 5 smaller on each
        // side, leaves just the inlay showing.
        Fill(canvas, Inset(rim, Rail), Palette.Gilt);
        PaintCloth(canvas, Inset(rim, Rail + Inlay));
    }

    void PaintRail(SKCanvas canvas, SKRect rim)
    {
        // Grain and blur are slow, so none is spent on what the cloth will cover.
        using var restore = new SKAutoCanvasRestore(canvas);
        // The radius must shrink with the inset to match the cloth's outline. With a rim 400 high,
        // the inset shape is 330 high and its radius 200 - 30 - 5 = 165, again half the height.
        using var covered = new SKRoundRect(Inset(rim, Rail + Inlay), rim.Height / 2 - Rail - Inlay);
        canvas.ClipRoundRect(covered, SKClipOperation.Difference);
        Fill(canvas, Lowered(rim, Depth + 16), SKColors.Black.Faded(0.65f), blur: 18);
        // The same shape as the rim, darkened and moved down: the rim painted over it leaves a
        // strip at the bottom that looks like the table's thickness.
        Fill(canvas, Lowered(rim, Depth), Colour.Mix(Wood.To, SKColors.Black, 0.45f));
        Fill(canvas, rim, Wood);
        Grain(canvas, rim, WoodGrain);
        Stroke(
            canvas,
            Inset(rim, Rail * 0.4f),
            new Brush(SKColors.White.Faded(0.24f), SKColors.White.Faded(0.1f)),
            7,
            blur: 4
        );
        Stroke(canvas, Inset(rim, Rail), SKColors.Black.Faded(0.5f), 6, blur: 3);
        Stroke(canvas, Inset(rim, 1), new Brush(Palette.Gold.Faded(0.9f), Palette.GoldDark.Faded(0.7f)), 2);
    }

    static void PaintStuds(SKCanvas canvas, SKRect line)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(line, line.Height / 2, line.Height / 2);
        using var path = builder.Detach();
        using var measure = new SKPathMeasure(path);
        // The outline is closed, so its end is its start. Stopping before i reaches Studs keeps
        // two studs from landing on the same point.
        for (var i = 0; i < Studs; i++)
        {
            var at = measure.GetPosition(measure.Length * i / Studs);
            var stud = SKRect.Create(at.X - 3, at.Y - 3, 6, 6);
            Fill(canvas, Lowered(stud, 1.2f), Palette.Shade);
            Fill(canvas, stud, Palette.Gilt);
        }
    }

    void PaintCloth(SKCanvas canvas, SKRect cloth)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var edge = new SKRoundRect(cloth, cloth.Height / 2);
        // The light and the dark edge below are both larger than the cloth, and this clip is what
        // gives them its outline.
        canvas.ClipRoundRect(edge, antialias: true);
        // Spread over an area larger than the cloth, so that the gradient is still under way where
        // the cloth ends. Dithering hides the bands that such a slow change of colour would show.
        using (var light = (Cloth with { Radial = true }).ToPaint(SKRect.Inflate(cloth, 50, 70)))
        {
            light.IsDither = true;
            canvas.DrawPaint(light);
        }
        Grain(canvas, cloth, Weave);

        // An empty rectangle, 18 above the centre, that is inflated by 190 and 128 into a 380 by
        // 256 place for the rosette.
        var middle = SKRect.Create(cloth.MidX, cloth.MidY - 18, 0, 0);
        Art.Get("ornaments/rosette")
            .Tinted(Palette.GoldLight.Faded(0.15f))
            .Paint(canvas, SKRect.Inflate(middle, 190, 128));
        Stroke(canvas, Inset(cloth, 30), Palette.GoldLight.Faded(0.34f), 1.5f);
        Stroke(canvas, Inset(cloth, 36), Palette.GoldLight.Faded(0.14f), 1);
        // The clip cuts off the outer part of this blurred line, which leaves a shade along the
        // inside of the edge. Being 3 lower, it is heavier at the top, as if the rail cast it.
        Stroke(canvas, Lowered(cloth, 3), SKColors.Black.Faded(0.55f), 16, blur: 9);
    }

    /// <summary>Grey noise, stretched for wood and fine for cloth.</summary>
    static SKShader Noise(float across, float down, float strength)
    {
        float[] red = [1, 0, 0, 0, 0];
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(across, down, numOctaves: 1, seed: 3);
        // The noise has a value of its own in each channel. The matrix copies red into all three
        // colours, which makes grey, and replaces the alpha with the constant strength.
        using var grey = SKColorFilter.CreateColorMatrix([.. red, .. red, .. red, 0, 0, 0, 0, strength]);
        return noise.WithColorFilter(grey);
    }

    /// <summary>Noise is slow to compute, and one this fine shows no seam when a patch of it is repeated.</summary>
    static SKShader Repeated(SKShader noise)
    {
        using var patch = SKSurface.Create(new SKImageInfo(160, 160, Renderer.PixelFormat));
        using var paint = new SKPaint { Shader = noise };
        patch.Canvas.DrawPaint(paint);
        using var image = patch.Snapshot();
        return image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    static void Grain(SKCanvas canvas, SKRect area, SKShader grain)
    {
        // Overlay lightens or darkens what is already there, so the grain has to come after the
        // fill that it textures.
        using var paint = new SKPaint
        {
            Shader = grain,
            BlendMode = SKBlendMode.Overlay,
            IsAntialias = true,
        };
        canvas.DrawRoundRect(area, area.Height / 2, area.Height / 2, paint);
    }

    static void Fill(SKCanvas canvas, SKRect area, Brush brush, float blur = 0) => Stroke(canvas, area, brush, 0, blur);

    /// <summary>Outlines a stadium shape, or fills it when the width is 0.</summary>
    static void Stroke(SKCanvas canvas, SKRect area, Brush brush, float width, float blur = 0)
    {
        // Width 0 has to switch the paint to filling, as Skia would draw a stroke of width 0 as a
        // hairline.
        using var paint = brush.ToPaint(area);
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        (paint.IsStroke, paint.StrokeWidth, paint.MaskFilter) = (width > 0, width, softness);
        canvas.DrawRoundRect(area, area.Height / 2, area.Height / 2, paint);
    }

    static SKRect Inset(SKRect area, float by) => SKRect.Inflate(area, -by, -by);

    static SKRect Lowered(SKRect area, float by) => area with { Top = area.Top + by, Bottom = area.Bottom + by };
}
