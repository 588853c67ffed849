/*
 * Paints a playing card in a fixed space of 100 by 140 units, scaled to whatever size is asked
 * for. The value picks the index and, for jack to king, a court picture; other cards get one large
 * suit mark instead. The index and a small mark go down the left side last.
 */
namespace Zandoria.Game.Look.Sprites;

/// <summary>The face of a card from 2 to 14; 1 is the ace too. Its index stays readable when cards overlap.</summary>
public sealed record CardFace(int Value, Suit Suit) : Sprite
{
    public static readonly Vector2 Proportions = new(100, 140);

    static readonly Skin Paper = new(new Brush(SKColors.White, Colour.Hex(0xf1e8d6)), 9)
    {
        Border = SKColors.Black.Faded(0.22f),
        BorderWidth = 1,
    };

    public override Vector2 NaturalSize => Proportions;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Values 1 and 14 look alike, yet as records they are not equal.
        var (index, courtImage) = Value switch
        {
            11 => ("J", CourtCards.jack),
            12 => ("Q", CourtCards.queen),
            13 => ("K", CourtCards.king),
            1 or 14 => ("A", null),
            _ => (Value.ToString(CultureInfo.InvariantCulture), null),
        };
        var mark = new SuitMark(Suit);
        // Only "10" has two characters among the card values, so it is set at 32 rather than 36 to
        // fit the same box.
        var lettering = new TextStyle(index.Length > 1 ? 32 : 36, mark.Ink, Face.SerifBold) { LetterSpacing = -0.08f };

        using var restore = new SKAutoCanvasRestore(canvas);
        // At 50 by 70 both factors are 0.5; a size of another ratio stretches the card. The
        // restore above undoes this scale on leaving the method.
        canvas.Scale(size.X / Proportions.X, size.Y / Proportions.Y);
        Paper.Paint(canvas, Proportions);
        if (courtImage is null)
            mark.Paint(canvas, SKRect.Create(31, 69, 61, 61));
        else
            courtImage.Paint(canvas, SKRect.Create(25, 43, 73, 91));
        Typesetting.Paint(canvas, index, lettering, SKRect.Create(1, 2, 40, 40));
        mark.Paint(canvas, SKRect.Create(9, 43, 23, 23));
    }
}
