using System.Collections.Concurrent;
using System.Reflection;

namespace Zandoria.Engine;

/// <summary>The files shipped inside an assembly, by path. They never change, so every app can share them.</summary>
public sealed class Assets(Assembly assembly)
{
    // A build on Windows writes backslashes into the names.
    readonly Dictionary<string, string> resources = assembly
        .GetManifestResourceNames()
        .ToDictionary(name => name.Replace('\\', '/'), StringComparer.OrdinalIgnoreCase);

    readonly ConcurrentDictionary<string, RecordedSprite> pictures = new();

    public IEnumerable<string> Paths => resources.Keys;

    public bool Has(string path) => resources.ContainsKey(path);

    public Stream? Open(string path) =>
        resources.TryGetValue(path, out var name) ? assembly.GetManifestResourceStream(name) : null;

    public Sprite Picture(string path) =>
        Has(path)
            ? pictures.GetOrAdd(path, key => new RecordedSprite(() => Open(key)!))
            : throw new FileNotFoundException($"There is no picture {path}.");
}
