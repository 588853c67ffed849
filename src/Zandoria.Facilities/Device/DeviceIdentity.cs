using System.Security.Cryptography;

namespace Zandoria.Facilities.Device;

/// <summary>
/// The secret that signs this device in to its account. It is kept in two files, so that one damaged file does not
/// leave the account behind in the database, out of reach.
/// </summary>
static class DeviceIdentity
{
    const int IdLength = 40;

    /// <returns>
    /// The id, and whether it was brought back from the spare (true), or lost with both files so that a new
    /// account begins (false); null when nothing was lost. IsNew when the id was made now, the files being gone.
    /// </returns>
    public static (string Id, bool? BroughtBack, bool IsNew) Load(IStorage storage)
    {
        var hadOne =
            storage.Read(StoredFiles.DeviceId) is not null || storage.Read(StoredFiles.DeviceIdSpare) is not null;
        var kept = Read(storage, StoredFiles.DeviceId);
        var spare = Read(storage, StoredFiles.DeviceIdSpare);

        if (kept is not null)
        {
            if (spare != kept)
                Write(storage, StoredFiles.DeviceIdSpare, kept);
            return (kept, null, false);
        }
        if (spare is not null)
        {
            Write(storage, StoredFiles.DeviceId, spare);
            Log.Warning($"The device's id came back from {StoredFiles.DeviceIdSpare}");
            return (spare, true, false);
        }

        var id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        Write(storage, StoredFiles.DeviceId, id);
        Write(storage, StoredFiles.DeviceIdSpare, id);
        return (id, hadOne ? false : null, true);
    }

    static string? Read(IStorage storage, string name) =>
        storage.ReadJson<Identity>(name, kept => kept.Id.Length == IdLength)?.Id;

    static void Write(IStorage storage, string name, string id) => storage.WriteJson(name, new Identity(id));

    sealed record Identity(string Id);
}
