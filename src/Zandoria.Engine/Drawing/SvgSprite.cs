using Svg.Skia;

namespace Zandoria.Engine.Drawing;

/// <summary>A vector picture among an app's assets, parsed when it is first needed.</summary>
public sealed record SvgSprite : Sprite
{
    // The parser is not made for two threads at once, and the warm-up runs beside the game.
    static readonly Lock Parser = new();

    readonly Lazy<SKSvg> document;

    public SvgSprite(Func<Stream> open) => document = new(() => Parse(open));

    public override Vector2 NaturalSize => new(Picture.CullRect.Width, Picture.CullRect.Height);

    SKPicture Picture => document.Value.Picture ?? throw new InvalidDataException("The file is not an SVG picture.");

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var scale = size / NaturalSize;
        canvas.DrawPicture(Picture, SKMatrix.CreateScale(scale.X, scale.Y));
    }

    static SKSvg Parse(Func<Stream> open)
    {
        using var stream = open();
        lock (Parser)
            return SKSvg.CreateFromStream(stream);
    }
}
