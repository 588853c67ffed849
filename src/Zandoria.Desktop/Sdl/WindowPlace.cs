using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;
using Zandoria.Facilities.Storage;

namespace Zandoria.Desktop.Sdl;

/// <summary>
/// Where the window was and how large, in the desktop's units, kept in the data folder for the next start.
/// The size and place are the window's own, not its maximised or fullscreen ones, so that leaving either restores it.
/// </summary>
public sealed record WindowPlace(
    int X,
    int Y,
    int Width,
    int Height,
    bool IsMaximised = false,
    bool IsFullscreen = false
)
{
    public const string FileName = "window.json";

    public static readonly SKSizeI Smallest = new(640, 360);
    static readonly SKSizeI Usual = new(1280, 720);
    const int Largest = 16384;

    /// <summary>The share of the desktop that a window fills comfortably, leaving room for its frame and a margin.</summary>
    const float Comfortable = 0.9f;

    /// <summary>What a window's frame takes beyond the size asked for, at the most.</summary>
    const int Frame = 40;

    /// <summary>Of a window that remembers nothing: the largest 16:9 size that fits comfortably, or the usual size if that still fits.</summary>
    /// <param name="room">The display's usable area, without its panels.</param>
    public static SKSizeI FirstSize(SKSizeI room)
    {
        var comfortable = Widest(room.Width * Comfortable, room.Height * Comfortable);
        if (comfortable.Width >= Usual.Width || room.Width < Usual.Width || room.Height < Usual.Height + Frame)
            return comfortable.Width >= Smallest.Width ? comfortable : Smallest;
        return Usual;
    }

    /// <summary>Null when the window has not been placed yet, or the file is damaged; the next save replaces it.</summary>
    /// <exception cref="IOException">The file is there but cannot be read.</exception>
    public static WindowPlace? Read(IStorage storage)
    {
        try
        {
            return
                storage.Read(FileName) is { } text
                && JsonSerializer.Deserialize(text, WindowPlaceFormat.Default.WindowPlace) is { IsSound: true } place
                ? place
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Write(IStorage storage) =>
        storage.Write(FileName, JsonSerializer.Serialize(this, WindowPlaceFormat.Default.WindowPlace), flush: false);

    /// <summary>Whether enough of the window's top lies on one of these displays to take hold of it.</summary>
    public bool IsOn(IEnumerable<SKRectI> displays)
    {
        var top = SKRectI.Create(X, Y, Width, Math.Min(Height, Frame));
        return displays.Any(display => SKRectI.Intersect(display, top) is { Width: >= 100, Height: >= Frame / 2 });
    }

    bool IsSound => Width >= Smallest.Width && Height >= Smallest.Height && Width <= Largest && Height <= Largest;

    static SKSizeI Widest(float width, float height)
    {
        var steps = (int)Math.Min(width / 16, height / 9);
        return new(steps * 16, steps * 9);
    }
}

/// <summary>Written out when the game is built, since the window waits for its place before it can open.</summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(WindowPlace))]
sealed partial class WindowPlaceFormat : JsonSerializerContext;
