namespace Zandoria.Game.Look;

/// <summary>The game's pictures, by their path under <c>resources/art</c> without the extension.</summary>
public static class Art
{
    const string Folder = "art/";
    const string Extension = ".svg";

    /// <summary>Everything that ships inside the game: its pictures and its translations.</summary>
    public static Assets Shipped { get; } = new(typeof(Art).Assembly);

    public static IEnumerable<string> Names =>
        Shipped
            .Paths.Where(path => path.StartsWith(Folder, StringComparison.Ordinal))
            .Select(path => path[Folder.Length..^Extension.Length]);

    public static Sprite Get(string name) => Shipped.Picture(Folder + name + Extension);

    /// <summary>For a name that comes from outside, such as an item's id, and may have no picture.</summary>
    public static Sprite? Find(string name) => Shipped.Has(Folder + name + Extension) ? Get(name) : null;

    /// <summary>Parses every picture, so that no screen waits for one. Those of the loading screen come first.</summary>
    public static void WarmUp()
    {
        foreach (var name in Names.OrderByDescending(name => name.Split('/')[0] is "brand" or "ornaments"))
            _ = Get(name).NaturalSize;
    }
}
