using Svg.Skia;

namespace Zandoria.Engine.Drawing;

/// <summary>A vector picture among an app's assets, parsed when it is first needed.</summary>
public sealed record SvgSprite : Sprite
{
    // The parser is not made for two threads at once, and the warm-up runs beside the game.
    static readonly Lock Parser = new();

    readonly Lazy<SKPicture> picture;

    public SvgSprite(Func<Stream> open) => picture = new(() => Parse(open));

    public override Vector2 NaturalSize => new(Picture.CullRect.Width, Picture.CullRect.Height);

    SKPicture Picture => picture.Value;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var scale = size / NaturalSize;
        canvas.DrawPicture(Picture, SKMatrix.CreateScale(scale.X, scale.Y));
    }

    /// <summary>Only the drawing commands are kept: the parsed document is many times their size.</summary>
    static SKPicture Parse(Func<Stream> open)
    {
        using var stream = open();
        lock (Parser)
            return SKSvg.CreateFromStream(stream).Picture
                ?? throw new InvalidDataException("The file is not an SVG picture.");
    }
}
