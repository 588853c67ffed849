namespace Zandoria.Engine.Drawing;

/// <summary>A picture made of pixels, such as one that was downloaded.</summary>
public sealed record Photo : Sprite
{
    /// <summary>A few bytes can claim a huge picture; nothing that we show is larger than this.</summary>
    const int LongestSide = 4096;

    readonly SKImage image;

    Photo(SKImage image) => this.image = image;

    public override Vector2 NaturalSize => new(image.Width, image.Height);

    /// <summary>Reads a PNG or a JPEG; gives nothing for bytes that are neither.</summary>
    public static Photo? Decode(byte[] bytes) =>
        bytes.Length > 0 && SKImage.FromEncodedData(bytes) is { Width: <= LongestSide, Height: <= LongestSide } image
            ? new Photo(image)
            : null;

    public override void Paint(SKCanvas canvas, Vector2 size) =>
        canvas.DrawImage(
            image,
            SKRect.Create(size.X, size.Y),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
}
