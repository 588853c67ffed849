namespace Zandoria.Facilities.Dialogs;

/// <summary>A line icon: an SVG path on a grid of 24 units.</summary>
sealed record Glyph(string Path, SKColor Colour) : Sprite
{
    public const string Cross = "M6 6l12 12M18 6L6 18";
    public const string Tick = "M5.5 12.5l4.5 4.5 8.5-9.5";
    public const string Bag = "M5 8h14l1 12H4zM9 11V7a3 3 0 0 1 6 0v4";
    public const string People =
        "M9 11a3.3 3.3 0 1 0 0-6.6A3.3 3.3 0 0 0 9 11M3 19.5a6 5.5 0 0 1 12 0M15.5 5a3.2 3.2 0 0 1 0 6M18 14.7a6 5.5 0 0 1 3 4.8";
    public const string Play = "M8.5 6l10 6-10 6z";
    public const string Warning = "M12 3.5l9.5 16.5h-19zM12 10v4.5M12 17.4v.1";
    public const string Bell = "M5 17h14l-2-3v-4a5 5 0 0 0-10 0v4zM10.5 20.5h3";

    public override Vector2 NaturalSize => new(24);

    /// <summary>The icon in white on a coloured tile.</summary>
    public static Node Tile(string path, SKColor colour, float size) =>
        new Image(new Glyph(path, SKColors.White))
        {
            Size = new(size),
            Padding = size / 6,
            Background = new Skin(colour, size / 4),
        };

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var path = SKPath.ParseSvgPathData(Path);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Colour,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Scale(size.X / NaturalSize.X, size.Y / NaturalSize.Y);
        canvas.DrawPath(path, paint);
    }
}
