namespace Zandoria.Engine.Drawing;

/// <summary>
/// A vector picture among an app's assets, shipped as the drawing commands that it comes to, recorded when the app was
/// built, and read back when it is first needed.
/// </summary>
public sealed record RecordedSprite : Sprite
{
    /// <summary>How the assets' recorded pictures end.</summary>
    public const string Extension = ".skp";

    readonly Lazy<SKPicture> picture;

    public RecordedSprite(Func<Stream> open) => picture = new(() => Read(open));

    public override Vector2 NaturalSize => new(Picture.CullRect.Width, Picture.CullRect.Height);

    SKPicture Picture => picture.Value;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var scale = size / NaturalSize;
        canvas.DrawPicture(Picture, SKMatrix.CreateScale(scale.X, scale.Y));
    }

    static SKPicture Read(Func<Stream> open)
    {
        using var stream = open();
        return SKPicture.Deserialize(stream) ?? throw new InvalidDataException("The file is not a recorded picture.");
    }
}
