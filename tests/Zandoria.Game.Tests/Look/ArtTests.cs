using SkiaSharp;
using Svg.Skia;

namespace Zandoria.Game.Tests.Look;

/// <summary>Holds the pictures that ship, as the build recorded them, to the vector files in resources/art.</summary>
public sealed class ArtTests
{
    /// <summary>The scale that they are compared at: their edges' smoothing shows what a slip of a point would move.</summary>
    const float Scale = 2;

    [Fact]
    public void Every_picture_ships_and_draws_pixel_for_pixel_as_its_file_does()
    {
        var folder = Path.Combine(ArchitectureTests.Root, "resources", "art");
        var files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Assert.Equal(files.Length, Art.Names.Count());
        Assert.All(files, file =>
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            using var source = File.OpenRead(file);
            using var svg = SKSvg.CreateFromStream(source);
            var size = new Vector2(svg.Picture!.CullRect.Width, svg.Picture.CullRect.Height);
            var shipped = Art.Get(name);
            Assert.Equal(size, shipped.NaturalSize);
            Assert.True(
                Pixels(size, canvas => canvas.DrawPicture(svg.Picture))
                    .SequenceEqual(Pixels(size, canvas => shipped.Paint(canvas, size))),
                $"{name} draws otherwise than its file."
            );
        });
    }

    static byte[] Pixels(Vector2 size, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap((int)MathF.Ceiling(size.X * Scale), (int)MathF.Ceiling(size.Y * Scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Scale);
        paint(canvas);
        return bitmap.Bytes;
    }
}
