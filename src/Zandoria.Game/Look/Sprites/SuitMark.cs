/*
 * Draws a suit's sign from one SVG outline, laid out in a square of 100 units and stretched to the
 * size asked for. Outline picks the shape and Ink the colour; Paint fills the one with a gradient
 * from a slightly lightened ink down to the plain ink.
 */
namespace Zandoria.Game.Look.Sprites;

/// <summary>The sign of a suit, in its own colour.</summary>
public sealed record SuitMark(Suit Suit) : Sprite
{
    const float Box = 100;

    public override Vector2 NaturalSize => new(Box);

    public SKColor Ink => Suit is Suit.Hearts or Suit.Diamonds ? Colour.Hex(0xd01c38) : Colour.Hex(0x1b1430);

    string Outline =>
        Suit switch
        {
            Suit.Hearts =>
                "M50 96C38 78 4 58 4 31 4 15 15 6 28 6c10 0 18 6 22 16C54 12 62 6 72 6c13 0 24 9 24 25 0 27-34 47-46 65Z",
            Suit.Diamonds => "M50 0Q68 28 90 50 68 72 50 100 32 72 10 50 32 28 50 0Z",
            Suit.Spades =>
                "M50 2C61 20 95 38 95 61c0 13-10 21-21 21-9 0-16-4-20-11 1 13 5 21 13 27H33c8-6 12-14 13-27-4 7-11 11-20 11C15 82 5 74 5 61 5 38 39 20 50 2Z",
            _ => "M37 43a22 22 0 1 1 26 0 22 22 0 1 1-9 25c1 15 5 24 13 30H33c8-6 12-15 13-30a22 22 0 1 1-9-25Z",
        };

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Each axis scales on its own, so a size of 50 by 25 halves the width and quarters the
        // height.
        canvas.Scale(size.X / Box, size.Y / Box);
        using var path = SKPath.ParseSvgPathData(Outline);
        using var paint = new Brush(Colour.Mix(Ink, SKColors.White, 0.12f), Ink).ToPaint(SKRect.Create(Box, Box));
        canvas.DrawPath(path, paint);
    }
}
