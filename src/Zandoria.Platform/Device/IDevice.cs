namespace Zandoria.Platform.Device;

/// <summary>The machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>A link opened the app or reached it later. One that nobody listens for yet waits for a listener.</summary>
    event Action<string>? LinkOpened;

    /// <summary>The secret that signs this device in. It must never be logged.</summary>
    string Id { get; }
    string Model { get; }
    string OperatingSystem { get; }
    DevicePlatform Platform { get; }

    /// <summary>The English name of the system's language, such as "Hindi".</summary>
    string Language { get; }

    /// <summary>Whether the services can be reached. Cheap enough to ask on every frame.</summary>
    bool IsReachable { get; }

    /// <summary>The package names of the apps that can be shared to.</summary>
    IReadOnlyList<string> InstalledPackages { get; }

    /// <summary>Where the app may keep files of its own.</summary>
    string DataFolder { get; }

    /// <summary>Calls for the player's attention.</summary>
    void Vibrate();

    /// <summary>Opens an http or https address in the browser. Any other is refused.</summary>
    void OpenAddress(string address);
}

/// <summary>The families of operating system.</summary>
public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
}
