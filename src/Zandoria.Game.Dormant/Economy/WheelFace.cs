/*
 * Paints the wheel at rotation zero, around its centre and in units where the rim's radius is 290.
 * Paint draws the rim, then a slice for each entry of WheelController.stopAngles, then the inner
 * ring and the lamps. PaintSlice turns the canvas so that a slice lies along the x axis, which
 * lets each one use the same coordinates. InThousands also serves the daily bonus screen.
 */
namespace Zandoria.Game.Dormant.Economy;

/// <summary>Sixteen jewel-coloured slices with their prizes, in a gold rim of lamps.</summary>
public sealed record WheelFace : Sprite
{
    public const float Slice = 22.5f;

    const float Radius = 290;
    const float Inner = 258;

    static readonly Brush[] Jewels =
    [
        Palette.SpecialEvent,
        Palette.Joker,
        Palette.Classic,
        Palette.Private,
        Palette.Muflis,
    ];
    static readonly TextStyle Lettering = new(31, Palette.Text, Face.SerifBold) { Shadow = Palette.Shade };
    static readonly Skin Rim = new(Palette.NoLimits.To, Skin.Round) { Border = Palette.Gilt, BorderWidth = 7 };
    static readonly Skin InnerRim = Rim with { Fill = SKColors.Transparent, BorderWidth = 6 };
    static readonly Skin Lamp = new(new Brush(SKColors.White, Palette.GoldLight), Skin.Round)
    {
        Shadow = 5,
        Glow = Palette.Gold,
    };

    /// <summary>
    /// Whole-number division drops the remainder, so 75000 gives 75K and 1500 gives 1K.
    /// </summary>
    public static string InThousands(long chips) => $"{chips / 1000}K";

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(size.X / 2, size.Y / 2);
        // The width sets the scale for both axes, so a square size is expected; 580 gives a scale
        // of 1.
        canvas.Scale(size.X / 2 / Radius);
        Rim.Paint(canvas, Square(Radius));
        // The whole part of angle over slice width is the slice's place: 258.47 / 22.5 is 11.49,
        // hence 11. The table fills places 0 to 15 once each, and two angles within the same 22.5
        // degrees would paint over each other.
        foreach (var (prize, angle) in WheelController.stopAngles)
            PaintSlice(canvas, prize, (int)(angle / Slice));
        InnerRim.Paint(canvas, Square(Inner + 4));
        // Steps of 11.25 degrees give 32 lamps, two to a slice; each turn adds to the last, and
        // the restore above undoes them.
        for (var turned = 0f; turned < 360; turned += Slice / 2)
        {
            Lamp.Paint(canvas, SKRect.Create(Inner + 9, -5.5f, 11, 11));
            canvas.RotateDegrees(Slice / 2);
        }
    }

    static void PaintSlice(SKCanvas canvas, long prize, int place)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Minus 90 points up, towards the pointer. Place 11 is painted at -348.75, so turning the
        // wheel by its stop angle of 258.47 brings it to -90.28, almost upright.
        canvas.RotateDegrees(-90 - (place + 0.5f) * Slice);
        var isAgain = prize == WheelController.SpinAgain;
        // The five colours repeat by place, so place 11 takes index 1; the spin-again slice has a
        // colour of its own.
        var jewel = isAgain ? Palette.Club : Jewels[place % Jewels.Length];
        using var shade = SKShader.CreateRadialGradient(
            default,
            Inner,
            [jewel.To, jewel.To, jewel.From],
            [0, 0.2f, 1],
            SKShaderTileMode.Clamp
        );
        using var fill = new SKPaint { IsAntialias = true, Shader = shade };
        using var edge = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 2,
            Color = Palette.Gold,
        };
        // The arc runs from -11.25 to 11.25 degrees and is joined to the centre, which makes a
        // wedge around the x axis.
        canvas.DrawArc(Square(Inner), -Slice / 2, Slice, true, fill);
        canvas.DrawArc(Square(Inner), -Slice / 2, Slice, true, edge);
        if (isAgain)
        {
            Art.Get("icons/refresh").Tinted(Palette.GoldLight).Paint(canvas, SKRect.Create(168, -24, 48, 48));
            return;
        }
        Typesetting.Paint(canvas, InThousands(prize), Lettering, SKRect.Create(136, -24, 108, 48));
        Art.Get("chips/chip-gold").Paint(canvas, SKRect.Create(102, -13, 26, 26));
    }

    static SKRect Square(float radius) => new(-radius, -radius, radius, radius);
}
