using System.Security.Cryptography;
using System.Text;

namespace Zandoria.Facilities.Storage;

/// <summary>
/// Keeps a separate set of credentials for one server, so that it cannot sign in as the player at another,
/// and separate preferences, since they hold that account's name, tallies and last table.
/// </summary>
public sealed class PerServerStorage(IStorage device, Uri server) : IStorage
{
    static readonly string[] AccountFiles =
    [
        StoredFiles.DeviceId,
        StoredFiles.Facebook,
        StoredFiles.Billing,
        StoredFiles.Preferences,
    ];

    readonly string prefix =
        $"server-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(server.AbsoluteUri.TrimEnd('/'))))[..32]}-";

    public string Folder => device.Folder;

    public string? Read(string name) => device.Read(Own(name));

    public void Write(string name, string text, bool flush = true) => device.Write(Own(name), text, flush);

    public long Append(string name, string text) => device.Append(Own(name), text);

    public void Rename(string name, string newName) => device.Rename(Own(name), Own(newName));

    public void AddToJournal(string name, string line) => device.AddToJournal(Own(name), line);

    string Own(string name) => AccountFiles.Any(name.StartsWith) ? prefix + name : name;
}
