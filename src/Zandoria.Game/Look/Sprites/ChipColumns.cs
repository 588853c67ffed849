namespace Zandoria.Game.Look.Sprites;

/// <summary>Up to three columns of chips that hold a given number between them.</summary>
public sealed record ChipColumns(int Chips) : Sprite
{
    public const int Most = 24;

    const float Thickness = 7;

    static readonly Vector2 Chip = new(64, 40);

    /// <summary>Back to front: the colour, where the column's lowest chip lies, and its turn in being filled.</summary>
    static readonly (string Colour, Vector2 Foot, int Turn)[] Columns =
    [
        ("blue", new(0, 52), 1),
        ("black", new(100, 52), 2),
        ("red", new(50, 66), 0),
    ];

    public override Vector2 NaturalSize => new(164, 106);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(size.X / NaturalSize.X, size.Y / NaturalSize.Y);
        foreach (var (colour, foot, turn) in Columns)
        {
            var height = (Math.Min(Chips, Most) + Columns.Length - 1 - turn) / Columns.Length;
            for (var level = 0; level < height; level++)
                Art.Get("chips/flat-" + colour)
                    .Paint(canvas, SKRect.Create(foot.X, foot.Y - level * Thickness, Chip.X, Chip.Y));
        }
    }
}
