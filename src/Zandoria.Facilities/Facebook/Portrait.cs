using System.Security.Cryptography;
using System.Text;
using static Zandoria.Engine.Drawing.Colour;

namespace Zandoria.Facilities.Facebook;

/// <summary>A practice identity's picture. It follows from the user id alone, so every device draws the same.</summary>
sealed record Portrait(string UserId) : Sprite
{
    const int Pixels = 256;

    static readonly uint[] Walls = [0x8fd3f4, 0xffd28a, 0xa8e6c1, 0xf7b2cf, 0xc6b8f7];
    static readonly uint[] Skins = [0xf2c6a0, 0xdfa877, 0xc68a5a, 0xa26a42];
    static readonly uint[] Shirts = [0x2563d9, 0xd6455d, 0x12805c, 0x7a4fe0, 0xe07b1a, 0x2b3550];

    static readonly string[] Fringes =
    [
        "M29 45C24 22 39 15 51 15S77 22 71 45c-2-7-4-11-8-14-8 4-19 4-27 1-4 3-6 8-7 13z",
        "M29 46C23 26 33 13 52 14c16 0 25 12 19 32-2-10-7-15-13-19-6 8-19 9-29 19z",
        "M29 44c-7-6-4-15 1-17 0-9 9-13 15-10 5-5 15-4 18 2 9 0 13 8 10 13 3 4 2 9-2 12-2-7-5-11-9-13H38c-4 2-7 6-9 13z",
    ];

    public override Vector2 NaturalSize => new(100);

    public byte[] ToPng()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels));
        Paint(surface.Canvas, new Vector2(Pixels));
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var genes = SHA256.HashData(Encoding.UTF8.GetBytes(UserId));
        T Pick<T>(T[] choices, int gene) => choices[genes[gene] % choices.Length];
        var (wall, skin, hair) = (Hex(Pick(Walls, 0)), Hex(Pick(Skins, 1)), Hex(0x2a1d1a));
        var shade = Mix(skin, hair, 0.18f);

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(size.X / NaturalSize.X, size.Y / NaturalSize.Y);
        canvas.Fill("M0 0h100v100H0z", new Brush(Mix(wall, SKColors.White, 0.4f), wall));
        canvas.Fill("M12 100c1-18 15-25 38-25s37 7 38 25z", Hex(Pick(Shirts, 2)));
        canvas.Fill("M42 60h16v16a8 8 0 0 1-16 0z", shade);
        canvas.Disc(29, 48, 4.5f, shade);
        canvas.Disc(71, 48, 4.5f, shade);
        canvas.Fill("M30 42a20 20 0 0 1 40 0v6a20 22 0 0 1-40 0z", skin);
        canvas.Fill(Pick(Fringes, 3), hair);
        canvas.Disc(42, 47, 2.2f, hair);
        canvas.Disc(58, 47, 2.2f, hair);
        canvas.Fill("M50 49l3 6q-3 2-6 0z", shade);
        canvas.Fill("M42 58.5q8 2 16 0a8.5 8 0 0 1-16 0z", SKColors.White);
    }
}
