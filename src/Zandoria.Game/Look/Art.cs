namespace Zandoria.Game.Look;

/// <summary>
/// The game's pictures, by their path under <c>resources/art</c> without the extension. They are drawn as the
/// build recorded them, from the vector files there.
/// </summary>
public static class Art
{
    const string Folder = "art/";
    const string Extension = RecordedSprite.Extension;

    /// <summary>Everything that ships inside the game: its pictures and its translations.</summary>
    public static Assets Shipped { get; } = new(typeof(Art).Assembly);

    public static IEnumerable<string> Names =>
        Shipped
            .Paths.Where(path => path.StartsWith(Folder, StringComparison.Ordinal))
            .Select(path => path[Folder.Length..^Extension.Length]);

    public static Sprite Get(string name) => Shipped.Picture(Folder + name + Extension);

    /// <summary>For a name that comes from outside, such as an item's id, and may have no picture.</summary>
    public static Sprite? Find(string name) => Shipped.Has(Folder + name + Extension) ? Get(name) : null;

    /// <summary>What the loading screen draws in its first frame, then the window's icon, which comes just after.</summary>
    public static IReadOnlyList<string> FirstShown { get; } =
    ["brand/logo", "ornaments/garland", "ornaments/rosette", "brand/icon"];

    static readonly TaskCompletionSource warmed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Done once every picture has been read, so that laying out or painting any costs no reading; until then, the
    /// game's thread may wait for one that a thread which gives way to it is reading.
    /// </summary>
    public static Task Warmed => warmed.Task;

    /// <summary>Reads these pictures, so that no screen waits for them; one that has been read costs nothing.</summary>
    public static void WarmUp(IEnumerable<string> names)
    {
        foreach (var name in names)
            _ = Get(name).NaturalSize;
    }

    /// <summary>Reads every picture, and then says that it is warm.</summary>
    public static void WarmUpAll()
    {
        WarmUp(Names);
        warmed.TrySetResult();
    }
}
