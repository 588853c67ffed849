/*
 * Keeps each named text as a UTF-8 file in one folder, replacing whole files through a draft and
 * adding to others in place.
 */
using System.Text;

namespace Zandoria.Facilities.Storage;

/// <summary>Storage in a folder on disk.</summary>
public sealed class FolderStorage(string folder) : IStorage
{
    public string Folder => folder;

    public string? Read(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    public void Write(string name, string text, bool flush = true)
    {
        var draft = name + ".new";
        using (var file = Open(draft, FileMode.Create))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush(flush);
        }
        // The draft is closed by now, as Windows would refuse to move it while open.
        Rename(draft, name);
    }

    public long Append(string name, string text)
    {
        using var file = Open(name, FileMode.Append);
        file.Write(Encoding.UTF8.GetBytes(text));
        // Appending starts at the file's end, so the position afterwards is its whole length in
        // bytes.
        return file.Position;
    }

    public void Rename(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: true);

    string PathOf(string name) => Path.Combine(folder, name);

    FileStream Open(string name, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        // Setting this mode throws on Windows; elsewhere it applies only when the file is created.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(PathOf(name), options);
    }
}
