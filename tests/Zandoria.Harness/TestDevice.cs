using Zandoria.Facilities.Storage;

namespace Zandoria.Harness;

/// <summary>A player's machine. It outlives the apps that run on it, so a second launch is a returning player.</summary>
public sealed class TestDevice
{
    internal TestDevice(string id) => Storage.WriteJson(StoredFiles.DeviceId, new { Id = Id = id });

    public string Id { get; }
    public MemoryStorage Storage { get; } = new();

    /// <summary>The English name of the system's language.</summary>
    public string SystemLanguage { get; set; } = Language.English;

    public List<Uri> OpenedPages { get; } = [];
    public int Vibrations { get; internal set; }
}
