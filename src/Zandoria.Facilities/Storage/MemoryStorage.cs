using System.Text;

namespace Zandoria.Facilities.Storage;

/// <summary>Storage that lasts as long as this object: hand it to a second app, and that is a restart.</summary>
public sealed class MemoryStorage : IStorage, IDisposable
{
    readonly Dictionary<string, StringBuilder> files = [];
    DirectoryInfo? folder;

    /// <summary>A temporary folder, made only if it is asked for and removed on disposal.</summary>
    public string Folder => (folder ??= Directory.CreateTempSubdirectory("zandoria-")).FullName;

    public string? Read(string name) => files.GetValueOrDefault(name)?.ToString();

    public void Write(string name, string text, bool flush = true) => files[name] = new(text);

    public long Append(string name, string text)
    {
        if (!files.TryGetValue(name, out var file))
            files[name] = file = new();
        return file.Append(text).Length;
    }

    public void Rename(string name, string newName)
    {
        files[newName] = files[name];
        files.Remove(name);
    }

    public void Dispose()
    {
        folder?.Delete(recursive: true);
        folder = null;
    }
}
