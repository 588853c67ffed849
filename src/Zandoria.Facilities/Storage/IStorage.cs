namespace Zandoria.Facilities.Storage;

/// <summary>The device's own text files, by name. Only their user can read them.</summary>
public interface IStorage
{
    /// <summary>A real folder, for files that other programs open.</summary>
    string Folder { get; }

    /// <summary>Null when there is no such file.</summary>
    string? Read(string name);

    /// <summary>Replaces the file in one step: a crash leaves the old text or the new.</summary>
    /// <param name="flush">Also waits for the disk, for what even a power cut must not lose.</param>
    void Write(string name, string text, bool flush = true);

    /// <summary>Adds to the file, and returns its new length.</summary>
    long Append(string name, string text);

    void Rename(string name, string newName);

    /// <summary>
    /// Adds a line to a journal of bounded size, as <see cref="StoredFiles.AppendToJournal"/> does, where storage that
    /// writes behind may return before the line is written, with the lines of each file in order.
    /// </summary>
    void AddToJournal(string name, string line) => this.AppendToJournal(name, line);
}
